/*
 * Loads the player rig scene in memory, adds the camera scripts to it and checks where they leave
 * a camera or the player after a stretch of simulated time. The glide tests share GlidingCamera,
 * which builds a camera, its destination and, on request, a marker volume in the path. Each test
 * builds its objects in the callback of RigScene.Load, calls the script's public method, advances
 * the host clock and then reads the transforms. Positions are chosen so that the expected angles
 * and distances can be worked out by hand.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.player;

namespace Galeri.Game.Tests.Player;

public sealed class CameraHelperTests
{
    /// <summary>
    /// The camera starts at (0, 2, -10). The optional marker is a trigger box 0.5 deep centred at z
    /// = -5, so its near face is at -5.25, and the camera's 0.2 sphere touches it when the centre
    /// reaches about z = -5.45.
    /// </summary>
    private static sc_movement_camera GlidingCamera(Scene scene, Vector3 target, string? marker = null)
    {
        var cam = scene.CreateObject("camera_cutscene");
        cam.Transform.Position = new Vector3(0, 2, -10);
        cam.AddComponent<Camera>();
        cam.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        var mover = cam.AddComponent<sc_movement_camera>();
        var destination = scene.CreateObject("lokasi_target");
        destination.Transform.Position = target;
        mover.lokasi_target = destination;
        if (marker is not null)
        {
            var volume = scene.CreateObject(marker);
            volume.Transform.Position = new Vector3(0, 2, -5);
            volume.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.5f), IsTrigger = true });
        }
        return mover;
    }

    [Fact]
    public void Glide_one_faces_the_destination_at_once_and_travels_at_its_speed()
    {
        sc_movement_camera mover = null!;
        using var t = RigScene.Load(build: (scene, _) => mover = GlidingCamera(scene, new Vector3(6, 2, -10)));
        // The destination differs from the start by +6 on X alone, which is a yaw of 90 degrees.
        // That is asserted before time runs, so the turn has to happen inside the call.
        mover.camera_gerak(1);
        Assert.Equal(90f, mover.Transform.EulerAngles.Y, 1);
        // One second covers 3 units, so the 6 units need about two seconds. The further 2.5
        // seconds leave time in which an overshoot would show.
        t.Host.RunSeconds(1);
        Assert.Equal(3f, mover.Transform.Position.X, 1);
        t.Host.RunSeconds(2.5);
        // It arrives and stays, never overshooting, still set to move.
        Assert.Equal(new Vector3(6, 2, -10), mover.Transform.Position);
        Assert.True(mover.gerak);
    }

    [Fact]
    public void Glide_two_travels_while_tilting_without_turning_first()
    {
        sc_movement_camera mover = null!;
        using var t = RigScene.Load(build: (scene, _) => mover = GlidingCamera(scene, new Vector3(6, 2, -10)));
        mover.camera_gerak(2);
        // The destination is to the side, so a yaw still at 0 separates this mode from mode 1,
        // which would already read 90.
        Assert.Equal(0f, mover.Transform.EulerAngles.Y, 1);
        t.Host.RunSeconds(2);
        Assert.Equal(9f, mover.Transform.LocalEulerAngles.X, 1);
        Assert.Equal(6f, mover.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData("Cube_sampe", true)]
    [InlineData("Cube_sampe_batas", false)]
    public void A_marker_volume_stops_the_glide(string marker, bool facesDestination)
    {
        sc_movement_camera mover = null!;
        // The destination lies beyond the marker and lower than the start. On the straight line
        // the camera is at about y = 1.1 when it meets the box, which spans y 1 to 3, so the path
        // does cross it.
        using var t = RigScene.Load(build: (scene, _) => mover = GlidingCamera(scene, new Vector3(0, 0, 0), marker));
        mover.camera_gerak(2);
        t.Host.RunSeconds(4);
        Assert.False(mover.gerak);
        Assert.False(mover.muter);
        var z = mover.Transform.Position.Z;
        // The range allows for one step's travel around the contact point at about -5.45. The
        // later second, compared exactly, proves that the camera has stopped and is not merely
        // slow.
        Assert.InRange(z, -6f, -5f);
        t.Host.RunSeconds(1);
        Assert.Equal(z, mover.Transform.Position.Z);
        // The destination is the origin, so the negated position is the direction to it. A dot
        // product of 0.999 is an angle of about 2.6 degrees, which separates the two markers.
        var toTarget = Vector3.Normalize(-mover.Transform.Position);
        var facing = Vector3.Dot(mover.Transform.Forward, toTarget);
        if (facesDestination) Assert.True(facing > 0.999f);
        else Assert.True(facing < 0.999f);
    }

    [Fact]
    public void Turning_to_a_target_eases_the_player_round_on_the_ground_plane()
    {
        sc_player_melihat_target turner = null!;
        GameObject target = null!;
        using var t = RigScene.Load(build: (scene, rig) =>
        {
            turner = rig.Player.AddComponent<sc_player_melihat_target>();
            target = scene.CreateObject("target_noleh");
            target.Transform.Position = new Vector3(5, 3, 0);
        });
        turner.melihat_target(target, 2f);
        t.Host.RunSeconds(0.5);
        var early = t.Rig.Player.Transform.EulerAngles.Y;
        // The lower bound shows that the turn has begun and the upper bound that it has not
        // snapped to the final 90 degrees.
        Assert.InRange(early, 40f, 85f);
        t.Host.RunSeconds(4);
        Assert.Equal(90f, t.Rig.Player.Transform.EulerAngles.Y, 0);
        // The height of the target does not tilt the player.
        Assert.Equal(0f, Euler.Signed(t.Rig.Player.Transform.EulerAngles.X), 3);
        turner.stop_melihat_target();
        Assert.False(turner.nengok);
    }

    [Fact]
    public void Switching_camera_raises_it_above_the_others_and_points_it_at_the_target()
    {
        sc_camera switcher = null!;
        VirtualCamera own = null!, other = null!;
        using var t = RigScene.Load(build: (scene, rig) =>
        {
            own = scene.CreateObject("cam_asli").AddComponent<VirtualCamera>();
            other = scene.CreateObject("camnya_melihat_target").AddComponent<VirtualCamera>();
            var look = scene.CreateObject("target_camera");
            switcher = scene.CreateObject("sc_camera").AddComponent<sc_camera>();
            switcher.cam_asli = own;
            switcher.camnya_melihat_target = other;
            switcher.target_camera = look;
            switcher.target_noleh = look;
            switcher.sc_Player_Melihat_Target = rig.Player.AddComponent<sc_player_melihat_target>();
        });
        // The script's references are wired by hand in the build callback above, since no scene
        // data fills them. This one call must raise the priority, record the current camera, set
        // its look target and start the player's turn at speed 2.
        switcher.berbicara_ke_cewek_penunggu_nenek();
        Assert.Equal(20, other.Priority);
        Assert.Same(other, switcher.currentCam);
        Assert.Same(switcher.target_camera!.Transform, other.LookAt);
        Assert.Same(other, t.Host.Scene.Animation.LiveVirtualCamera);
        Assert.True(switcher.sc_Player_Melihat_Target!.nengok);
        Assert.Equal(2f, switcher.sc_Player_Melihat_Target.speed_nengok);
    }
}
