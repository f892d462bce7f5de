/*
 * Exercises the people and machines of four end scenes: the execution, the dump, the night drive
 * and the courtroom. Each test loads the real scene at a given stage, sets a component going by a
 * method or a field, runs the host for a measured time and reads the result from transforms,
 * materials and animator values. Timed events are bracketed by one check shortly before and one
 * shortly after the expected moment. The dump tests share the Dump record, which gathers the
 * crate, the meat and both grinders; nothing is carried from one test to the next.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.interaction;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Endings;

/// <summary>The end scenes' own people and machines, on the real scenes headless.</summary>
public sealed class EndPlacesTests
{
    /// <summary>
    /// Also finds objects that are switched off, and names the missing one in the exception, which
    /// is easier to trace than a null reference later on.
    /// </summary>
    private static GameObject Object(GameHost host, string name) =>
        host.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");

    // ---- the prisoner and the blade ----

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_pose_2_bulges_the_prisoners_eyes(int code, bool bulging)
    {
        using var host = TestGame.At(SceneNames.Scene_hukuman_gantung, 54);
        var napi = host.FindScript<sc_gerakan_napi>()!;
        // Taken before the pose changes, so that for codes 1 and 3 the slot can be compared with
        // the very material the scene gave him.
        var eyes = napi.mesh_napinya.Materials[2];
        napi.ganti_animasi_napi(code);
        host.RunFrames(2);
        Assert.Equal(code, napi.anim_cc_napi.GetInteger(AnimatorParameters.aksi));
        Assert.Same(bulging ? napi.material_mata_napi_belo : eyes, napi.mesh_napinya.Materials[2]);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Every case begins with the cut man showing. Code 1 must bring back scales 1 and 0, while 2,
    /// 3 and 0 must all leave 0 and 1: the first because it asks for what is there already, the
    /// others because they are ignored.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, 0f, 1f)]
    [InlineData(3, 0f, 1f)]
    [InlineData(0, 0f, 1f)]
    public void The_whole_and_the_cut_prisoner_swap_by_scale_and_other_codes_change_nothing(int code, float whole, float cut)
    {
        using var host = TestGame.At(SceneNames.Scene_hukuman_gantung, 54);
        var napi = host.FindScript<sc_gerakan_napi>()!;
        // The scene starts with the whole man; the cut one stands in first, so a code that does nothing shows.
        Assert.Equal(Vector3.One, napi.napinya.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, napi.napi_kepotong.Transform.LocalScale);
        napi.muncul_hilangkan_napinya(2);
        napi.muncul_hilangkan_napinya(code);
        Assert.Equal(new Vector3(whole), napi.napinya.Transform.LocalScale);
        Assert.Equal(new Vector3(cut), napi.napi_kepotong.Transform.LocalScale);
    }

    /// <summary>
    /// One sequence is looked at after 0.2, 0.3, 0.55 and 2.05 seconds. The first two checks
    /// enclose the swap at 0.25, and the third comes just after the half second. The waits add up,
    /// so changing one shifts all the checks behind it.
    /// </summary>
    [Fact]
    public void The_blade_swaps_the_men_at_a_quarter_second_and_the_head_drops_and_the_blood_comes_at_half_a_second()
    {
        using var host = TestGame.At(SceneNames.Scene_hukuman_gantung, 54);
        var napi = host.FindScript<sc_gerakan_napi>()!;
        var head = napi.napi_terpotong_kepala;
        var body = head.GetComponent<Rigidbody>()!;
        var pool = napi.lantai_berdarah.GetComponent<sc_gerakan_genangan_darah>()!;
        // The blade's height and its material are noted before the sequence starts, as there is no
        // other record of them once it has fallen and been bloodied.
        var bladeAt = napi.pisau_eksekusi.Transform.Position.Y;
        var cleanBlade = napi.pisau_eksekusi.Materials[1];
        napi.StartSequence(napi.proses_eksekusi_dimulai());

        host.RunSeconds(0.2);
        Assert.Equal(Vector3.One, napi.napinya.Transform.LocalScale);
        Assert.Equal(0, napi.anim_cc_pisau_eksekusi.GetInteger(AnimatorParameters.aksi));

        host.RunSeconds(0.1);
        Assert.Equal(Vector3.Zero, napi.napinya.Transform.LocalScale);
        Assert.Equal(Vector3.One, napi.napi_kepotong.Transform.LocalScale);
        Assert.Equal(1, napi.anim_cc_pisau_eksekusi.GetInteger(AnimatorParameters.aksi));
        // While the body is kinematic, physics doesn't move it, so the head stays on the stocks
        // until the sequence lets it go at half a second.
        Assert.True(body.IsKinematic);
        Assert.Same(cleanBlade, napi.pisau_eksekusi.Materials[1]);

        host.RunSeconds(0.25);
        Assert.False(body.IsKinematic);
        Assert.True(pool.darah_keluar);
        Assert.True(napi.efek_darah_besar.IsPlaying);
        Assert.Same(napi.material_pisau_berdarah, napi.pisau_eksekusi.Materials[1]);
        Assert.Same(napi.material_alat_pancung_berdarah, napi.alat_pancung.Materials[1]);
        Assert.Same(napi.material_engsel_berdarah, napi.alat_pancung.Materials[2]);
        Assert.Same(napi.material_kepala_berdarah, napi.mesh_napi_terpotong_kepala.Materials[2]);
        // The fountain from the head comes later than the big burst: it is still off here and must
        // be playing a second and a half further on.
        Assert.False(napi.darah_mancur_dr_kepala.IsPlaying);

        // Measured just after the release, so the 0.2 units asked for below are a real fall and
        // not a jump made by the swap.
        var headAt = head.Transform.Position.Y;
        host.RunSeconds(1.5);
        Assert.True(napi.darah_mancur_dr_kepala.IsPlaying);
        // The blade came down to the stocks, and the head fell from them.
        Assert.True(napi.pisau_eksekusi.Transform.Position.Y < bladeAt - 2f, "the blade did not fall");
        Assert.True(head.Transform.Position.Y < headAt - 0.2f, "the head did not drop");
        host.AssertNoErrors();
    }

    // ---- the dump's belts and grinders ----

    private sealed record Dump(GameHost Host, sc_movement_benda Crate, sc_movement_benda Meat,
        sc_skenario_penghancur_sampah Crusher, sc_skenario_penghancur_sampah Mincer) : IDisposable
    {
        /// <summary>
        /// Both grinders carry the same script and are told apart by object name. Single throws if
        /// a name is missing or occurs twice, so a changed scene fails here and not in the middle
        /// of a test.
        /// </summary>
        public static Dump At()
        {
            var host = TestGame.At(SceneNames.Scene_penampungan_sampah, 131);
            var grinders = host.Scene.FindObjectsOfType<sc_skenario_penghancur_sampah>(includeInactive: true);
            return new Dump(host,
                Object(host, "Cube_geser").GetComponent<sc_movement_benda>()!,
                Object(host, "onggokan_daging").GetComponent<sc_movement_benda>()!,
                grinders.Single(g => g.Name == "Cube_penghancur_1"),
                grinders.Single(g => g.Name == "Cube_penghancur_2"));
        }

        /// <summary>
        /// The record owns the host, so \"using var d\" in a test is enough to shut the scene down.
        /// </summary>
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The crate is set moving and the crusher's own flag marks the contact. The pass number must
    /// still be 0 after 0.4 seconds and be 1 after 0.6, which encloses the half second.
    /// </summary>
    [Fact]
    public void The_first_bite_bloodies_the_crusher_and_sets_the_second_pass_about_half_a_second_after_the_contact()
    {
        using var d = Dump.At();
        var slots = d.Crusher.mesin_giling.Materials;
        d.Crate.gerak = true;
        Assert.True(d.Host.RunUntil(() => d.Crusher.sekali, 5), "the crate never reached the crusher");
        Assert.Equal(Vector3.Zero, d.Crusher.gameobjectnya.Transform.LocalScale);

        d.Host.RunSeconds(0.4);
        Assert.Equal(0, d.Crate.id_penggilingan);
        d.Host.RunSeconds(0.2);
        Assert.Equal(1, d.Crate.id_penggilingan);
        // Of the seven slots, 0 to 3 and 6 get bloodied materials, while 4 and 5 keep what they
        // had before the bite. The order of the list is the order of the mesh's slots.
        var now = d.Crusher.mesin_giling.Materials;
        Assert.Equal(
            [d.Crusher.sketsa_yellow_berdarah_1, d.Crusher.sketsa_yellow_berdarah_2, d.Crusher.mat_besi_1_berdarah, d.Crusher.mat_hitam_berdarah, slots[4], slots[5], d.Crusher.mat_knalpot_berdarah],
            now);
        // The crusher's bite is its own affair: the mincer must not count as used because of it.
        Assert.False(d.Mincer.sekali);
        d.Host.AssertNoErrors();
    }

    /// <summary>
    /// Uses a plain box with the tag the grinders react to, in place of the crate or the meat, so
    /// the belts and their timing play no part.
    /// </summary>
    [Theory]
    [InlineData("Cube_penghancur_1")]
    [InlineData("Cube_penghancur_2")]
    public void Each_grinder_bites_once_whatever_enters_it_afterwards(string grinder)
    {
        using var d = Dump.At();
        var g = grinder == "Cube_penghancur_1" ? d.Crusher : d.Mincer;
        var load = d.Host.Scene.CreateObject("benda_uji");
        load.Tag = ObjectTags.benda;
        load.Transform.Position = g.Transform.Position + new Vector3(0, 5, 0);
        load.AddComponent(new BoxCollider { Size = new Vector3(0.3f), IsTrigger = true });
        // The box spends a frame five units above the grinder, so that moving it down is an entry
        // into the trigger and not a start inside it.
        d.Host.RunFrames(1);
        load.Transform.Position = g.Transform.Position;
        d.Host.RunFrames(2);
        Assert.True(g.sekali);
        Assert.Equal(Vector3.Zero, g.gameobjectnya.Transform.LocalScale);
        // Put back what it crushed; the load goes out and in again, twice.
        g.gameobjectnya.Transform.LocalScale = Vector3.One;
        for (var i = 0; i < 2; i++)
        {
            load.Transform.Position = g.Transform.Position + new Vector3(0, 5, 0);
            d.Host.RunFrames(2);
            load.Transform.Position = g.Transform.Position;
            d.Host.RunFrames(2);
        }
        Assert.Equal(Vector3.One, g.gameobjectnya.Transform.LocalScale);
        d.Host.AssertNoErrors();
    }

    /// <summary>
    /// Starts in the middle of the process: the pass number is set to 1 by hand and the meat is
    /// switched on and sent off. After the contact, 12.15 seconds must bring no ShowDie call and
    /// 12.35 must have brought one, which encloses 12.25.
    /// </summary>
    [Fact]
    public void A_bite_at_the_second_pass_starts_the_change_to_the_drive_12_25_s_after_the_contact()
    {
        using var d = Dump.At();
        d.Crate.id_penggilingan = 1;
        d.Meat.GameObject.SetActive(true);
        d.Meat.gerak = true;
        Assert.True(d.Host.RunUntil(() => d.Mincer.sekali, 5), "the meat never reached the mincer");
        d.Host.RunSeconds(12.15);
        Assert.DoesNotContain("ShowDie", d.Host.AdCalls);
        d.Host.RunSeconds(0.2);
        Assert.Contains("ShowDie", d.Host.AdCalls);
        Assert.True(d.Host.RunUntil(() => d.Host.SceneName == SceneNames.Scene_ending_ketemu_cewek, 5), "the drive scene never loaded");
        d.Host.AssertNoErrors();
    }

    /// <summary>
    /// The only step made by hand is setting the crate going. The tests above check single links of
    /// this chain; here each link has to start the next one by itself within 40 seconds.
    /// </summary>
    [Fact]
    public void Once_the_grinder_camera_sets_the_crate_going_the_dump_reaches_the_drive_on_its_own()
    {
        using var d = Dump.At();
        d.Host.RunSeconds(1);
        d.Crate.gerak = true;
        // The crate bites the crusher, the pile rides the second belt six seconds after the crate's
        // round, the mincer bites at the second pass, and the drive follows.
        Assert.True(d.Host.RunUntil(() => d.Host.SceneName == SceneNames.Scene_ending_ketemu_cewek, 40), "the dump never led to the drive");
        d.Host.AssertNoErrors();
    }

    // ---- the road of the drive ----

    [Fact]
    public void The_road_runs_back_past_the_car_and_goes_round_without_a_gap()
    {
        using var host = TestGame.At(SceneNames.Scene_ending_ketemu_cewek, 121);
        // Sorted by Z, so the last piece is the one furthest ahead of the car. It has the longest
        // way to go before it is sent round, which makes it the right one for measuring plain
        // speed.
        var pieces = host.Scene.FindObjectsOfType<sc_gerakan_jalanan>(includeInactive: true).OrderBy(p => p.Transform.Position.Z).ToArray();
        Assert.Equal(Scene_ending_ketemu_cewek.JumlahPotongan, pieces.Length);
        // The piece in front slides straight back at its speed.
        var front = pieces[^1];
        var first = front.Transform.Position;
        host.RunSeconds(0.5);
        // Half a second at its speed along Z, with 0.1 units allowed for whole frames; X must not
        // change.
        Assert.Equal(first.Z - front.speed * 0.5f, front.Transform.Position.Z, 0.1f);
        Assert.Equal(first.X, front.Transform.Position.X, 3);

        for (var t = 0; t < 20; t++)
        {
            host.RunSeconds(1);
            // Sorted afresh each second, since a piece that has gone round changes its place in
            // the row. Neighbours must then lie one piece length apart, give or take half a unit.
            var zs = pieces.Select(p => p.Transform.Position.Z).Order().ToArray();
            for (var i = 1; i < zs.Length; i++)
                Assert.InRange(zs[i] - zs[i - 1], Scene_ending_ketemu_cewek.Panjang - 0.5f, Scene_ending_ketemu_cewek.Panjang + 0.5f);
            // Under the car there is always road.
            Assert.Contains(zs, z => MathF.Abs(z) <= Scene_ending_ketemu_cewek.Panjang / 2 + 0.5f);
        }
        // Shows that at least one piece really met the boundary in those twenty seconds. Without
        // it, the even spacing might only mean that nothing had gone round yet.
        Assert.Contains(host.Log.Entries, e => e.Message == sc_gerakan_jalanan.KenaBatas);
        host.AssertNoErrors();
    }

    /// <summary>
    /// At -200 the piece is already past the boundary, so it no longer meets it and isn't sent
    /// round. In two seconds it must have gone at least another ten units the same way.
    /// </summary>
    [Fact]
    public void A_road_piece_beyond_the_boundary_keeps_moving_away()
    {
        using var host = TestGame.At(SceneNames.Scene_ending_ketemu_cewek, 121);
        var piece = host.Scene.FindObjectsOfType<sc_gerakan_jalanan>(includeInactive: true).First();
        piece.Transform.Position = new Vector3(0, 0, -200);
        host.RunSeconds(2);
        Assert.True(piece.Transform.Position.Z < -210);
    }

    // ---- the courtroom's lamps and its officer ----

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_lamp_switch_puts_up_the_lit_or_the_dark_look_of_the_courtroom(int id, bool lit)
    {
        using var host = TestGame.At(SceneNames.Scene_persidangan, 53);
        var lampu = host.FindScript<sc_lampu_baked_mati>()!;
        // Puts up the opposite look first, 2 before 1 and 1 before 2, so the call under test has
        // to change something whatever the scene began with.
        lampu.menyalakan_lampu_kamar_kosong(id == 1 ? 2 : 1);
        lampu.menyalakan_lampu_kamar_kosong(id);
        var set = lit ? lampu.kelas_nyala : lampu.kelas_mati;
        var other = lit ? lampu.kelas_mati : lampu.kelas_nyala;
        // Needed because Assert.All passes on an empty list: without lamps in the set, the checks
        // below would prove nothing.
        Assert.NotEmpty(set.Lampu);
        Assert.All(set.Lampu, l => Assert.True(l.Enabled));
        Assert.All(other.Lampu, l => Assert.False(l.Enabled));
        Assert.Equal(set.Ambient, host.Scene.Rendering.AmbientLight);
    }

    /// <summary>
    /// The dark look is put up first. A code outside 1 and 2 must then leave the lamps of both sets
    /// and the ambient light just as that call left them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_lamp_code_other_than_1_or_2_leaves_the_lighting_as_it_is(int id)
    {
        using var host = TestGame.At(SceneNames.Scene_persidangan, 53);
        var lampu = host.FindScript<sc_lampu_baked_mati>()!;
        lampu.menyalakan_lampu_kamar_kosong(2);
        var ambient = host.Scene.Rendering.AmbientLight;
        lampu.menyalakan_lampu_kamar_kosong(id);
        Assert.All(lampu.kelas_nyala.Lampu, l => Assert.False(l.Enabled));
        Assert.All(lampu.kelas_mati.Lampu, l => Assert.True(l.Enabled));
        Assert.Equal(ambient, host.Scene.Rendering.AmbientLight);
    }

    /// <summary>
    /// Nothing is set going here: the officer's animation value must be 1 as soon as the scene has
    /// been loaded.
    /// </summary>
    [Fact]
    public void At_the_trial_the_officer_holds_the_accused()
    {
        using var host = TestGame.At(SceneNames.Scene_persidangan, 53);
        var polisi = Object(host, "polisi").GetComponent<sc_gerakan_polisi>()!;
        Assert.Equal(1, polisi.anim_cc_polisi.GetInteger(AnimatorParameters.aksi));
        host.AssertNoErrors();
    }
}
