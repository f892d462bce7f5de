/*
 * Exercises Velkor's hunt: his pace by death count, the grace before he can catch, his way round
 * obstacles, and how hits and death change it. Each test places the player, arms the yard and runs
 * the host's clock, then reads the navigation agent, the animator or the caught shot. Positions
 * are set before arming, since the hunt begins to count its time from there.
 */
using System.Numerics;
using Galeri.Game.characters;

namespace Galeri.Game.Tests.Night;

public sealed class ChaseTests
{
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 3f)]
    [InlineData(2, 2f)]
    [InlineData(3, 2f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 1.5f)]
    [InlineData(6, 1f)]
    [InlineData(11, 1f)]
    public void The_hunt_is_slower_the_more_often_the_player_has_died(int deaths, float speed)
    {
        using var yard = ChaseYard.At(deaths);
        Assert.Equal(speed, yard.Hunt.navMeshAgent!.Speed);
        // And he really covers that much floor in a second of the hunt.
        yard.Control.Transform.Position = new Vector3(0, 0, -5f);
        yard.Arm(hunt: true);
        yard.Host.RunSeconds(0.5);
        // The first half second is left out of the measure, so only the pace once under way
        // counts. At speed 3 the ideal is 1.5, and anything from 1.2 to 1.575 passes.
        var from = yard.Velkor.Transform.Position;
        yard.Host.RunSeconds(0.5);
        var walked = Vector3.Distance(from, yard.Velkor.Transform.Position);
        Assert.InRange(walked, speed * 0.5f * 0.8f, speed * 0.5f * 1.05f);
        yard.AssertNoErrors();
    }

    [Fact]
    public void A_negative_death_count_keeps_the_scenes_own_pace()
    {
        // Null means no pace is chosen for this count, so the agent keeps the 3 it has from the
        // scene.
        Assert.Null(sc_gerakan_AI.kecepatan_untuk(-1));
        using var yard = ChaseYard.At(-1);
        Assert.Equal(3f, yard.Hunt.navMeshAgent!.Speed);
    }

    [Fact]
    public void Standing_right_next_to_him_is_safe_for_the_first_second_and_then_he_catches()
    {
        using var yard = ChaseYard.At();
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + new Vector3(0, 0, -0.9f);
        yard.Arm(hunt: true);
        // The two waits add up to 1.2 s, so the checks fall on either side of the first second.
        yard.Host.RunSeconds(0.9);
        Assert.False(yard.CaughtShotStarted);
        Assert.True(yard.Hunt.kejar_player);
        yard.Host.RunSeconds(0.3);
        Assert.True(yard.CaughtShotStarted);
        Assert.False(yard.Hunt.kejar_player);
        Assert.False(yard.Hunt.navMeshAgent!.Enabled);
        yard.AssertNoErrors();
    }

    [Fact]
    public void He_walks_round_the_easels_and_stands_to_reach_the_player()
    {
        using var yard = ChaseYard.At();
        // Behind a carving stand and an easel from him.
        yard.Control.Transform.Position = new Vector3(-2.5f, 0, -1.2f);
        yard.Arm(hunt: true);
        Assert.True(yard.Host.RunUntil(() => yard.CaughtShotStarted, 8));
        Assert.True(Vector3.Distance(yard.Velkor.Transform.Position, yard.Control.Transform.Position) < 2.2f);
        yard.AssertNoErrors();
    }

    [Fact]
    public void A_hit_that_does_not_kill_leaves_him_running_and_only_flinches_the_pose()
    {
        using var yard = ChaseYard.At();
        yard.Control.Transform.Position = new Vector3(0, 0, -5f);
        yard.Arm(hunt: true);
        yard.Host.RunSeconds(0.3);
        yard.Aim(yard.Chest);
        yard.Raycast.fungsi_tombol_tembak();
        // With no deaths a hit takes 25 of his 100.
        Assert.Equal(75f, yard.Velkor.nyawa_velkor);
        yard.Host.RunFrames(2);
        Assert.Equal(8, yard.Velkor.anim_cc_velkor.GetInteger("aksi"));
        Assert.Equal(3f, yard.Hunt.navMeshAgent!.Speed);
        Assert.True(yard.Hunt.navMeshAgent.Velocity.Length() > 1f);
        // The flinch pose 8 is short: within this wait the animator is back at 1 and 2, while the
        // agent has kept its speed.
        yard.Host.RunSeconds(0.25);
        Assert.Equal(1, yard.Velkor.anim_cc_velkor.GetInteger("aksi"));
        Assert.Equal(2, yard.Velkor.anim_cc_velkor.GetInteger("aksi2"));
        yard.AssertNoErrors();
    }

    [Fact]
    public void Once_he_is_dead_coming_close_to_him_starts_nothing()
    {
        // At seven deaths a single hit kills, so one shot is enough to reach the dead state.
        using var yard = ChaseYard.At(deaths: 7);
        yard.Control.Transform.Position = new Vector3(0, 0, -2f);
        yard.Arm(hunt: true);
        yard.Host.RunSeconds(0.2);
        yard.Aim(yard.Chest);
        yard.Raycast.fungsi_tombol_tembak();
        Assert.True(yard.Hunt.mati);
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + new Vector3(0, 0, -0.8f);
        // Calls the arrival step by hand, so the test does not depend on a dead man walking there.
        // Neither it nor the two seconds after it may start the caught shot or move the stored
        // stage off 48.
        yard.Hunt.sampe_tujuan();
        yard.Host.RunSeconds(2);
        Assert.False(yard.CaughtShotStarted);
        Assert.Equal(48, yard.Prefs.GetInt(Kunci.id_dialog));
        yard.AssertNoErrors();
    }
}
