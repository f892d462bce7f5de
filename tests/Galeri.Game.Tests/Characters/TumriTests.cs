/*
 * Checks the student's script in the real day gallery: pose codes, props, eyes, head, placing,
 * walks and the throw through the window. A pose is a pair (aksi, aksi2) looked up in his
 * FigurePoseTable, with a third number for what he holds. The tests call the script, let the host
 * run so that blends and walks take effect, and then compare poses, bone snapshots or positions.
 * Rows and Walks supply the codes with their expected results.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Characters;

public sealed class TumriTests
{
    /// <summary>
    /// These are field names of sc_gerakan_tumri, read by reflection in Prop, so renaming a field
    /// there breaks the tests only when they run.
    /// </summary>
    private static readonly string[] Props = ["palu_ditangan", "pahat_ditangan", "hidung_velkor_ditangan", "uang_ditangan"];

    /// <summary>Every pose of the student, with what it puts in his hands.</summary>
    public static TheoryData<int, int, int, string> Rows() => new()
    {
        { 0, 0, 0, "" }, { 1, 0, 0, "" }, { 2, 0, 1, "palu_ditangan pahat_ditangan" }, { 3, 0, 0, "" }, { 4, 0, 0, "" }, { 5, 0, 0, "" },
        { 6, 0, 0, "" }, { 7, 0, 0, "" }, { 1, 1, 0, "" }, { 2, 1, 0, "" }, { 3, 1, 0, "" }, { 1, 2, 0, "" }, { 2, 2, 0, "" },
        { 3, 2, 0, "" }, { 4, 2, 0, "" }, { 5, 2, 2, "hidung_velkor_ditangan" }, { 0, 3, 0, "" }, { 1, 3, 3, "uang_ditangan" }, { 2, 3, 3, "uang_ditangan" },
    };

    /// <summary>A prop by its field's name: both of them carry a hammer and a chisel of the same names.</summary>
    private static GameObject Prop(sc_gerakan_tumri who, string name) => (GameObject)typeof(sc_gerakan_tumri).GetField(name)!.GetValue(who)!;

    /// <summary>
    /// The prop number 1 shows hammer and chisel, 2 the nose, 3 the money and 0 nothing; whatever
    /// the row does not name must be hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_pose_code_blends_to_its_own_pose_and_any_pose_call_takes_away_an_earlier_prop(int aksi, int aksi2, int barang, string shown)
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var table = ((FigurePoseTable)t.anim_cc_tumri.Poses!).Entries;
        // Hands full of everything a call could leave behind, in a pose unlike any row.
        t.ganti_animasi_tumri(3, 1, 0);
        foreach (var p in Props) Prop(t, p).SetActive(true);
        s.Host.RunSeconds(0.6);
        // Taken after the blend into (3, 1) is over, or the comparison would start from a half-way
        // pose.
        var before = CastScene.Snapshot(t);

        t.ganti_animasi_tumri(aksi, aksi2, barang);
        s.Host.RunSeconds(0.6);

        Assert.Same(table[(aksi, aksi2)], CastScene.PoseOf(t));
        // The row (3, 1) is the starting pose itself and is left out. For the others 15 means that
        // some bone turned by more than 15 degrees or the hips moved by more than 15 cm.
        if ((aksi, aksi2) != (3, 1)) Assert.True(CastScene.Difference(before, CastScene.Snapshot(t)) > 15f, $"({aksi},{aksi2}) barely moved him");
        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var prop in Props)
        {
            var go = Prop(t, prop);
            Assert.True(expected.Contains(prop) == go.ActiveSelf, $"{prop} shown={go.ActiveSelf} after ({aksi},{aksi2},{barang})");
            if (go.ActiveSelf) Assert.True(go.Transform.Parent!.GameObject.Name is "tangan_kanan" or "tangan_kiri");
        }
        // With the money in his hand, the prop must also carry the tag "benda".
        if (barang == 3) Assert.Equal("benda", t.uang_ditangan.Tag);
        s.AssertNoErrors();
    }

    [Fact]
    public void No_two_pose_codes_look_alike()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var table = ((FigurePoseTable)t.anim_cc_tumri.Poses!).Entries;
        // Each new look is compared with all earlier ones, which makes 171 pairs for 19 codes.
        var seen = new List<((int, int) Code, (Quaternion[], Vector3) Look)>();
        foreach (var code in table.Keys)
        {
            t.ganti_animasi_tumri(code.Item1, code.Item2, 0);
            s.Host.RunSeconds(0.5);
            var look = CastScene.Snapshot(t);
            foreach (var (other, otherLook) in seen)
                Assert.True(CastScene.Difference(look, otherLook) > 8f, $"({code.Item1},{code.Item2}) looks like ({other.Item1},{other.Item2})");
            seen.Add((code, look));
        }
        // The table's size, equal to the number of entries in Rows. A pose added to the table
        // needs an entry there and a new count here.
        Assert.Equal(19, seen.Count);
    }

    /// <summary>
    /// Each call clears his hands and then shows what its own third number asks for, so the money
    /// stays only because the second call passes 3 again.
    /// </summary>
    [Fact]
    public void Holding_the_money_out_after_taking_it_out_keeps_it_in_his_hand()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        t.ganti_animasi_tumri(1, 3, 3);
        t.ganti_animasi_tumri(2, 3, 3);
        Assert.True(t.uang_ditangan.ActiveSelf);
        t.ganti_animasi_tumri(0, 3, 0);
        Assert.False(t.uang_ditangan.ActiveSelf);
    }

    [Fact]
    public void An_unlisted_code_keeps_his_pose_but_still_empties_his_hands()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        // Starts with hammer and chisel in his hands, so that the unlisted call has something to
        // take away.
        t.ganti_animasi_tumri(2, 0, 1);
        s.Host.RunSeconds(0.5);
        var pose = CastScene.PoseOf(t);
        var look = CastScene.Snapshot(t);

        t.ganti_animasi_tumri(9, 7, 42);
        s.Host.RunSeconds(0.5);

        Assert.Same(pose, CastScene.PoseOf(t));
        // The limit is 30 and not the 8 used to tell poses apart, because the hammering moves on
        // between the two snapshots.
        Assert.True(CastScene.Difference(look, CastScene.Snapshot(t)) < 30f, "the hammering goes on where it was");
        Assert.All(Props, p => Assert.False(Prop(t, p).ActiveSelf));
    }

    [Fact]
    public void The_rhythmic_loop_starts_only_at_3_2_and_stops_only_at_4_2()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var own = t.audio_tumri;
        // The pose just before the loop, to show that the sound does not start early.
        t.ganti_animasi_tumri(2, 2, 0);
        Assert.False(own.IsPlaying);
        t.ganti_animasi_tumri(3, 2, 0);
        Assert.True(own.IsPlaying && own.Loop);
        Assert.Same(t.suara_genjot, own.Clip);
        // The list has poses from other groups and (2, 2) again, now with the loop running: none
        // of them may stop it.
        foreach (var (a, b) in new[] { (0, 0), (3, 1), (4, 0), (2, 2) })
        {
            t.ganti_animasi_tumri(a, b, 0);
            Assert.True(own.IsPlaying, $"({a},{b}) stopped the loop");
        }
        t.ganti_animasi_tumri(4, 2, 0);
        Assert.False(own.IsPlaying);
    }

    public static TheoryData<int, string> EyeCodes() => new()
    {
        { 0, "material_mata_biasa" }, { 1, "material_mata_sedih" }, { 2, "material_mata_nutup" }, { 3, "material_mata_nutup_biru" },
        { 4, "material_mata_biru_kebuka_dikit" },
    };

    [Theory]
    [MemberData(nameof(EyeCodes))]
    public void Each_eye_code_puts_its_own_look_on_his_face(int code, string material)
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        // Starts from another look than the one tested, 1 for code 0 and 0 for the rest, so that
        // the change is a real one.
        t.ganti_material_mata_tumri(code == 0 ? 1 : 0);
        t.ganti_material_mata_tumri(code);
        // The head has a renderer of its own, which is read only after a frame has run; by then it
        // must hold the same material object as his mesh.
        s.Host.RunFrames(1);
        Assert.Equal(material, t.mesh_tumri.Materials[1].Name);
        var head = CastScene.Bone(t, "head").GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(t.mesh_tumri.Materials[1], head.Materials[1]);

        var slots = t.mesh_tumri.Materials;
        foreach (var unknown in new[] { -1, 5, 77 }) t.ganti_material_mata_tumri(unknown);
        Assert.Equal(slots, t.mesh_tumri.Materials);
    }

    [Fact]
    public void His_eye_looks_are_different_pictures()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        // The pixels are compared, since two materials with different names could still carry the
        // same picture.
        Material[] looks = [t.material_mata_biasa, t.material_mata_sedih, t.material_mata_nutup, t.material_mata_nutup_biru, t.material_mata_biru_kebuka_dikit];
        for (var i = 0; i < looks.Length; i++)
            for (var j = i + 1; j < looks.Length; j++)
                Assert.False(looks[i].Texture!.Pixels.SequenceEqual(looks[j].Texture!.Pixels), $"{looks[i].Name} looks like {looks[j].Name}");
    }

    [Fact]
    public void His_head_turns_to_velkor_on_code_1_only()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var v = s.Velkor;
        t.penempatan_tumri(s.Object("lok_tumri_mau_malu_lagi_3"));
        // The offset is turned by his own rotation, so Velkor stands about 2.1 m away and 45
        // degrees to one side of him, whichever way the marker faces.
        v.Transform.Position = t.Transform.Position + Vector3.Transform(new Vector3(-1.5f, 0, 1.5f), t.Transform.Rotation);
        s.Host.RunSeconds(0.5);
        var head = CastScene.Bone(t, "head");
        // Kept from before the rig is raised, to show later that the head comes back to it.
        var rest = head.Forward;

        t.ganti_gerakan_arah_kepala(1);
        s.Host.RunFrames(2);
        Assert.Equal(1f, t.head_aim_tumri_lihat_velkor.Weight);
        // The look is measured to a point 0.17 m above Velkor's head bone, not to the bone itself.
        var toVelkor = CastScene.Bone(v, "head").Position + new Vector3(0, 0.17f, 0) - head.Position;
        Assert.True(CastScene.Angle(head.Forward, toVelkor) < 12f, $"looks {CastScene.Angle(head.Forward, toVelkor)} degrees off Velkor");

        // A code other than 1 drops the rig again, and the head must be back within 2 degrees of
        // its rest.
        t.ganti_gerakan_arah_kepala(2);
        s.Host.RunFrames(2);
        Assert.Equal(0f, t.head_aim_tumri_lihat_velkor.Weight);
        Assert.True(CastScene.Angle(rest, head.Forward) < 2f);
    }

    [Fact]
    public void Placing_him_and_moving_him_to_the_back_copy_the_marker()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var back = s.Object("lok_tumri_mau_malu_lagi_3");
        t.pindahkan_ke_belakang();
        Assert.True(Vector3.Distance(back.Transform.Position, t.Transform.Position) < 1e-4f);
        Assert.True(CastScene.Angle(back.Transform.Rotation, t.Transform.Rotation) < 0.1f);
        // The move must leave his controller switched on.
        Assert.True(t.characterController.Enabled);
    }

    [Fact]
    public void At_stage_4_he_waits_out_of_sight_with_every_walk_target_off()
    {
        using var s = CastScene.At(4);
        var t = s.Tumri;
        Assert.True(Vector3.Distance(s.Object("lok_tumri_belum_muncul").Transform.Position, t.Transform.Position) < 1e-4f);
        // Looked up with the inactive objects included; a search among active ones would not find
        // what is switched off.
        foreach (var name in new[] { "lok_tumri_keluar_frame_1", "lok_tumri_jalan_ke_pintu_2", "lok_tumri_kelempar_ke_jendela", "kumpulan_pecahan_kaca", "uang_ditangan" })
            Assert.False(s.Object(name).ActiveSelf, name);
        Assert.Equal("material_mata_biasa", t.mesh_tumri.Materials[1].Name);
    }

    /// <summary>
    /// The walk's code, its target and its speed in metres a second. Code 3 is missing because it
    /// is a flight with rules of its own.
    /// </summary>
    public static TheoryData<int, string, float> Walks() => new()
    {
        { 1, "lok_tumri_keluar_frame_1", 1f },
        { 2, "lok_tumri_jalan_ke_pintu_2", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_goes_over_the_floor_with_footsteps_and_ends_in_its_arrival_volume(int walk, string targetName, float speed)
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var target = s.Object(targetName);
        t.penempatan_tumri(s.Object("Cube_arah_lihat"));
        // Replaces the position that the placing copied, so only the marker's rotation is kept
        // from it.
        t.Transform.Position = new Vector3(-2.5f, 0, -2f);
        var steps = t.audio_ss_suara_efek_panjang!;

        // The walking pose is asked for separately and before the walk.
        t.ganti_animasi_tumri(3, 0, 0);
        t.tumri_gerak(walk);
        Assert.True(target.ActiveSelf, "the walk switches its own target on");
        Assert.Equal(speed, t.speed);
        s.Host.RunSeconds(0.5);
        Assert.True(steps.IsPlaying && steps.Loop && steps.Clip == t.suara_jalan_tumri);
        Assert.True(t.agen_jalan!.HasPath && t.agen_jalan.PathComplete, "he walks the floor");
        Assert.True(CastScene.PoseOf(t)!.IsLooping, "his legs step while he walks");
        // Slowly to the door, his steps slow down with him.
        Assert.Equal(speed < 1f, t.anim_cc_tumri.Speed < 0.6f);
        // Measured from half a second into the walk, when he is already under way.
        var start = t.Transform.Position;
        s.Host.RunSeconds(0.5);
        var gone = Vector3.Distance(start, t.Transform.Position);
        // At 1 m/s, half a second should give 0.4 to 0.525 m, and at 0.5 m/s 0.2 to 0.2625 m.
        Assert.InRange(gone, speed * 0.5f * 0.8f, speed * 0.5f * 1.05f);

        Assert.True(s.Host.RunUntil(() => !t.gerak, 30), "he never arrived");
        // He stops on entering the volume round the target, so he ends near its centre and not on
        // it.
        Assert.InRange(Vector3.Distance(t.Transform.Position, target.Transform.Position), 0.05f, 0.7f);
        // The arrival sets the pose (4, 0) itself; the test does not ask for it.
        Assert.Equal((4, 0), (t.anim_cc_tumri.GetInteger("aksi"), t.anim_cc_tumri.GetInteger("aksi2")));
        Assert.False(steps.IsPlaying);
        // The animator's speed is checked one frame after the arrival and must be normal by then,
        // also after the slow walk.
        s.Host.RunFrames(1);
        Assert.Equal(1f, t.anim_cc_tumri.Speed);
        var look = s.Object("Cube_arah_lihat").Transform.Position - t.Transform.Position;
        Assert.True(CastScene.Angle(t.Transform.Forward, new Vector3(look.X, 0, look.Z)) < 2f, "he turns to face the room");
        var at = t.Transform.Position;
        s.Host.RunSeconds(1);
        Assert.Equal(at, t.Transform.Position);
        s.AssertNoErrors();
    }

    [Fact]
    public void Thrown_through_the_window_he_flies_straight_the_doors_fly_open_and_the_glass_breaks()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var target = s.Object("lok_tumri_kelempar_ke_jendela");
        t.penempatan_tumri(s.Object("lok_tumri_mau_malu_lagi_3"));
        // Replaces the placed position with a spot in front of the window, from which the straight
        // line is measured.
        t.Transform.Position = new Vector3(0, 0, -5.2f);
        var line = target.Transform.Position - t.Transform.Position;

        t.tumri_gerak(3);
        Assert.Equal(10f, t.speed);
        Assert.True(CastScene.Angle(target.Transform.Rotation, t.Transform.Rotation) < 0.1f);
        Assert.Equal(3, t.anim_cc_pintu_masuk_kanan!.GetInteger("aksi"));
        Assert.Equal(3, t.anim_cc_pintu_masuk_kiri!.GetInteger("aksi"));
        s.Host.RunSeconds(0.3);
        // On the straight line, not round by the floor.
        var flown = t.Transform.Position - (target.Transform.Position - line);
        // Target minus line is his starting point, so flown is the way covered so far. Its cross
        // product with the unit line has the length of his distance from that line, which must
        // stay under 1 cm.
        Assert.True(Vector3.Cross(Vector3.Normalize(line), flown).Length() < 0.01f);
        var map = s.Object("map").GetComponent<MeshRenderer>()!;
        Assert.Equal("material_jendela_pecah", map.Materials[9].Name);
        // The broken window is already on the map at 0.3 s, but the shards must appear only later,
        // by 0.8 s.
        Assert.False(s.Object("kumpulan_pecahan_kaca").ActiveSelf);
        s.Host.RunSeconds(0.5);
        Assert.True(s.Object("kumpulan_pecahan_kaca").ActiveSelf);
        s.Host.RunSeconds(1);
        // The flight ends on the target to the millimetre, with no arrival volume as on the walks.
        Assert.True(Vector3.Distance(t.Transform.Position, target.Transform.Position) < 1e-3f, "he ends on the spot past the window");

        // The speed stays: a later walk goes at it too.
        t.tumri_gerak(1);
        // Walk 1 does not set a speed of its own. Walks expects 1 for it because a new scene
        // starts him at 1.
        Assert.Equal(10f, t.speed);
        s.AssertNoErrors();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_front_doors_take_the_code(int code)
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        t.tutup_pintu_masuk(code);
        Assert.Equal(code, s.Object("pintu_masuk_kanan").GetComponent<Animator>()!.GetInteger("aksi"));
        Assert.Equal(code, s.Object("pintu_masuk_kiri").GetComponent<Animator>()!.GetInteger("aksi"));
    }

    [Fact]
    public void An_unlisted_walk_does_nothing()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        var at = t.Transform.Position;
        // Codes on both sides of the listed 1 to 3 must leave his place, his speed and gerak
        // alone.
        foreach (var code in new[] { 0, 4, -1 }) t.tumri_gerak(code);
        s.Host.RunSeconds(0.5);
        Assert.False(t.gerak);
        Assert.Equal(at, t.Transform.Position);
        Assert.Equal(1f, t.speed);
    }

    [Fact]
    public void Every_reference_of_his_that_the_day_gallery_has_is_wired()
    {
        using var s = CastScene.At();
        var t = s.Tumri;
        // Covers the public fields, value types aside because they cannot be null. A new reference
        // on his script must be wired in the day gallery or named in the exception below.
        foreach (var field in typeof(sc_gerakan_tumri).GetFields())
        {
            // The trash bin he hides in stands outside; the target is set by a walk.
            if (field.FieldType.IsValueType || field.Name is "lok_tumri_di_tempat_sampah" or "target") continue;
            var value = field.GetValue(t);
            Assert.True(value is not null, $"{field.Name} is not wired");
            if (value is LookAtConstraint rig) Assert.NotNull(rig.Target);
        }
    }
}
