/*
 * Covers Velkor's life from the first hit to the corpse. Shots go through the pistol, which lowers
 * his life and the bar; the hit that empties it stores stage 48, cries out and takes the shoot
 * button away. The death may run only once, however his life reached zero.
 */
using Galeri.Engine.Animation;

namespace Galeri.Game.Tests.Night;

public sealed class LivesTests
{
    /// <summary>The bar after each hit, and the hit that kills (the last of the list).</summary>
    [Theory]
    [InlineData(0, new[] { 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(2, new[] { 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(3, new[] { 0.5f, 0f })]
    [InlineData(4, new[] { 0.5f, 0f })]
    [InlineData(5, new[] { 0f })]
    [InlineData(7, new[] { 0f })]
    public void Each_hit_takes_more_the_more_often_the_player_has_died_and_the_last_stores_48(int deaths, float[] bars)
    {
        using var yard = ChaseYard.At(deaths);
        yard.Arm(hunt: false);
        for (var i = 0; i < bars.Length; i++)
        {
            // Checked before every shot, so a stage stored too early, by any hit but the last,
            // fails here. With three deaths the bar goes 1, 0.5, 0, and only the second hit may
            // store 48.
            Assert.Equal(42, yard.Prefs.GetInt(Kunci.id_dialog));
            yard.Aim(yard.Chest);
            yard.Raycast.fungsi_tombol_tembak();
            Assert.Equal(bars[i], yard.Bar, 3);
            // Longer than the pistol's wait between shots; without it the next press would be
            // ignored and the bar would not move.
            yard.Host.RunSeconds(0.4);
        }
        Assert.Equal(48, yard.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(1, yard.Plays("suara_velkor_mati"));
        Assert.False(yard.Velkor.Button_tembak!.ActiveSelf);
        yard.AssertNoErrors();
    }

    [Fact]
    public void The_death_is_played_out_once_even_when_his_lives_were_set_to_nothing_before_the_hit()
    {
        using var yard = ChaseYard.At();
        yard.Arm(hunt: false);
        // His life is already at zero when the shot lands, so the death cannot depend on this hit
        // being the one that brings it there.
        yard.Velkor.nyawa_velkor = 0;
        yard.Aim(yard.Chest);
        yard.Raycast.fungsi_tombol_tembak();
        Assert.Equal(48, yard.Prefs.GetInt(Kunci.id_dialog));
        // The story goes on; a later hit on the body must not take it back to 48 nor cry out again.
        yard.Prefs.SetInt(Kunci.id_dialog, 49);
        yard.Host.RunSeconds(0.4);
        // Takes the hit directly, without the pistol, so nothing on the shooting side can hold it
        // back.
        yard.Velkor.pengurangan_nyawa();
        Assert.Equal(49, yard.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(1, yard.Plays("suara_velkor_mati"));
        yard.AssertNoErrors();
    }

    [Fact]
    public void The_corpse_lies_bloody_with_the_saw_and_without_the_mop()
    {
        using var yard = ChaseYard.At(stage: 49);
        var v = yard.Velkor;
        v.kain_pel_di_tangan.SetActive(true);
        v.velkor_jd_mayat();
        Assert.Equal((7, 2), (v.anim_cc_velkor.GetInteger(AnimatorParameters.aksi), v.anim_cc_velkor.GetInteger(AnimatorParameters.aksi2)));
        Assert.True(v.chainsaw_ditangan.ActiveSelf);
        Assert.False(v.kain_pel_di_tangan.ActiveSelf);
        // The dead look replaces two entries of the mesh's materials, so their order in the mesh
        // matters: 2 is the clothes and 4 the eyes.
        Assert.Same(v.material_baju_berdarah, v.mesh_velkor.Materials[2]);
        Assert.Same(v.material_mata_nutup, v.mesh_velkor.Materials[4]);
        Assert.Equal(1f, v.area_darah_velkor_mati!.Transform.LocalScale.X);
    }
}
