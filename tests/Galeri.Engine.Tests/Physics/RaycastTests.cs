/*
 * Checks the physics world's ray and sphere queries against colliders whose surface points can be
 * worked out by hand. A test builds a scene through HostWith, takes the world from
 * host.Scene.Physics and compares the reported object, point, normal or distance with those
 * figures. AddTarget supplies the shape for the ray theory, while decoys around it show what the
 * query must skip. No frames are run, so the queries have to see the colliders as soon as the
 * scene is built.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Absolute slack for float comparisons, needed because expected values such as 8.885786 are
    /// rounded.
    /// </summary>
    private const float Tol = 1e-3f;

    public enum Kind { Box, Sphere, Capsule, TurnedBox }

    /// <summary>
    /// Centres the shape at z = 10, so a ray from z = 0 along +Z meets its near side. On the axis
    /// the sphere, the capsule and the unturned box all present that side at z = 9.
    /// </summary>
    private static Collider AddTarget(Scene s, Kind kind)
    {
        var go = s.CreateObject("target");
        go.Transform.LocalPosition = new Vector3(0, 0, 10);
        switch (kind)
        {
            case Kind.Box:
                go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case Kind.TurnedBox:
                // The 45 degree yaw points a vertical edge at the ray, so the ray meets a slanted
                // face instead of a flat one.
                go.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case Kind.Sphere:
                go.AddComponent<SphereCollider>().Radius = 1;
                break;
            default:
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = 1;
                // The height includes the round ends: 4 less two radii leaves a straight part from
                // y = -1 to 1, with caps reaching y = -2 and 2.
                cap.Height = 4;
                break;
        }
        return go.GetComponent<Collider>()!;
    }

    /// <summary>
    /// Off-axis rows test the curved and slanted surfaces. Sphere at x = 0.6: the depth is sqrt(1 -
    /// 0.36) = 0.8, so z = 10 - 0.8 = 9.2. Capsule at y = 1.6: that is 0.6 above the cap's centre
    /// at y = 1, which gives 9.2 again. Turned box at x = 0.3: its edge lies at 10 - 1.414214 and
    /// the face recedes by 0.3, giving 8.885786.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 0f, 0f, 9f, 0f, 0f, -1f)]
    [InlineData(Kind.Box, 0.7f, -0.9f, 9f, 0f, 0f, -1f)]
    [InlineData(Kind.Sphere, 0f, 0f, 9f, 0f, 0f, -1f)]
    [InlineData(Kind.Sphere, 0.6f, 0f, 9.2f, 0.6f, 0f, -0.8f)]
    [InlineData(Kind.Capsule, 0f, 0.9f, 9f, 0f, 0f, -1f)]
    [InlineData(Kind.Capsule, 0f, 1.6f, 9.2f, 0f, 0.6f, -0.8f)]
    [InlineData(Kind.TurnedBox, 0.3f, 0f, 8.885786f, 0.7071068f, 0f, -0.7071068f)]
    public void A_ray_hits_the_nearest_solid_collider_past_triggers_disabled_and_inactive_ones(
        Kind kind, float x, float y, float hitZ, float nx, float ny, float nz)
    {
        using var host = HostWith(s =>
        {
            // These three decoys stand nearer than the target and are wide enough for every row's
            // ray to cross them, so counting any one would report the wrong name.
            Box(s, "trigger", new Vector3(0, 0, 3), new Vector3(4, 4, 1)).IsTrigger = true;
            Box(s, "disabled", new Vector3(0, 0, 4), new Vector3(4, 4, 1)).Enabled = false;
            Box(s, "inactive", new Vector3(0, 0, 5), new Vector3(4, 4, 1)).GameObject.SetActive(false);
            AddTarget(s, kind);
            Box(s, "behind", new Vector3(0, 0, 14), new Vector3(4, 4, 1));
        });
        var world = host.Scene.Physics;

        Assert.True(world.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, 100f, out var hit));

        Assert.Equal("target", hit.GameObject.Name);
        Assert.Equal(hitZ, hit.Point.Z, Tol);
        Assert.Equal(x, hit.Point.X, Tol);
        Assert.Equal(y, hit.Point.Y, Tol);
        // The ray starts at z = 0 and runs straight along +Z, so its length equals the z of the
        // hit.
        Assert.Equal(hitZ, hit.Distance, Tol);
        Assert.Equal(nx, hit.Normal.X, Tol);
        Assert.Equal(ny, hit.Normal.Y, Tol);
        Assert.Equal(nz, hit.Normal.Z, Tol);
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked_and_range_and_layer_mask_limit_the_ray()
    {
        using var host = HostWith(s =>
        {
            Box(s, "trigger", new Vector3(0, 0, 3), new Vector3(4, 4, 1)).IsTrigger = true;
            var wall = Box(s, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
            wall.GameObject.Layer = 5;
        });
        var world = host.Scene.Physics;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit, hitTriggers: true));
        Assert.Equal("trigger", hit.GameObject.Name);
        // The wall's near face is at 10 - 0.5 = 9.5, just out of a range of 9, and the trigger at
        // z = 3 is skipped by default.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 9f, out _));
        // The mask has a bit for each layer to hit; clearing bit 5 hides the wall.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _, layerMask: ~(1 << 5)));
        // The direction has length 7, yet the distance must still come out as 9.5 world units, not
        // 9.5 / 7.
        Assert.True(world.Raycast(Vector3.Zero, new Vector3(0, 0, 7), 100f, out hit, layerMask: 1 << 5));
        Assert.Equal(9.5f, hit.Distance, Tol);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_ignores_it_so_the_aim_ray_passes_the_players_own_capsule()
    {
        using var host = HostWith(s =>
        {
            Mover(s, "player", Vector3.Zero);
            Box(s, "wall", new Vector3(0, 1.6f, 3), new Vector3(4, 4, 0.2f));
        });

        // Starts at x = 0, z = 0 inside the player's capsule; the wall is 0.2 thick, so its near
        // face is at 3 - 0.1 = 2.9.
        Assert.True(host.Scene.Physics.Raycast(new Vector3(0, 1.6f, 0), Vector3.UnitZ, 10f, out var hit));

        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Equal(2.9f, hit.Distance, Tol);
    }

    [Fact]
    public void Child_colliders_take_their_parents_position_rotation_and_scale()
    {
        using var host = HostWith(s =>
        {
            var parent = s.CreateObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            Box(s, "childBox", new Vector3(1, 0, 0), Vector3.One, parent);
            var ball = s.CreateObject("childBall", parent);
            ball.Transform.LocalPosition = new Vector3(-3, 0, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        var box = host.Find("childBox")!.GetComponent<BoxCollider>()!;
        // A quarter turn sends the parent's +X to world -Z, so the box, one local unit out at
        // scale 2, is expected at (10, 0, -2).
        var turned = Vector3.Transform(Vector3.UnitX, host.Find("parent")!.Transform.Rotation);
        var expected = new Vector3(10, 0, 0) + turned * 2f;

        var bounds = box.WorldBounds;
        Assert.Equal(expected.X, bounds.Center.X, Tol);
        Assert.Equal(expected.Z, bounds.Center.Z, Tol);
        // The unit box doubles with the parent's scale, and a quarter turn leaves its bounds
        // aligned with the axes, so they stay 2 wide.
        Assert.Equal(2f, bounds.Size.X, Tol);
        Assert.Equal(2f, bounds.Size.Y, Tol);

        var world = host.Scene.Physics;
        Assert.True(world.Raycast(expected + new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("childBox", hit.GameObject.Name);
        Assert.Equal(1f, hit.Point.Y, Tol);

        // The ball sits 3 local units the other way, scaled to 6 m, with a 1 m radius.
        var ballCenter = new Vector3(10, 0, 0) - turned * 6f;
        Assert.True(world.Raycast(ballCenter + new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("childBall", hit.GameObject.Name);
        Assert.Equal(1f, hit.Point.Y, Tol);

        // Moving the parent moves the children with it.
        host.Find("parent")!.Transform.Position += new Vector3(0, 3, 0);
        // The box's top was at y = 1 and rises by 3 to 4, though the children themselves were not
        // touched.
        Assert.True(world.Raycast(expected + new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out hit));
        Assert.Equal(4f, hit.Point.Y, Tol);
    }

    [Fact]
    public void Overlap_sphere_lists_the_colliders_it_touches()
    {
        using var host = HostWith(s =>
        {
            // Spans x = 0.7 to 1.7, so a sphere of radius 1 reaches it although the box's centre
            // lies outside the sphere.
            Box(s, "near", new Vector3(1.2f, 0, 0), Vector3.One);
            Box(s, "far", new Vector3(5, 0, 0), Vector3.One);
            Box(s, "zone", new Vector3(0, 0, 0), Vector3.One).IsTrigger = true;
        });
        var results = new List<Collider>();

        Assert.Equal(1, host.Scene.Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Equal("near", results[0].GameObject.Name);
        // Reuses the list from the first call; the result is 2 and not 3, so earlier hits are not
        // counted again.
        Assert.Equal(2, host.Scene.Physics.OverlapSphere(Vector3.Zero, 1f, results, hitTriggers: true));
    }
}
