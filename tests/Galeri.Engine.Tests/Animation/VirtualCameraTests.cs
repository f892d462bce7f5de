/*
 * Checks how a camera with a CameraBrain follows the virtual cameras in its scene: the choice by
 * priority, blending, aiming and shake. Rig places two virtual cameras with different positions,
 * priorities and fields of view, so the main camera's state tells which one is live. Tests change
 * priorities or switch cameras on and off, then run at least one frame before reading the
 * transform, as the brain does its work during frames.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests.Animation;

public sealed class VirtualCameraTests
{
    private static readonly Vector3 PosA = new(0, 2, -5);
    private static readonly Vector3 PosB = new(4, 1, 3);

    /// <summary>
    /// With the default blend of zero the brain cuts, so one frame is enough to arrive. Camera a
    /// wins at first with priority 10 against 5, and b is created after it, which matters when
    /// priorities are equal.
    /// </summary>
    private static Galeri.Engine.Hosting.GameHost Rig(float blend = 0f) =>
        TestHost.With(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<CameraBrain>().BlendSeconds = blend;
            var a = s.CreateObject("vcam_a");
            a.Transform.Position = PosA;
            a.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = 50 });
            var b = s.CreateObject("vcam_b");
            b.Transform.Position = PosB;
            b.AddComponent(new VirtualCamera { Priority = 5, FieldOfView = 30 });
            s.CreateObject("statue").Transform.Position = new Vector3(0, 1, 0);
            s.CreateObject("shaker").AddComponent<CameraShakeSource>();
        });

    private static VirtualCamera V(Galeri.Engine.Hosting.GameHost h, string name) => h.Object(name).GetComponent<VirtualCamera>()!;

    private static Transform Cam(Galeri.Engine.Hosting.GameHost h) => h.Object("Main Camera").Transform;

    [Fact]
    public void Raising_a_priority_moves_the_camera_and_look_at_aims_it()
    {
        using var host = Rig();
        host.RunFrames(1);
        Assert.Equal(PosA, Cam(host).Position);
        Assert.Equal(50f, host.Object("Main Camera").GetComponent<Camera>()!.FieldOfView);

        var b = V(host, "vcam_b");
        // The statue is at b's height, so the expected direction is (0, 1, 0) - (4, 1, 3) = (-4,
        // 0, -3), a level view.
        b.LookAt = host.Object("statue").Transform;
        b.Priority = 20;
        host.RunFrames(1);
        Assert.Equal(PosB, Cam(host).Position);
        Assert.Equal(0f, TestHost.AngleBetween(Cam(host).Forward, new Vector3(0, 1, 0) - PosB), 1);
        Assert.Equal(30f, host.Object("Main Camera").GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void On_equal_priority_the_most_recently_enabled_wins_and_disabling_falls_back()
    {
        using var host = Rig();
        // Now both have 10, and b wins because it was enabled last, having been created second.
        V(host, "vcam_b").Priority = 10;
        host.RunFrames(1);
        Assert.Equal(PosB, Cam(host).Position);

        // Switching a off and on again makes it the most recently enabled, so the tie turns in its
        // favour.
        host.Object("vcam_a").SetActive(false);
        host.RunFrames(1);
        host.Object("vcam_a").SetActive(true);
        host.RunFrames(1);
        Assert.Equal(PosA, Cam(host).Position);

        // Disabling only the component must have the same effect as deactivating the whole object.
        V(host, "vcam_a").Enabled = false;
        host.RunFrames(1);
        Assert.Equal(PosB, Cam(host).Position);
    }

    [Fact]
    public void Without_a_live_virtual_camera_the_camera_stays_where_scripts_put_it()
    {
        using var host = Rig();
        host.Object("vcam_a").SetActive(false);
        host.Object("vcam_b").SetActive(false);
        // With both virtual cameras off the brain has nothing to follow and must not write to the
        // transform, not even over several frames.
        Cam(host).Position = new Vector3(7, 7, 7);
        host.RunFrames(3);
        Assert.Equal(new Vector3(7, 7, 7), Cam(host).Position);
    }

    [Fact]
    public void A_blend_passes_between_the_two_and_arrives_after_its_time()
    {
        using var host = Rig(blend: 0.5f);
        // Lets the brain settle on a first, so that the change of priority has a camera to blend
        // from.
        host.RunFrames(1);
        V(host, "vcam_b").Priority = 20;
        host.RunSeconds(0.25);
        var mid = Cam(host).Position;
        // PosA and PosB differ by (4, -1, 8), a distance of 9, so the camera must be between 1 and
        // 8 units from the start at half time.
        Assert.InRange(Vector3.Distance(mid, PosA), 1f, Vector3.Distance(PosA, PosB) - 1f);
        host.RunSeconds(0.25);
        Assert.Equal(0f, Vector3.Distance(Cam(host).Position, PosB), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_wobbles_the_camera_briefly_and_the_same_way_every_run(bool withVirtualCamera)
    {
        // Each call builds its own host, so equal results from two calls show that the shake
        // depends on no state outside the scene and no changing random seed.
        float[] Run()
        {
            using var host = Rig();
            if (!withVirtualCamera)
            {
                host.Object("vcam_a").SetActive(false);
                host.Object("vcam_b").SetActive(false);
                // Without virtual cameras the shake has to work around a position set by a script,
                // and must give that position back.
                Cam(host).Position = new Vector3(1, 1, 1);
            }
            host.RunFrames(1);
            // Read before the impulse, as the offsets and the final check are measured from it.
            var rest = Cam(host).Position;
            host.Object("shaker").GetComponent<CameraShakeSource>()!.GenerateImpulse();
            var offsets = new float[12];
            for (var i = 0; i < offsets.Length; i++)
            {
                host.RunFrames(1);
                offsets[i] = Vector3.Distance(Cam(host).Position, rest);
            }
            host.RunSeconds(0.4);
            // Exact equality, without tolerance: the shake must be taken off again completely,
            // leaving no remainder in the position.
            Assert.Equal(rest, Cam(host).Position);
            Assert.False(host.Scene.Animation.IsShaking);
            return offsets;
        }

        var first = Run();
        // Takes the largest of the twelve offsets, since a wobble may pass close to rest in any
        // single frame.
        Assert.True(first.Max() > 0.01f);
        Assert.Equal(first, Run());
    }
}
