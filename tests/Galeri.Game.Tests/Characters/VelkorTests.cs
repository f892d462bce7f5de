/*
 * Drives the teacher's sc_gerakan_velkor inside a live scene and checks how he looks, where he
 * stands and what he carries. Each test builds its own CastScene, so no figure state passes from
 * one test to the next. Commands go in as integer codes, the host then runs frames or seconds, and
 * the results are read from poses, props, materials, constraint weights and transforms. Blends,
 * head turns and walks need that running time before an assertion means anything, while the
 * repeated eye and head codes are also checked straight after the call.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.Tests.Characters;

public sealed class VelkorTests
{
    /// <summary>
    /// These strings must equal the field names in sc_gerakan_velkor, because Prop looks them up by
    /// reflection and a renamed field makes GetField return null. The pose test walks this whole
    /// list, so a prop left out of it could stay in his hands unnoticed.
    /// </summary>
    private static readonly string[] Props =
    [
        "chainsaw_ditangan", "palu_ditangan", "pahat_ditangan", "canvas_lukisan_velkor_ditangan", "patung_velkor_ditangan", "patung_pose_ditangan",
        "kertas_di_tangan", "paperball_di_tangan", "origami_kertas_di_tangan", "buku_art_of_rules_ngasih_liat_buku", "buku_art_of_rules_kekep_buku",
        "kain_pel_di_tangan",
    ];

    /// <summary>Every pose row of the teacher with the props it puts in his hands (at a first-day stage, where each call clears the rest).</summary>
    public static TheoryData<int, int, int, string> Rows() => new()
    {
        { 0, 0, 0, "" }, { 1, 0, 0, "" }, { 2, 0, 0, "" }, { 3, 0, 5, "palu_ditangan pahat_ditangan" }, { 4, 0, 0, "" },
        { 5, 0, 0, "" }, { 6, 0, 0, "" }, { 8, 0, 0, "" },
        { 1, 1, 8, "patung_velkor_ditangan" }, { 2, 1, 9, "canvas_lukisan_velkor_ditangan" }, { 3, 1, 10, "patung_pose_ditangan" },
        { 4, 1, 0, "" }, { 5, 1, 10, "patung_pose_ditangan" },
        { 1, 2, 11, "chainsaw_ditangan" }, { 2, 2, 11, "chainsaw_ditangan" }, { 3, 2, 11, "chainsaw_ditangan" }, { 4, 2, 11, "chainsaw_ditangan" },
        { 5, 2, 11, "chainsaw_ditangan" }, { 6, 2, 11, "chainsaw_ditangan" }, { 7, 2, 673, "chainsaw_ditangan" }, { 8, 2, 11, "chainsaw_ditangan" },
        { 1, 3, 2, "paperball_di_tangan" }, { 2, 3, 1, "kertas_di_tangan" }, { 2, 3, 4, "origami_kertas_di_tangan" },
        { 1, 4, 6, "buku_art_of_rules_ngasih_liat_buku" }, { 2, 4, 7, "buku_art_of_rules_kekep_buku" },
        { 1, 5, 12, "kain_pel_di_tangan" }, { 2, 5, 0, "" }, { 3, 5, 0, "" }, { 1, 6, 0, "" }, { 2, 6, 0, "" },
        { 0, 0, 10, "patung_pose_ditangan" }, { 0, 0, 672, "" },
    };

    /// <summary>A prop by its field's name: both of them carry a hammer and a chisel of the same names.</summary>
    private static GameObject Prop(sc_gerakan_velkor who, string name) => (GameObject)typeof(sc_gerakan_velkor).GetField(name)!.GetValue(who)!;

    /// <summary>
    /// The last column of a row holds the expected props separated by spaces: row (3, 0, 5) splits
    /// into palu_ditangan and pahat_ditangan, and the other names in Props must then be hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_pose_code_blends_to_its_own_pose_with_its_props_in_his_hands(int aksi, int aksi2, int barang, string shown)
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        // From a pose unlike any other, so a row that changed nothing would show.
        v.ganti_animasi_velkornya(4, 1, 0);
        // The starting pose gets time to settle, so the snapshot below records a finished pose and
        // not a body halfway through a blend.
        s.Host.RunSeconds(0.6);
        var before = CastScene.Snapshot(v);
        // The table is keyed by (aksi, aksi2) and serves as the expected result further down, so
        // the pose is compared with the entry for its own code.
        var table = (IReadOnlyDictionary<(int, int), Pose>)((Galeri.Game.scenes.blocks.FigurePoseTable)v.anim_cc_velkor.Poses!).Entries;

        v.ganti_animasi_velkornya(aksi, aksi2, barang);
        s.Host.RunFrames(2);
        // Two frames in, the blend must still be under way. Code (4, 1) is excused because he
        // already stands in that pose, which leaves nothing to blend.
        Assert.True(v.anim_cc_velkor.IsBlending || (aksi, aksi2) == (4, 1), "a new pose blends in rather than jumping");
        s.Host.RunSeconds(0.6);

        // Compares by reference, so a different pose object with equal values would fail. A row
        // whose code is missing from the table throws at the lookup.
        Assert.Same(table[(aksi, aksi2)], CastScene.PoseOf(v));
        // Guards against a table entry that is selected but hardly differs from the starting pose.
        // Code (4, 1) is skipped again, since its difference from itself is near zero.
        if ((aksi, aksi2) != (4, 1)) Assert.True(CastScene.Difference(before, CastScene.Snapshot(v)) > 15f, $"({aksi},{aksi2}) barely moved him");
        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var prop in Props)
        {
            var go = Prop(v, prop);
            // Comparing the two booleans catches both mistakes: an expected prop that stayed
            // hidden and an unexpected one that stayed visible.
            Assert.True(expected.Contains(prop) == go.ActiveSelf, $"{prop} shown={go.ActiveSelf} after ({aksi},{aksi2},{barang})");
            if (!go.ActiveSelf) continue;
            // In his grip: the prop hangs from a hand, and that hand is his.
            var hand = go.Transform.Parent!;
            Assert.True(hand.GameObject.Name is "tangan_kanan" or "tangan_kiri");
            // The name alone does not say whose hand it is, so the hand must also sit below his
            // own transform.
            Assert.True(hand.IsChildOf(v.Transform));
        }
        s.AssertNoErrors();
    }

    /// <summary>
    /// Each new look is compared with all the earlier ones, so every pair is checked once: 29 codes
    /// give 29 * 28 / 2 = 406 comparisons. Prop code 0 is used throughout.
    /// </summary>
    [Fact]
    public void No_two_pose_codes_look_alike()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        var table = ((Galeri.Game.scenes.blocks.FigurePoseTable)v.anim_cc_velkor.Poses!).Entries;
        var seen = new List<((int, int) Code, (Quaternion[], Vector3) Look)>();
        foreach (var code in table.Keys)
        {
            v.ganti_animasi_velkornya(code.Item1, code.Item2, 0);
            // The blend must finish before the snapshot, or the look would still contain part of
            // the previous code's pose and the comparison would depend on table order.
            s.Host.RunSeconds(0.5);
            var look = CastScene.Snapshot(v);
            foreach (var (other, otherLook) in seen)
                Assert.True(CastScene.Difference(look, otherLook) > 8f, $"({code.Item1},{code.Item2}) looks like ({other.Item1},{other.Item2})");
            seen.Add((code, look));
        }
        // An empty or shrunken table would pass the loop with little or nothing compared, so a
        // minimum count is required. Removing poses on purpose means lowering it.
        Assert.True(seen.Count >= 29);
    }

    /// <summary>
    /// Codes without an entry leave pose and props alone at this later stage, which differs from
    /// the first-day behaviour that Rows relies on, where each call clears the other props.
    /// </summary>
    [Fact]
    public void An_unlisted_pose_keeps_his_pose_and_an_unlisted_prop_code_keeps_his_props_from_the_night_on()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        // The stage has to be set before the pose calls, since it decides whether an unlisted prop
        // code keeps what he holds.
        v.id_dialog = 41;
        v.ganti_animasi_velkornya(2, 4, 7);
        s.Host.RunSeconds(0.5);
        var pose = CastScene.PoseOf(v);
        var look = CastScene.Snapshot(v);

        v.ganti_animasi_velkornya(9, 9, 99);
        s.Host.RunSeconds(0.5);

        Assert.Same(pose, CastScene.PoseOf(v));
        Assert.True(CastScene.Difference(look, CastScene.Snapshot(v)) < 1f);
        Assert.True(v.buku_art_of_rules_kekep_buku.ActiveSelf);
        // The animator parameter takes the unlisted 9 although the pose stays that of (2, 4), so
        // aksi cannot be used to tell which pose is showing.
        Assert.Equal(9, v.anim_cc_velkor.GetInteger("aksi"));
    }

    [Fact]
    public void The_mopping_pose_stops_a_walk_where_he_stands_with_the_mop_in_his_hand()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        v.id_dialog = 41;
        // Prop code 11 puts the chainsaw in his hand first, so the check at the end shows that the
        // mop replaced it even at a stage where unlisted codes clear nothing.
        v.ganti_animasi_velkornya(0, 0, 11);
        v.velkor_gerak(3);
        s.Host.RunSeconds(0.5);
        // Confirms that the walk really began. Without this, the later check that gerak is false
        // would also pass if he had never moved.
        Assert.True(v.gerak);
        v.ganti_animasi_velkornya(1, 5, 12);
        // The position is read after the pose call and before any further frame, so even a small
        // drift during the next half second counts against him.
        var at = v.Transform.Position;
        s.Host.RunSeconds(0.5);
        Assert.False(v.gerak);
        Assert.True(Vector3.Distance(at, v.Transform.Position) < 0.01f);
        Assert.True(v.kain_pel_di_tangan.ActiveSelf);
        Assert.False(v.chainsaw_ditangan.ActiveSelf);
    }

    /// <summary>
    /// Code 7 is missing here because it changes other material slots besides the eyes, and
    /// Eye_code_7_cleans_him_up_but_leaves_the_shirt_as_it_was covers it.
    /// </summary>
    public static TheoryData<int, string> EyeCodes() => new()
    {
        { 0, "material_mata_normal" }, { 1, "material_mata_males" }, { 2, "material_mata_marah" }, { 3, "material_mata_nutup" },
        { 4, "material_mata_melotot" }, { 5, "material_mata_marah_merah" }, { 6, "material_mata_normal_merah" }, { 8, "material_mata_kebuka_dikit" },
    };

    [Theory]
    [MemberData(nameof(EyeCodes))]
    public void Each_eye_code_puts_its_own_look_on_his_face(int code, string material)
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        // Starts from another look so that the tested code has to change something: code 0 is
        // preceded by 1, and any other code, such as 3, by 0.
        v.ganti_mata_velkor(code == 0 ? 1 : 0);
        v.ganti_mata_velkor(code);
        s.Host.RunFrames(1);

        Assert.Equal(material, v.mesh_velkor.Materials[4].Name);
        // The eyes are drawn on the head, which takes the body's slot list.
        var head = CastScene.Bone(v, "head").GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(v.mesh_velkor.Materials[4], head.Materials[4]);
        Assert.NotNull(head.Materials[4].Texture);
    }

    /// <summary>
    /// The nine looks are compared by pixel content, giving 36 pairs, so two materials with
    /// different names but the same picture would fail.
    /// </summary>
    [Fact]
    public void The_eye_looks_are_different_pictures_and_unlisted_codes_change_nothing()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        Material[] looks =
        [
            v.material_mata_normal, v.material_mata_males, v.material_mata_marah, v.material_mata_nutup, v.material_mata_melotot,
            v.material_mata_marah_merah, v.material_mata_normal_merah, v.material_mata_males_merah, v.material_mata_kebuka_dikit,
        ];
        for (var i = 0; i < looks.Length; i++)
            for (var j = i + 1; j < looks.Length; j++)
                Assert.False(looks[i].Texture!.Pixels.SequenceEqual(looks[j].Texture!.Pixels), $"{looks[i].Name} looks like {looks[j].Name}");

        v.ganti_mata_velkor(2);
        var slots = v.mesh_velkor.Materials;
        // One code below the listed range of 0 to 8, one just above it and one far above it; the
        // slots must hold the same materials afterwards.
        foreach (var code in new[] { -1, 9, 100 }) v.ganti_mata_velkor(code);
        Assert.Equal(slots, v.mesh_velkor.Materials);
    }

    [Fact]
    public void Eye_code_7_cleans_him_up_but_leaves_the_shirt_as_it_was()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        // He has to be bloodied first, or the clean body and skin in slots 1 and 3 would prove
        // nothing. The shirt in slot 2 is the one that must keep its blood.
        v.velkor_material_berdarah();
        v.ganti_mata_velkor(7);
        var slots = v.mesh_velkor.Materials;
        Assert.Same(v.material_velkor_tak_berdarah, slots[1]);
        Assert.Same(v.material_baju_berdarah, slots[2]);
        Assert.Same(v.material_velkor_kulit_tak_berdarah, slots[3]);
        Assert.Same(v.material_mata_males_merah, slots[4]);
    }

    /// <summary>
    /// The order of the array is the mapping: code n belongs to rigs[n - 1], so code 3 must give
    /// rigs[2] weight 1 and the other seven weight 0. Weights are read without running a frame, so
    /// the call itself has to set them.
    /// </summary>
    [Fact]
    public void Each_head_code_raises_its_one_rig_and_an_unlisted_code_lowers_them_all()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        LookAtConstraint[] rigs =
        [
            v.head_aim_velkor_lihat_player, v.head_aim_velkor_lihat_tumri, v.head_aim_velkor_lihat_hidung, v.head_aim_velkor_lihat_mr_garrum,
            v.head_aim_velkor_lihat_janitor, v.head_aim_velkor_lihat_tumri_bawah, v.head_aim_velkor_lihat_tumri_jatuh, v.head_aim_velkor_arah_bebas,
        ];
        for (var code = 1; code <= 8; code++)
        {
            v.ganti_gerakan_arah_kepala(code);
            for (var i = 0; i < rigs.Length; i++) Assert.Equal(i == code - 1 ? 1f : 0f, rigs[i].Weight);
        }
        foreach (var code in new[] { 0, 9, -3 })
        {
            // Raises a rig before each unlisted code, so the zeros below come from that code and
            // not from the one tried before it.
            v.ganti_gerakan_arah_kepala(3);
            v.ganti_gerakan_arah_kepala(code);
            Assert.All(rigs, r => Assert.Equal(0f, r.Weight));
        }
    }

    [Fact]
    public void His_head_turns_to_look_at_tumri_but_no_further_than_a_neck_can()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        var tumri = s.Tumri;
        v.ganti_animasi_velkornya(0, 0, 0);
        v.penempatan_velkornya(s.Object("lokasi_velkor_jalan_mau_mukul"));
        s.Host.RunSeconds(0.5);
        var head = CastScene.Bone(v, "head");
        // The resting direction is taken once the pose has settled and before a head code is
        // given; the later turn and the return are both measured against it.
        var rest = head.Forward;

        // Tumri off to his side, about 50 degrees round: the head turns all the way to him.
        var side = v.Transform.Position + Vector3.Transform(new Vector3(1.6f, 0, 1.3f), v.Transform.Rotation);
        // The offset was rotated by his own rotation, so Tumri stands to his side whichever way
        // the marker faces.
        tumri.Transform.Position = side;
        v.ganti_gerakan_arah_kepala(2);
        s.Host.RunFrames(2);
        // The aim point is 0.15 above Tumri's head bone, and the 12 degrees of tolerance apply to
        // the line from his head to that point.
        var toTumri = CastScene.Bone(tumri, "head").Position + new Vector3(0, 0.15f, 0) - head.Position;
        Assert.True(CastScene.Angle(head.Forward, toTumri) < 12f, $"looks {CastScene.Angle(head.Forward, toTumri)} degrees away from Tumri");

        // Tumri behind him: the head turns as far as a neck goes and stops.
        tumri.Transform.Position = v.Transform.Position - v.Transform.Forward * 2f;
        s.Host.RunFrames(2);
        var turned = CastScene.Angle(rest, head.Forward);
        // Tumri is now directly behind, about 180 degrees from his facing, so a turn of 50 to 66
        // degrees shows the limit at work. The lower bound also rejects a head that gives up and
        // faces forward.
        Assert.InRange(turned, 50f, 66f);

        // Code 0 must bring the head back to within 2 degrees of rest, which would fail if the
        // turn were left in the bone after the constraint is lowered.
        v.ganti_gerakan_arah_kepala(0);
        s.Host.RunFrames(2);
        Assert.True(CastScene.Angle(rest, head.Forward) < 2f);
    }

    [Fact]
    public void Placing_him_copies_the_marker_and_leaves_his_capsule_on()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        var marker = s.Object("lok_velkor_keluar_janitor_2");
        v.penempatan_velkornya(marker);
        // Frames are run before measuring so that movement or collision handling has a chance to
        // push him off the marker.
        s.Host.RunFrames(2);
        Assert.True(Vector3.Distance(marker.Transform.Position, v.Transform.Position) < 1e-4f);
        Assert.True(CastScene.Angle(marker.Transform.Rotation, v.Transform.Rotation) < 0.1f);
        Assert.True(v.characterController.Enabled);
    }

    /// <summary>
    /// No pose, eye or placement method is called here: starting the scene at stage 4 must by
    /// itself seat him, clear his hands and open his eyes.
    /// </summary>
    [Fact]
    public void At_stage_4_he_sits_at_his_desk_empty_handed()
    {
        using var s = CastScene.At(4);
        var v = s.Velkor;
        s.Host.RunSeconds(0.5);
        Assert.True(Vector3.Distance(s.Object("lok_duduk").Transform.Position, v.Transform.Position) < 1e-4f);
        Assert.Equal(("duduk", 1, 0), (CastScene.PoseOf(v)!.Name, v.anim_cc_velkor.GetInteger("aksi"), v.anim_cc_velkor.GetInteger("aksi2")));
        Assert.All(Props, p => Assert.False(Prop(v, p).ActiveSelf));
        Assert.Equal("material_mata_normal", v.mesh_velkor.Materials[4].Name);
    }

    [Fact]
    public void Walking_to_strike_at_stage_32_he_arrives_in_his_volume_and_strikes_tumri()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        var t = s.Tumri;
        var strikeSpot = s.Object("lokasi_velkor_jalan_mau_mukul");
        // Starts him at the desk so that he has to find a path round the furniture, and puts Tumri
        // 1.2 beyond the strike spot along Z so there is someone to face on arrival.
        v.penempatan_velkornya(s.Object("lok_duduk"));
        t.Transform.Position = strikeSpot.Transform.Position + new Vector3(0, 0, 1.2f);
        s.Host.Prefs.SetInt(Kunci.id_dialog, 32);
        // By the afternoon the floor has been swept.
        for (var i = 1; i <= 7; i++) s.Object("debu_lantai_" + i).SetActive(false);

        // The stage is stored in the prefs before this call, because the same walk has to end in a
        // strike at stage 32.
        v.velkor_gerak(2);
        s.Host.RunFrames(2);
        Assert.True(v.audio_ss_velkor.IsPlaying && v.audio_ss_velkor.Loop, "his footsteps loop while he walks");
        Assert.Equal((2, 0), (v.anim_cc_velkor.GetInteger("aksi"), v.anim_cc_velkor.GetInteger("aksi2")));
        Assert.True(v.agen_jalan!.HasPath && v.agen_jalan.PathComplete, "he walks the floor round the furniture");
        Assert.True(s.Host.RunUntil(() => !v.gerak, 20), "he never arrived");

        // The volume stops him short of the marker, facing Tumri.
        Assert.InRange(Vector3.Distance(v.Transform.Position, strikeSpot.Transform.Position), 0.05f, 0.7f);
        Assert.False(v.audio_ss_velkor.IsPlaying);
        // Height is dropped from the direction, since he turns on the floor and a difference in Y
        // would add to the angle.
        var toTumri = t.Transform.Position - v.Transform.Position;
        Assert.True(CastScene.Angle(v.Transform.Forward, new Vector3(toTumri.X, 0, toTumri.Z)) < 2f);
        // The strike is checked through Tumri's own state, so it needs this time after arrival to
        // reach his pose, his eyes in slot 1 and the dialogue text.
        s.Host.RunSeconds(0.5);
        Assert.Equal((1, 1), (t.anim_cc_tumri.GetInteger("aksi"), t.anim_cc_tumri.GetInteger("aksi2")));
        Assert.Equal("material_mata_nutup_biru", t.mesh_tumri.Materials[1].Name);
        Assert.Equal("该死的 !!!", v.text_dialog!.Text);
        s.AssertNoErrors();
    }

    [Fact]
    public void Carrying_the_dancer_out_at_stage_24_her_head_breaks_off_at_the_doorway()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        v.Transform.Position = new Vector3(0.3f, 0, -3.5f);
        s.Host.Prefs.SetInt(Kunci.id_dialog, 24);
        v.ganti_animasi_velkornya(3, 1, 10);
        // The reference is taken before the walk, because the head is moved to another parent on
        // the way and would no longer be found under the statue in his hands.
        var head = v.rb_kepala_patung_pose!;

        v.velkor_gerak(1);
        Assert.True(s.Host.RunUntil(() => !v.gerak, 20), "he never reached the doorway");

        Assert.InRange(v.Transform.Position.Z, -6.5f, -5.3f);
        Assert.Same(v.isi_museum!.Transform, head.Transform.Parent);
        // The body must stop being kinematic, or physics would leave the head hanging where it
        // came loose.
        Assert.False(head.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(v.characterController.Enabled);
        // The height is read at the moment of arrival, so the drop of more than 0.3 is measured
        // only over the half second that follows.
        var fallFrom = head.Transform.Position.Y;
        s.Host.RunSeconds(0.5);
        Assert.True(head.Transform.Position.Y < fallFrom - 0.3f, "the head falls");
        s.AssertNoErrors();
    }

    [Fact]
    public void Every_reference_of_his_that_the_day_gallery_has_is_wired()
    {
        using var s = CastScene.At();
        var v = s.Velkor;
        // What only the night, the fight and the janitor's scenes have.
        string[] elsewhere =
        [
            "bg_velkor_nyawa", "area_darah_velkor_mati", "Button_tembak", "sc_Gerakan_Si_Janitor", "efek_darah_kena_gergaji",
            "sc_Gerakan_Genangan_Darah", "sc_Gerakan_AI", "sc_Gerakan_Kepala_Patung", "img_bar_nyawa_velkor", "target",
        ];
        // GetFields returns the public fields, so a reference added later is checked without
        // touching this test. One that the day gallery lacks must be named in the list above.
        foreach (var field in typeof(sc_gerakan_velkor).GetFields())
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || elsewhere.Contains(field.Name)) continue;
            var value = field.GetValue(v);
            Assert.True(value is not null, $"{field.Name} is not wired");
            // A rig can be wired and still aim at nothing, so its target is checked too. The
            // janitor's rig is excused because he is not in this scene.
            if (value is LookAtConstraint rig && field.Name != "head_aim_velkor_lihat_janitor") Assert.True(rig.Target is not null, $"{field.Name} looks at nothing");
        }
    }
}
