/*
 * Holds the fight to its rules where two things meet: a shot fired just before the catch, a hit at
 * the edge of the body, and the pistol put away after the fight. Each test sets up the yard for
 * one such moment and checks what the player would see, hear or find stored.
 */
using System.Numerics;

namespace Galeri.Game.Tests.Night;

public sealed class FightFaultTests
{
    [Fact]
    public void A_shot_just_before_the_catch_does_not_bring_the_controls_back_inside_the_kill()
    {
        using var yard = ChaseYard.At();
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + new Vector3(0, 0, -2.2f);
        yard.Arm(hunt: true);
        // Just past the first second, in which he cannot catch, so the shot's own wait before the
        // next one is still running when the catch comes.
        yard.Host.RunSeconds(1.05);
        // Fired into the wall the moment before he reaches the player.
        yard.Aim(new Vector3(-6f, 1.6f, yard.Control.Transform.Position.Z));
        yard.Raycast.fungsi_tombol_tembak();
        Assert.True(yard.Host.RunUntil(() => yard.CaughtShotStarted, 2));
        // Through the shot and into the dialogue it opens, the controls stay away.
        for (var t = 0; t < 8 * 60; t++)
        {
            yard.Host.RunFrames(1);
            Assert.Null(yard.Host.Find("analog"));
        }
        Assert.Equal(43, yard.Dialog.id_dialog);
        yard.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_shot_at_the_edge_of_his_chest_counts_from_the_front_and_from_the_side(float facing)
    {
        using var yard = ChaseYard.At();
        yard.Arm(hunt: false);
        var v = yard.Velkor.Transform;
        v.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180f);
        // Off his middle line by a little more than his walking capsule, still on his chest and shoulder.
        var edge = v.Position + new Vector3(0.32f, 1.25f, 0);
        // The player stands at the same X as the edge and looks straight along Z, so the shot
        // keeps its 0.32 offset all the way. The pitch drops 0.35 over 5, about 4 degrees.
        yard.Control.Transform.Position = new Vector3(edge.X, 0, v.Position.Z - 5f);
        yard.Control.rotationX = MathF.Atan2(1.6f - 1.25f, 5f) * 180f / MathF.PI;
        yard.Control.Transform.Rotation = Quaternion.Identity;
        yard.Host.RunFrames(1);
        yard.Raycast.fungsi_tombol_tembak();
        Assert.Equal(75f, yard.Velkor.nyawa_velkor);
        Assert.Equal(1, yard.Plays("suara_tembak_kena"));
        Assert.Equal(0, yard.Plays("suara_tembak_gak_kena"));
        yard.AssertNoErrors();
    }

    [Fact]
    public void Putting_the_pistol_away_writes_nothing_to_the_store()
    {
        using var yard = ChaseYard.At(stage: 49);
        // The stored value is read first because the pistol's animator has a parameter of the same
        // name, and only the animator may change here.
        var before = yard.Prefs.GetInt(Kunci.aksi);
        yard.Raycast.invoke_taro_pistol();
        Assert.Equal(before, yard.Prefs.GetInt(Kunci.aksi));
        Assert.Equal(49, yard.Prefs.GetInt(Kunci.id_dialog));
    }
}
