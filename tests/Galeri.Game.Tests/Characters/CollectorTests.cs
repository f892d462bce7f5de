/*
 * Drives the scripts of the collector, the cleaner and the police officer directly, by their
 * number codes, and reads back rig weights, material slots, animator integers and positions. Each
 * test opens its own CastScene at the stage it needs, so nothing carries over between tests. Where
 * a result takes time, such as a walk, a pose or the pistol being laid down, the host has to run
 * before it is read.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Game.characters;

namespace Galeri.Game.Tests.Characters;

/// <summary>The collector's and the cleaner's own body's codes, in the real day gallery.</summary>
public sealed class CollectorTests
{
    private static sc_gerakan_mr_garrum Garrum(CastScene c) => c.Host.FindScript<sc_gerakan_mr_garrum>()!;

    private static sc_gerakan_si_janitor Janitor(CastScene c) => c.Host.FindScript<sc_gerakan_si_janitor>()!;

    private static string Slot(MeshRenderer r, int slot) => r.MaterialAt(slot)!.Name;

    /// <summary>
    /// With no rig named in a row, no name matches and each of the three weights must be 0.
    /// </summary>
    [Theory]
    [InlineData(1, "head_aim_mr_garrum_lihat_velkor")]
    [InlineData(2, "head_aim_mr_garrum_lihat_janitor")]
    [InlineData(3, "head_aim_mr_garrum_lihat_player")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void Garrums_head_code_raises_one_rig_and_drops_the_others(int code, string? raised)
    {
        using var c = CastScene.At(18);
        var g = Garrum(c);
        // Raises the player's rig first, so that the codes 0, 4 and -1 have something to drop.
        g.ganti_gerakan_arah_kepala(3);
        g.ganti_gerakan_arah_kepala(code);
        foreach (var rig in new[] { g.head_aim_mr_garrum_lihat_velkor, g.head_aim_mr_garrum_lihat_janitor, g.head_aim_mr_garrum_lihat_player })
            Assert.Equal(rig.Name == raised ? 1f : 0f, rig.Weight);
        // Each rig has what it looks at.
        Assert.NotNull(g.head_aim_mr_garrum_lihat_janitor.Target);
        c.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, "material_mata_normal")]
    [InlineData(1, "material_mata_marah")]
    [InlineData(2, "material_mata_merem")]
    [InlineData(3, "material_mata_marah")]
    [InlineData(-1, "material_mata_marah")]
    public void Garrums_eye_codes_change_only_slot_6(int code, string eyes)
    {
        using var c = CastScene.At(18);
        var g = Garrum(c);
        // Gives the eyes a known look before the copy is taken. The rows for 3 and -1 expect this
        // same material afterwards.
        g.ganti_mata(1);
        var before = g.mesh_mr_garrum.Materials.Select(m => m.Name).ToArray();
        g.ganti_mata(code);
        var after = g.mesh_mr_garrum.Materials.Select(m => m.Name).ToArray();
        Assert.Equal(eyes, after[6]);
        for (var i = 0; i < after.Length; i++)
            if (i != 6) Assert.Equal(before[i], after[i]);
    }

    [Fact]
    public void Walking_in_he_starts_outside_the_doors_and_stops_at_his_arrival_standing()
    {
        using var c = CastScene.At(17);
        var g = Garrum(c);
        var outside = c.Object("lokasi_mau_masuk_gedung_1").Transform.Position;
        var inside = c.Object("lokasi_mau_masuk_gedung_2");
        // The arrival marker is off until the walk switches it on, and it goes off again when he
        // arrives.
        Assert.False(inside.ActiveSelf);

        g.mr_garrum_gerak(1);
        Assert.True(Vector3.Distance(outside, g.Transform.Position) < 0.01f);
        Assert.True(inside.ActiveSelf);
        Assert.Equal(1, g.anim_cc_mr_garrum.GetInteger("aksi"));
        Assert.True(g.audio_ss_suara_efek_panjang!.IsPlaying);
        Assert.True(g.audio_ss_suara_efek_panjang.Loop);
        // Facing where he goes.
        var way = inside.Transform.Position - outside;
        // Height is left out of the direction, since he turns on the floor only.
        Assert.True(CastScene.Angle(g.Transform.Forward, Vector3.Normalize(way with { Y = 0 })) < 2f, $"{g.Transform.Forward} {way}");

        // Half a metre a second over the five metres in.
        c.Host.RunUntil(() => !g.gerak, 20);
        // RunUntil also returns when its 20 seconds run out, so this is what fails if he never
        // arrives.
        Assert.False(g.gerak);
        // Five metres at 0.5 m/s take 10 s. He may stop up to 0.8 m short, which makes 4.2 m and
        // 8.4 s, so the range leaves some room on both sides.
        Assert.InRange(c.Host.Runtime.Time.ElapsedTime, 7.5, 11);
        Assert.False(inside.ActiveSelf);
        Assert.Equal(0, g.anim_cc_mr_garrum.GetInteger("aksi"));
        Assert.False(g.audio_ss_suara_efek_panjang.IsPlaying);
        Assert.True(Vector3.Distance(inside.Transform.Position, g.Transform.Position) < 0.8f);
        c.AssertNoErrors();
    }

    [Fact]
    public void Walking_out_he_ends_on_his_target_still_in_his_walking_pose()
    {
        using var c = CastScene.At(24);
        var g = Garrum(c);
        // The walk starts from where he stands, so he is put on the first marker before it begins.
        g.penempatan_mr_garrum(c.Object("lokasi_mau_keluar_gedung_1"));
        g.mr_garrum_gerak(2);
        // A fixed time, because gerak stays true on this walk and there is no arrival to wait for.
        c.Host.RunSeconds(20);
        // He reaches the marker itself here, while walking in he stops somewhere within 0.8 m of
        // it.
        Assert.True(Vector3.Distance(c.Object("lokasi_mau_keluar_gedung_2").Transform.Position, g.Transform.Position) < 0.01f);
        Assert.True(g.gerak);
        Assert.Equal((1, 0), (g.anim_cc_mr_garrum.GetInteger("aksi"), g.anim_cc_mr_garrum.GetInteger("aksi2")));

        // An unknown code walks on towards the same target.
        g.mr_garrum_gerak(7);
        Assert.True(g.gerak);
        Assert.Same(c.Object("lokasi_mau_keluar_gedung_2"), g.target);
    }

    [Fact]
    public void One_shot_bloodies_him_closes_his_eyes_and_drops_him()
    {
        using var c = CastScene.At(49);
        var g = Garrum(c);
        g.pengurangan_nyawa();
        Assert.Equal((1, 1), (g.anim_cc_mr_garrum.GetInteger("aksi"), g.anim_cc_mr_garrum.GetInteger("aksi2")));
        var r = g.mesh_mr_garrum;
        // Shirt, skin and eyes sit in separate slots of one mesh, so a single hit has to change
        // four of them.
        Assert.Equal(["material_kemeja_berdarah2", "material_kulit_berdarah", "material_kemeja_berdarah", "material_mata_merem"],
            new[] { Slot(r, 1), Slot(r, 2), Slot(r, 4), Slot(r, 6) });
        Assert.True(g.efek_darahnya_mr_garrum!.IsPlaying);
        c.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void The_cleaners_pose_code_is_his_pose_and_lying_dead_drops_the_pistol(int code, bool pistolStays)
    {
        using var c = CastScene.At(44);
        // Past the stage's opening shot, which lays the body in the janitor's store.
        c.Host.RunSeconds(3.5);
        var j = Janitor(c);
        // Put in his hand first, so that code 5 has a pistol to drop and the other codes have one
        // to keep.
        j.munculkan_pistol_di_tangan(true);
        j.ganti_animasi_janitornya(code);
        Assert.Equal(code, j.anim_cc_si_janitor.GetInteger("aksi"));
        Assert.Equal(pistolStays, j.pistol_di_tangan.ActiveSelf);
        // Every code the story uses has a pose of its own, and the figure takes it.
        Assert.True(((Galeri.Game.scenes.blocks.FigurePoseTable)j.anim_cc_si_janitor.Poses!).TryFind(code, 0, out var pose));
        // Gives the pose time to be taken up; then the animator must hold the very object the
        // table lists under (code, 0).
        c.Host.RunSeconds(0.5);
        Assert.Same(pose, CastScene.PoseOf(j));
    }

    [Theory]
    [InlineData("velkornya")]
    [InlineData("tumrinya")]
    [InlineData("lokasi_mau_masuk_gedung_1")]
    [InlineData("mr_garrumnya")]
    public void The_cleaner_faces_what_he_is_turned_to_and_only_the_collector_draws_his_eyes(string name)
    {
        using var c = CastScene.At(18);
        var j = Janitor(c);
        var target = c.Object(name);
        // Placed before he is turned, because the direction is worked out from where he stands.
        j.penempatan_si_janitor(c.Object("lok_si_janitor_dipanggil_mr_garrum"));
        // Read before the turn: for the three targets other than the collector these same eyes are
        // expected afterwards.
        var eyes = Slot(j.mesh_janitor, 1);
        j.ganti_look_at(target);
        var to = target.Transform.Position - j.Transform.Position;
        Assert.True(CastScene.Angle(j.Transform.Forward, Vector3.Normalize(to with { Y = 0 })) < 2f);
        Assert.Equal(name == "mr_garrumnya" ? "material_mata_mr_garrum" : eyes, Slot(j.mesh_janitor, 1));

        // The second way of facing never touches the eyes.
        j.ganti_material_janitor(0);
        // Code 0 has just put his usual eyes back. Without it the collector's row would start with
        // the eyes already drawn, and a change by the second way would not show.
        var now = Slot(j.mesh_janitor, 1);
        j.ganti_look_at2(c.Object("mr_garrumnya"));
        Assert.Equal(now, Slot(j.mesh_janitor, 1));
    }

    /// <summary>
    /// Codes 0 and 2 give the same unbloodied look.
    /// </summary>
    [Theory]
    [InlineData(1, "material_berdarah", "material_mata_nutup")]
    [InlineData(0, "material_baju_janitor", "material_mata_janitor")]
    [InlineData(2, "material_baju_janitor", "material_mata_janitor")]
    public void Only_the_cleaners_material_code_1_bloodies_him_and_shuts_his_eyes(int code, string body, string eyes)
    {
        using var c = CastScene.At(44);
        var j = Janitor(c);
        j.ganti_material_janitor(code);
        Assert.Equal(body, Slot(j.mesh_janitor, 0));
        Assert.Equal(eyes, Slot(j.mesh_janitor, 1));
    }

    [Fact]
    public void Putting_the_pistol_down_bends_lays_it_down_and_stands_up_looking_again()
    {
        using var c = CastScene.At(49);
        var j = Janitor(c);
        j.munculkan_pistol_di_tangan(true);
        // Turns the head rig on, so that its drop to 0 while he bends and its return to 1 can both
        // be seen.
        j.ganti_arah_kepala(1);
        j.taroh_pistol();
        Assert.Equal(7, j.anim_cc_si_janitor.GetInteger("aksi"));
        Assert.Equal(0f, j.yyy.Weight);
        // The times add up: at 0.6 s the pistol is still in his hand, at 0.7 s it is gone while he
        // stays bent, and at 1.06 s he stands again. A change to the delays in taroh_pistol has to
        // keep to these limits.
        c.Host.RunSeconds(0.6);
        Assert.True(j.pistol_di_tangan.ActiveSelf);
        c.Host.RunSeconds(0.1);
        Assert.False(j.pistol_di_tangan.ActiveSelf);
        Assert.Equal(7, j.anim_cc_si_janitor.GetInteger("aksi"));
        c.Host.RunSeconds(0.36);
        Assert.Equal(0, j.anim_cc_si_janitor.GetInteger("aksi"));
        Assert.Equal(1f, j.yyy.Weight);
        c.AssertNoErrors();
    }

    /// <summary>
    /// Stage 44 is the row with neither: he is not moved to his place and stands in pose 0.
    /// </summary>
    [Theory]
    [InlineData(41, true, 0)]
    [InlineData(51, true, 0)]
    [InlineData(53, false, 1)]
    [InlineData(44, false, 0)]
    public void The_police_officer_waits_at_his_place_or_holds_the_prisoner_by_the_stage(int stage, bool atHisPlace, int pose)
    {
        using var c = CastScene.At(stage);
        // The marker is more than five metres from where the officer is made, so being within a
        // centimetre of it means that he was moved.
        var wait = Galeri.Game.scenes.blocks.Marker.Place(c.Host.Scene, "lok_awal_polisi", new Vector3(2, 0, 2), 90f);
        var (officer, p) = Galeri.Game.scenes.blocks.Cast.Polisi(c.Host.Scene, "polisi", new Vector3(-2, 0, -2), 0f);
        // Set before the host runs on, so that he has a place to go to when his script acts on the
        // stage.
        p.lok_awal = wait;
        c.Host.RunSeconds(0.5);
        Assert.Equal(atHisPlace, Vector3.Distance(wait.Transform.Position, officer.Root.Transform.Position) < 0.01f);
        Assert.Equal(pose, p.anim_cc_polisi.GetInteger("aksi"));
        Assert.True(((Galeri.Game.scenes.blocks.FigurePoseTable)p.anim_cc_polisi.Poses!).TryFind(pose, 0, out var shown));
        Assert.Same(shown, CastScene.PoseOf(p));
        c.AssertNoErrors();
    }
}
