/*
 * Drives character controllers against floors, walls, ledges and each other, and checks where they
 * stop and what they report. Scenes come from PhysicsFixture; the tests then call Move directly
 * for a single step, or Walk for many steps with gravity. The expected positions follow from a
 * capsule radius of 0.5 m and a gap of about 0.02 m that a mover keeps from what it touches. A
 * change to either value shifts most of the numbers below.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(6f, 1f)]
    [InlineData(40f, 10f)]
    public void A_diagonal_push_into_a_wall_keeps_the_parallel_part_and_never_enters_the_wall(float vx, float vz)
    {
        // Wall face at x = 2, 0.1 m thin; the capsule's radius is 0.5.
        using var host = HostWith(s =>
        {
            Floor(s);
            Box(s, "wall", new Vector3(2.05f, 1.5f, 0), new Vector3(0.1f, 3, 40));
            Mover(s, "player", new Vector3(0, 0.01f, -5));
        });
        var cc = host.Find("player")!.GetComponent<CharacterController>()!;
        var maxX = float.MinValue;

        // Sixty frames are one second. At 40 m/s a frame covers 0.67 m, over six times the wall's
        // thickness, and x is sampled after each move because a brief entry would not show in the
        // final position.
        Walk(cc, new Vector3(vx, 0, vz), 60, () => maxX = MathF.Max(maxX, cc.Transform.Position.X));

        var p = cc.Transform.Position;
        // The face at x = 2 less the radius of 0.5 leaves 1.5 as the furthest the centre may go.
        Assert.True(maxX <= 1.5f + 1e-3f, $"entered the wall: x reached {maxX}");
        Assert.True(p.X > 1.4f, $"did not reach the wall: x = {p.X}");
        // Sliding keeps (nearly) all of the along-wall motion: vz for one second.
        Assert.InRange(p.Z - -5f, vz * 0.95f, vz * 1.001f);
        Assert.True(cc.IsGrounded);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_fast_mover_does_not_tunnel_through_a_thin_wall_in_one_move()
    {
        using var host = HostWith(s =>
        {
            Box(s, "wall", new Vector3(2.025f, 1, 0), new Vector3(0.05f, 4, 4));
            Mover(s, "player", new Vector3(0, 0, 0));
        });
        var cc = host.Find("player")!.GetComponent<CharacterController>()!;

        var flags = cc.Move(new Vector3(8, 0, 0));

        // The scene has no floor, so the flags must be exactly Sides, with no ground contact mixed
        // in.
        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.InRange(cc.Transform.Position.X, 1.4f, 1.5f + 1e-3f);
    }

    [Fact]
    public void Ground_is_reported_on_a_floor_and_not_in_the_air()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            Mover(s, "onFloor", new Vector3(0, 0.05f, 0));
            Mover(s, "inAir", new Vector3(5, 3, 0));
        });
        var onFloor = host.Find("onFloor")!.GetComponent<CharacterController>()!;
        var inAir = host.Find("inAir")!.GetComponent<CharacterController>()!;

        // The move asks for 0.2 m down from 0.05, which would end at -0.15; the floor stops it at
        // the 0.02 gap. The mover in the air gets its full move, 3 - 0.2 = 2.8.
        onFloor.Move(new Vector3(0, -0.2f, 0));
        inAir.Move(new Vector3(0, -0.2f, 0));

        Assert.True(onFloor.IsGrounded);
        Assert.Equal(0.02f, onFloor.Transform.Position.Y, 0.005f);
        Assert.False(inAir.IsGrounded);
        Assert.Equal(2.8f, inAir.Transform.Position.Y, 1e-4f);

        // Walking keeps the ground under it; walking off the floor's edge loses it.
        Walk(onFloor, new Vector3(4, 0, 0), 30);
        Assert.True(onFloor.IsGrounded);
        // At 30 m/s the mover passes the floor's edge at z = 20 after about 40 frames, which
        // leaves some 50 frames for Walk's gravity to pull it down.
        Walk(onFloor, new Vector3(0, 0, 30), 90);
        Assert.False(onFloor.IsGrounded);
        Assert.True(onFloor.Transform.Position.Y < -1f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1.0f, false)]
    public void The_mover_steps_up_a_small_ledge_but_not_a_tall_one(float ledge, bool climbs)
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            // A platform from x = 1 onwards.
            Box(s, "ledge", new Vector3(6, ledge / 2, 0), new Vector3(10, ledge, 10));
            Mover(s, "player", new Vector3(-1, 0.02f, 0));
        });
        var cc = host.Find("player")!.GetComponent<CharacterController>()!;

        // An unhindered walk covers 4 m/s for 1.5 s, from x = -1 to 5. A ledge that is too tall
        // stops the centre at 1 - 0.5 = 0.5. The cases put the step limit somewhere from 0.3 to
        // 0.6 m.
        Walk(cc, new Vector3(4, 0, 0), 90);

        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 4f, $"stuck at x = {p.X}");
            Assert.Equal(ledge + 0.02f, p.Y, 0.01f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.InRange(p.X, 0.4f, 0.5f + 1e-3f);
            Assert.Equal(0.02f, p.Y, 0.01f);
        }
    }

    [Fact]
    public void A_disabled_mover_stays_put_and_is_no_obstacle_and_other_movers_are_solid()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            Mover(s, "walker", new Vector3(0, 0.02f, 0));
            Mover(s, "other", new Vector3(3, 0.02f, 0));
        });
        var walker = host.Find("walker")!.GetComponent<CharacterController>()!;
        var other = host.Find("other")!.GetComponent<CharacterController>()!;

        Walk(walker, new Vector3(3, 0, 0), 60);
        // Two radii keep the centres 1 m apart, so the walker stops at 3 - 1 = 2, less the gap.
        Assert.Equal(2f - 0.02f, walker.Transform.Position.X, 0.01f);

        other.Enabled = false;
        var before = other.Transform.Position;
        Assert.Equal(CollisionFlags.None, other.Move(new Vector3(0, 0, 5)));
        Assert.Equal(before, other.Transform.Position);
        Walk(walker, new Vector3(3, 0, 0), 60);
        Assert.True(walker.Transform.Position.X > 4.5f);
        // The ray runs through the place where the disabled mover stands. The walker is past x =
        // 4.5 by now, so it cannot be what the ray meets.
        Assert.False(host.Scene.Physics.Raycast(new Vector3(3, 1, -5), Vector3.UnitZ, 10f, out _));

        // Teleport while off, as the placement scripts do.
        other.Transform.Position = new Vector3(-5, 0.02f, 0);
        other.Enabled = true;
        // No frame runs between the teleport and this ray, so switching the mover on must be
        // enough for queries to find it at its new place.
        Assert.True(host.Scene.Physics.Raycast(new Vector3(-5, 1, -5), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("other", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(-0.3f)]
    [InlineData(-0.9f)]
    public void A_mover_placed_sunk_into_a_thin_floor_comes_out_on_top(float feet)
    {
        using var host = HostWith(s =>
        {
            // The floor spans y = -0.1 to 0. Even with the feet at -0.9 the capsule's centre is at
            // 0.1, still above the floor, so the way out is up.
            Box(s, "thinFloor", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
            Mover(s, "player", new Vector3(0, feet, 0));
        });
        var cc = host.Find("player")!.GetComponent<CharacterController>()!;

        cc.Move(new Vector3(0, -0.01f, 0));

        Assert.True(cc.IsGrounded);
        Assert.Equal(0.02f, cc.Transform.Position.Y, 0.005f);
    }

    [Fact]
    public void Velocity_is_the_distance_moved_over_the_frame_time()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            Mover(s, "player", new Vector3(0, 0.02f, 0));
        });
        host.RunFrames(1);
        var cc = host.Find("player")!.GetComponent<CharacterController>()!;

        // Moving 0.05 m within a frame of 1/60 s gives 3 m/s.
        cc.Move(new Vector3(0.05f, 0, 0));

        Assert.Equal(0.05f * 60f, cc.Velocity.X, 0.01f);
    }
}
