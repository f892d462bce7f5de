/*
 * Tests the pistol itself: the wait between shots, what a hit, a miss and a shot at nothing each
 * leave behind, and the lethal hit. Velkor does not hunt here, so he stays where the player aims.
 * Each shot sends a ray from the player's camera, and after any shot the pistol is closed for
 * between 0.3 and 0.4 s.
 */
using System.Numerics;
using Galeri.Engine.Animation;

namespace Galeri.Game.Tests.Night;

public sealed class PistolTests
{
    [Fact]
    public void Two_presses_within_the_re_arm_fire_once_and_the_next_after_it_fires_again()
    {
        using var yard = ChaseYard.At();
        yard.Arm(hunt: false);
        yard.Aim(yard.Chest);
        yard.Raycast.fungsi_tombol_tembak();
        yard.Host.RunSeconds(0.2);
        // Still inside the wait, so this press must change neither his life nor the count of
        // sounds.
        yard.Raycast.fungsi_tombol_tembak();
        Assert.Equal(75f, yard.Velkor.nyawa_velkor);
        Assert.Equal(1, yard.Plays("suara_tembak_kena"));
        // Now 0.4 s after the first shot: the pistol is back in its ready pose 2 and the next
        // press counts.
        yard.Host.RunSeconds(0.2);
        Assert.True(yard.Velkor.bisa_nembak);
        Assert.Equal(2, yard.Raycast.anim_cc_pistol!.GetInteger(AnimatorParameters.aksi));
        yard.Raycast.fungsi_tombol_tembak();
        Assert.Equal(50f, yard.Velkor.nyawa_velkor);
        yard.AssertNoErrors();
    }

    [Fact]
    public void A_shot_into_the_wall_sparks_where_it_lands_and_sounds_a_miss()
    {
        using var yard = ChaseYard.At();
        yard.Arm(hunt: false);
        // The side wall of the room, at eye height.
        var wall = new Vector3(-6f, 1.6f, -3.5f);
        yard.Aim(wall);
        yard.Raycast.fungsi_tombol_tembak();
        var sparks = yard.Raycast.efek_spark_benda!;
        Assert.True(sparks.IsPlaying);
        // The wall's face is near X = -6, and the sparks must sit on it or just inside the room,
        // close to the eye height of 1.6 that was aimed at.
        Assert.InRange(sparks.Transform.Position.X, -6.05f, -5.8f);
        Assert.InRange(sparks.Transform.Position.Y, 1.5f, 1.7f);
        Assert.Equal(1, yard.Plays("suara_tembak_gak_kena"));
        Assert.Equal(0, yard.Plays("suara_tembak_kena"));
        Assert.Equal(100f, yard.Velkor.nyawa_velkor);
        Assert.Equal(3, yard.Raycast.anim_cc_pistol!.GetInteger(AnimatorParameters.aksi));
        yard.AssertNoErrors();
    }

    [Fact]
    public void A_shot_into_empty_space_shows_and_sounds_nothing_but_still_waits_before_the_next()
    {
        using var yard = ChaseYard.At();
        yard.Arm(hunt: false);
        // High above the yard's roof, looking up into the night.
        yard.Control.Enabled = false;
        yard.Raycast.Camera_HP!.Transform.Position = new Vector3(0, 60f, 0);
        // Forward is +Z, so a quarter turn of -90 degrees about X points the camera straight up.
        yard.Raycast.Camera_HP.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        yard.Raycast.fungsi_tombol_tembak();
        Assert.False(yard.Raycast.efek_spark_benda!.IsPlaying);
        Assert.Equal(0, yard.Plays("suara_tembak_gak_kena") + yard.Plays("suara_tembak_kena"));
        Assert.False(yard.Velkor.bisa_nembak);
        yard.Host.RunSeconds(0.3);
        // Closed at 0.3 s and open at 0.4 s: together the two checks pin down the length of the
        // wait.
        Assert.False(yard.Velkor.bisa_nembak);
        yard.Host.RunSeconds(0.1);
        Assert.True(yard.Velkor.bisa_nembak);
        yard.AssertNoErrors();
    }

    [Fact]
    public void Every_hit_leaves_its_own_blood_and_the_lethal_one_no_flinch()
    {
        using var yard = ChaseYard.At();
        yard.Arm(hunt: false);
        for (var i = 0; i < 4; i++)
        {
            yard.Aim(yard.Chest);
            yard.Raycast.fungsi_tombol_tembak();
            yard.Host.RunFrames(2);
            var pose = yard.Velkor.anim_cc_velkor.GetInteger(AnimatorParameters.aksi);
            // The first three hits show the flinch, pose 8; the fourth empties his life and must
            // go straight to pose 7.
            Assert.Equal(i < 3 ? 8 : 7, pose);
            yard.Host.RunSeconds(0.4);
        }
        // Inactive objects are included so that a puff already switched off still counts towards
        // the four.
        var blood = yard.Host.Scene.FindObjectsOfType<Galeri.Engine.Rendering.ParticlePuff>(includeInactive: true)
            .Where(p => p.GameObject.Name == "efek_darahnya_velkor(Clone)").ToList();
        Assert.Equal(4, blood.Count);
        Assert.All(blood, b => Assert.InRange(Vector3.Distance(b.Transform.Position, yard.Chest), 0f, 0.5f));
        // Dead: lying down, the bar gone, his body usable.
        Assert.Equal(7, yard.Velkor.anim_cc_velkor.GetInteger(AnimatorParameters.aksi));
        // Longer than a flinch lasts, so a late return to the walking pose would show here and
        // raise the dead man.
        yard.Host.RunSeconds(0.5);
        Assert.Equal(7, yard.Velkor.anim_cc_velkor.GetInteger(AnimatorParameters.aksi));
        Assert.Equal("benda", yard.Velkor.body_velkor!.Tag);
        Assert.False(yard.Velkor.bg_velkor_nyawa!.ActiveSelf);
        yard.AssertNoErrors();
    }
}
