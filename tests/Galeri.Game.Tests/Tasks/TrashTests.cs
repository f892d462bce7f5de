/*
 * Plays the rubbish chore through a headless game and checks what it leaves in the store, the
 * scene and the log. Most tests get a gallery from TrashGallery, FirstVisit for stage 13 or
 * Afternoon for stage 30, then take and bin pieces with Bin or the pilot. The bin has to stand on
 * its spot before pieces can be picked up by aiming, so those helpers set it up first. Cutscene
 * requests are read back from the log in the order they were made. The last scenario leaves the
 * gallery and empties the bin outside, on a host it disposes itself.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Tasks;

/// <summary>The trash chore in the real gallery, played through the on-screen controls.</summary>
public sealed class TrashTests
{
    /// <summary>
    /// The order matters: Afternoon(n) treats the first n names as binned, so Names[n] is the next
    /// piece still lying about. Indexes 6 and 7 are Velkor's two works, which ask for cutscenes of
    /// their own; counting tests steer round them.
    /// </summary>
    private static readonly string[] Names = TrashGallery.Pieces;

    [Fact]
    public void While_a_piece_is_carried_no_other_can_be_taken_and_the_bin_takes_it_without_the_pause()
    {
        using var g = TrashGallery.FirstVisit();
        g.Pilot.Use("coca_cola");
        Assert.True(g.Hands.bawa_sampah);
        Assert.Same(g.Host.Scene.FindIncludingInactive("parent_sampah")!.Transform, g.Object("coca_cola").Transform.Parent);
        // Every other piece is out of reach of the hands: aimed at, it gives no button.
        foreach (var item in g.Hands.kumpulan_sampah_di_lantai) Assert.Equal(Tags.Untagged, item.Tag);
        // NearestPiece skips anything that has a parent, so the can in the hand is not picked as
        // its own neighbour.
        var near = g.NearestPiece();
        g.LookAt(near);
        // LookAt has already run a frame, so the hands have had their chance to choose a target
        // before this is read.
        Assert.NotEqual(near, g.Hands.nama_interact);
        Assert.Null(g.Host.Find("button_interak"));

        g.Pilot.Use("lok_tong_sampah");
        Assert.Equal(1, g.Host.Prefs.GetInt(Kunci.jumlah_sampah));
        Assert.Equal(",coca_cola", g.Host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
        // A binned piece is shrunk to nothing, so a zero scale is the sign that it went in.
        Assert.Equal(Vector3.Zero, g.Object("coca_cola").Transform.LocalScale);
        // At once, well inside the pause after an ordinary press, the piece nearest the bin is taken.
        var next = g.NearestPiece();
        // Only the single frame inside LookAt is run between the end of the drop and the click
        // below, so hands still held by a pause would fail here.
        g.LookAt(next);
        Assert.Equal(next, g.Hands.nama_interact);
        Assert.True(g.Host.Click("button_interak"), "the button for the next piece is not there");
        g.Host.RunFrames(1);
        Assert.True(g.Hands.bawa_sampah);
        Assert.Equal(next, g.Hands.nama_sampah);
    }

    [Fact]
    public void The_task_banner_keeps_the_same_count_as_the_task_label_as_pieces_go_in()
    {
        using var g = TrashGallery.FirstVisit();
        // The two names differ only in the case of the first letter and belong to different
        // objects, so the lookup has to respect case.
        var label = g.Object("text_task").GetComponent<Galeri.Engine.UI.Label>()!;
        var banner = g.Object("Text_task").GetComponent<Galeri.Engine.UI.Label>()!;
        for (var i = 0; i < 3; i++)
        {
            // Counts down from the end of the list: botol_air, puntung_rokok, kardus. None of them
            // is a work of Velkor's.
            g.Bin(Names[13 - i]);
            // Two seconds give the banner time to vanish, so the next check shows that it stays up
            // between pieces.
            g.Host.RunSeconds(2);
            Assert.True(g.Object("Image_bg_task").ActiveInHierarchy, "the task banner went away");
            Assert.EndsWith((i + 1) + "/14", label.Text);
            Assert.Equal(label.Text, banner.Text);
        }
    }

    [Fact]
    public void The_lid_of_the_bin_opens_as_a_piece_goes_in_and_shuts_again()
    {
        using var g = TrashGallery.FirstVisit();
        g.Pilot.Use("coca_cola");
        var lid = g.Object("lok_tong_sampah").GetComponent<TutupTong>()!;
        Assert.Equal(0f, lid.Sudut);
        g.Pilot.Use("lok_tong_sampah");
        // Catches the lid on its way: past 30 degrees after 0.15 seconds, and back at exactly 0 a
        // second later.
        g.Host.RunSeconds(0.15);
        Assert.True(lid.Sudut > 30f, $"the lid is open {lid.Sudut} degrees");
        g.Host.RunSeconds(1);
        Assert.Equal(0f, lid.Sudut);
    }

    [Fact]
    public void The_sixth_piece_of_the_first_visit_asks_for_cutscene_7()
    {
        using var g = TrashGallery.FirstVisit();
        // Bins indexes 13 down to 9, five ordinary pieces, so the count alone can trigger a
        // cutscene. The empty list afterwards proves that pieces one to five ask for nothing.
        for (var i = 0; i < 5; i++) g.Bin(Names[13 - i]);
        Assert.Empty(g.CutscenesAsked());
        g.Bin(Names[0]);
        Assert.Equal([7], g.CutscenesAsked());
        Assert.Equal(6, g.Host.Prefs.GetInt(Kunci.jumlah_sampah));
    }

    /// <summary>
    /// Each row gives the count to reach and the cutscene it asks for. With 9, the store starts at
    /// 8 pieces and Names[8], koran, makes the ninth. Comparing the whole list also proves that no
    /// second cutscene is requested.
    /// </summary>
    [Theory]
    [InlineData(9, 21)]
    [InlineData(11, 22)]
    [InlineData(12, 23)]
    public void The_afternoons_piece_that_makes_the_count_asks_for_its_cutscene(int count, int cutscene)
    {
        using var g = TrashGallery.Afternoon(count - 1);
        g.Bin(Names[count - 1]);
        Assert.Equal([cutscene], g.CutscenesAsked());
        Assert.Equal(count, g.Host.Prefs.GetInt(Kunci.jumlah_sampah));
    }

    [Fact]
    public void The_fourteenth_piece_fills_the_bin_and_stage_33_is_stored_a_second_and_a_half_later()
    {
        using var g = TrashGallery.Afternoon(13);
        g.Pilot.Use(Names[13]);
        g.Pilot.Use("lok_tong_sampah");
        // Game time, not wall time, is the measure, since the host runs frames as fast as it can.
        // The checks at 1.4 and about 1.6 seconds close in on the delay from both sides, with room
        // for the length of a frame.
        var pressedAt = g.Host.Runtime.Time.ElapsedTime;
        // The last piece asks for no cutscene; the stored stage alone moves the story on.
        Assert.Empty(g.CutscenesAsked());
        g.Host.RunUntil(() => g.Host.Runtime.Time.ElapsedTime - pressedAt >= 1.4, 2);
        Assert.Equal(30, g.Stored);
        g.Host.RunSeconds(0.2);
        Assert.Equal(33, g.Stored);
        Assert.True(g.Hands.tong_penuh);

        // The full bin is taken up from its spot and the gallery's doors lead out.
        g.Pilot.Use("lok_tong_sampah");
        Assert.True(g.Object("tong_sampah_di_tangan_player").ActiveSelf);
        Assert.False(g.Object("lok_tong_sampah").ActiveSelf);
        Assert.Equal(ObjectTags.benda, g.Object("pintu_masuk_kanan").Tag);
        Assert.Equal(ObjectTags.benda, g.Object("pintu_masuk_kiri").Tag);
    }

    [Fact]
    public void Velkors_statue_and_painting_are_rubbish_only_once_he_holds_them_out()
    {
        using var g = TrashGallery.FirstVisit();
        foreach (var work in new[] { "patung_velkor2", "canvas_lukisan_velkor2" })
        {
            // There, untagged, kept in his hands, which show nothing yet.
            Assert.False(g.Object(work).ActiveInHierarchy, work + " can be seen before he rejects it");
            Assert.True(g.Object(work).Transform.IsChildOf(g.Object("velkornya").Transform), work + " is not his to hold out");
            Assert.Equal(Tags.Untagged, g.Object(work).Tag);
        }
        // A piece binned before does not bring them out either.
        g.Bin("coca_cola");
        Assert.False(g.Object("patung_velkor2").ActiveInHierarchy);

        // As the collector looks on, he takes his statue from the plinth and holds it out.
        g.Velkor().ganti_animasi_velkornya(1, 1, 8);
        Assert.True(g.Object("patung_velkor2").ActiveInHierarchy);
        Assert.Equal(ObjectTags.sampah, g.Object("patung_velkor2").Tag);
        Assert.False(g.Object("canvas_lukisan_velkor2").ActiveInHierarchy);
        g.Pilot.Use("patung_velkor2");
        // He lowers his arms; the statue stays in the player's hand.
        Assert.True(g.Object("patung_velkor2").ActiveInHierarchy);
        Assert.Same(g.Hands.parent_sampah!.Transform, g.Object("patung_velkor2").Transform.Parent);
        g.Pilot.Use("lok_tong_sampah");
        Assert.Equal([13], g.CutscenesAsked());
        Assert.Equal(",coca_cola,patung_velkor2", g.Host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
    }

    /// <summary>
    /// Both orders are played, because the cutscene depends on how many of his works are in the
    /// bin, not on which one went first.
    /// </summary>
    [Theory]
    [InlineData(8, 9)]
    [InlineData(9, 8)]
    public void The_first_of_Velkors_works_binned_asks_for_13_and_the_second_for_14(int firstShown, int secondShown)
    {
        using var g = TrashGallery.FirstVisit();
        g.Velkor().ganti_animasi_velkornya(1, 1, firstShown);
        g.Bin(Work(firstShown));
        Assert.Equal([13], g.CutscenesAsked());
        // The first cutscene is played to its end so that the player has the controls back for the
        // second piece.
        g.WatchCutscene();
        g.Velkor().ganti_animasi_velkornya(2, 1, secondShown);
        g.Bin(Work(secondShown));
        Assert.Equal([13, 14], g.CutscenesAsked());
        Assert.Equal(2, g.Hands.jml_sampah_spesial);
    }

    [Fact]
    public void One_of_Velkors_works_binned_as_the_sixth_piece_asks_for_both_cutscenes_in_turn()
    {
        using var g = TrashGallery.FirstVisit();
        for (var i = 0; i < 5; i++) g.Bin(Names[13 - i]);
        g.Velkor().ganti_animasi_velkornya(1, 1, 8);
        g.Bin("patung_velkor2");
        // The count is answered before the special piece: 7 for the sixth piece, then 13 for the
        // first of Velkor's works.
        Assert.Equal([7, 13], g.CutscenesAsked());
        // The director plays the first and keeps the second for when the player is back.
        Assert.Equal([13], g.Director.cutscene_menunggu);
    }

    /// <summary>
    /// Any code but 8 gives the painting, so call it only with 8 or 9.
    /// </summary>
    private static string Work(int propCode) => propCode == 8 ? "patung_velkor2" : "canvas_lukisan_velkor2";

    [Fact]
    public void Back_in_the_gallery_at_stage_30_only_the_pieces_not_yet_binned_lie_about_and_the_count_goes_on()
    {
        using var g = TrashGallery.Afternoon(3);
        // ActiveSelf reads the piece's own switch, so one of Velkor's works under a hidden parent
        // still counts as not binned. Indexes 0 to 2 must be off and 3 to 13 on.
        foreach (var name in Names)
            Assert.Equal(Array.IndexOf(Names, name) >= 3, g.Object(name).ActiveSelf);
        // The bin already stands at its spot: its own colour, solid, and the gallery's corner bin gone.
        var spot = g.Object("lok_tong_sampah");
        Assert.True(spot.ActiveInHierarchy);
        Assert.Equal("material_color_palete_utama", spot.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.False(spot.GetComponent<Collider>()!.IsTrigger);
        Assert.False(g.Object("tong_sampah").ActiveSelf);
        Assert.False(g.Object("tong_sampah_di_tangan_player").ActiveSelf);

        g.Bin("kardus");
        Assert.Equal(4, g.Host.Prefs.GetInt(Kunci.jumlah_sampah));
        // New names go on the end in the order of binning: kardus has index 11 in the list but
        // comes fourth here.
        Assert.Equal(",ciki,coca_cola,botol_beer,kardus", g.Host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
        Assert.EndsWith("4/14", g.Hands.isi_text_task, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_visit_forgets_the_marble_taken_and_the_trash_counted()
    {
        // The setup plants leftovers from an earlier game, three marble and trash values' worth of
        // progress that loading stage 4 has to clear from the store and from the hands.
        using var g = Gallery.At(4, p =>
        {
            p.SetString(Kunci.kumpulan_batu_marmer, ",batunya_marmer_2,batunya_marmer_3");
            p.SetInt(Kunci.jumlah_sampah, 9);
        });
        Assert.Equal("", g.Host.Prefs.GetString(Kunci.kumpulan_batu_marmer));
        Assert.Equal(0, g.Host.Prefs.GetInt(Kunci.jumlah_sampah));
        Assert.Equal("", g.Hands.db_nama_batu_marmer);
        Assert.False(g.Object("lok_tong_sampah").ActiveSelf);
        Assert.True(g.Object("tong_sampah").ActiveSelf);
    }

    [Fact]
    public void The_bin_is_taken_from_its_corner_and_set_down_on_the_green_spot_and_only_then_is_the_trash_to_be_picked_up()
    {
        using var g = Gallery.At(13);
        g.Object("tong_sampah").Tag = ObjectTags.benda;
        // Before the bin is fetched the pieces carry no tag, which keeps the hands from offering
        // them; setting the bin down is what tags them.
        Assert.All(g.Hands.kumpulan_sampah_di_lantai, item => Assert.Equal(Tags.Untagged, item.Tag));
        g.Pilot.Use("tong_sampah");
        Assert.True(g.Object("tong_sampah_di_tangan_player").ActiveSelf);
        Assert.False(g.Object("tong_sampah").ActiveSelf);
        var spot = g.Object("lok_tong_sampah");
        Assert.Contains("hijau", spot.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name, StringComparison.Ordinal);
        // The green marker is something the player walks through until the bin stands there.
        Assert.True(spot.GetComponent<Collider>()!.IsTrigger);

        g.Pilot.Use("lok_tong_sampah");
        Assert.False(g.Object("tong_sampah_di_tangan_player").ActiveSelf);
        Assert.Equal("material_color_palete_utama", spot.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.False(spot.GetComponent<Collider>()!.IsTrigger);
        // Hidden pieces are left out because Velkor's works stay untagged until he holds them out.
        Assert.All(g.Hands.kumpulan_sampah_di_lantai.Where(i => i.ActiveInHierarchy), item => Assert.Equal(ObjectTags.sampah, item.Tag));
        g.Bin("botol_beer");
        Assert.Equal(1, g.Host.Prefs.GetInt(Kunci.jumlah_sampah));
    }

    [Fact]
    public void The_pieces_have_names_none_of_which_holds_another_and_each_its_place_in_the_hand()
    {
        using var g = Gallery.At(13);
        var items = g.Hands.kumpulan_sampah_di_lantai;
        // Compares order as well as content, which keeps the helper's list usable as an index into
        // the scene's own.
        Assert.Equal(Names, items.Select(i => i.Name));
        Assert.Equal(14, g.Hands.total_jml_sampah);
        foreach (var a in items)
        {
            // The store keeps binned pieces in one comma-joined string, where a name inside
            // another could be mistaken for it. botol_air and botol_beer share a beginning, yet
            // neither contains the other, so they pass.
            foreach (var b in items)
                Assert.True(a == b || !a.Name.Contains(b.Name, StringComparison.Ordinal), $"{b.Name} is part of {a.Name}");
            var anchor = g.Object("lok_" + a.Name + "_di_tangan");
            Assert.Same(g.Hands.parent_sampah!.Transform, anchor.Transform.Parent);
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_taken_up_sits_whole_in_the_view_of_the_head_camera(string name)
    {
        using var g = Gallery.At(13);
        var item = g.Object(name);
        // His works are hidden until he holds them out, so they are brought out first.
        if (name == "patung_velkor2") g.Velkor().ganti_animasi_velkornya(1, 1, 8);
        if (name == "canvas_lukisan_velkor2") g.Velkor().ganti_animasi_velkornya(2, 1, 9);
        // Taken straight from where the player stands: only the pose in the hand is looked at here.
        Assert.True(TakeNow(g, name), "the piece was not taken up");
        g.Host.RunFrames(1);
        var camera = g.Object("Camera_HP").GetComponent<Camera>()!;
        var box = item.GetComponent<BoxCollider>()!;
        // Half the field of view in radians, hence 360 and not 180. At 60 degrees the tangent is
        // about 0.577, so a point 1 m ahead may lie up to 0.577 m above or below the centre, and
        // 1.026 m to the side at 16:9.
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // The box is shrunk to 80 per cent, so the outer tenth on each side may leave the view
        // without failing.
        foreach (var corner in Corners(box.Center, box.Size * 0.8f))
        {
            var world = item.Transform.TransformPoint(corner);
            // The camera's position is subtracted first because turning a direction into camera
            // space does not account for where the camera stands.
            var local = camera.Transform.InverseTransformDirection(world - camera.Transform.Position);
            Assert.True(local.Z > camera.NearClip, $"{name} reaches behind the near plane ({local.Z:0.00} m)");
            Assert.True(MathF.Abs(local.Y) < local.Z * tan, $"{name} is out of the view above or below ({local.Y:0.00} at {local.Z:0.00} m)");
            Assert.True(MathF.Abs(local.X) < local.Z * tan * 16f / 9f, $"{name} is out of the view to the side ({local.X:0.00} at {local.Z:0.00} m)");
        }
    }

    public static TheoryData<string> Pieces() => [.. Names];

    [Fact]
    public void Outside_at_stage_33_the_bin_is_in_the_hand_and_empties_into_the_container()
    {
        // The ending flag is set along with the stage, before the scene loads, so that its scripts
        // start from both.
        var prefs = TestGame.Store(33, p => p.SetInt(Kunci.ending_1, 1));
        var host = GameHost.ForScene("Scene_luar_gedung", prefs);
        host.RunFrames(2);
        var pilot = new Galeri.Autopilot.Autopilot(host);
        try
        {
            Assert.True(host.Scene.FindIncludingInactive("tong_sampah_di_tangan_player")!.ActiveInHierarchy, "the player arrives without the bin");
            pilot.Use("tempat_sampah");
            host.RunSeconds(3.5);
            Assert.Equal(34, prefs.GetInt(Kunci.id_dialog));
            Assert.Equal(ObjectTags.benda, host.Find("Cube_interak_pintu_gedung")!.Tag);
            Assert.Empty(host.Errors);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Fills in by hand the target and tag that aiming would set, then calls the button's handler
    /// directly. This works at stage 13 although the pieces in the scene are still untagged, and
    /// reach plays no part.
    /// </summary>
    private static bool TakeNow(Gallery g, string name)
    {
        g.Hands.sekali_aksi = false;
        g.Hands.nama_interact = name;
        g.Hands.nama_tag = ObjectTags.sampah;
        g.Hands.fungsi_tombol_interactnya();
        return g.Hands.bawa_sampah;
    }

    private static IEnumerable<Vector3> Corners(Vector3 center, Vector3 size)
    {
        // The three low bits of i choose the side on X, Y and Z. For i = 5, binary 101, the corner
        // is at +X, -Y, +Z, half the size away from the centre on each axis.
        for (var i = 0; i < 8; i++)
            yield return center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
    }
}
