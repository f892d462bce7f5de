/*
 * Checks the shots from the marble to the broken dancer, and the cleaner's request for pay, by
 * looking at the scene just after each shot has been arranged. Most tests start from a stored
 * stage, ask the Director for a cutscene, run 0.55 seconds and compare cameras, people and props
 * with named markers. Others let physics or a walk play on until the dancer's head breaks, and the
 * last one reaches its shot by binning pieces as a player does. Each test owns its gallery and
 * disposes it, so no state passes between them.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Cutscenes;

/// <summary>The shots from the marble to the dancer broken in the doorway, and the cleaner asking for his pay.</summary>
public sealed class CollectorShotsTests
{
    /// <summary>
    /// Tolerance for things set straight onto a marker, such as the camera, the laid-out dancer and
    /// the parked men; people in a shot are allowed 0.05.
    /// </summary>
    private const float Near = 0.01f;

    /// <summary>Plays the cutscene from stage 13 as stored until its arrangement is behind the black.</summary>
    private static Gallery Arranged(int id)
    {
        var g = Gallery.At(13);
        g.Director.aktifkan_camera_cutscene(id);
        // The cut comes about half a second after the request, so at 0.55 the people and camera
        // are placed while the screen is still covered and the dialogue panel is not yet up.
        g.Host.RunSeconds(0.55);
        return g;
    }

    private static Camera CutsceneCamera(Gallery g) => g.Object("camera_cutscene").GetComponent<Camera>()!;

    /// <summary>
    /// Each row gives the cutscene, its camera marker, the stage it opens and the expected places
    /// as "who=mark" pairs split by spaces. An empty camera name means the cutscene camera must
    /// stay where it was, and empty marks mean that no one's place is checked.
    /// </summary>
    [Theory]
    [InlineData(7, "lok_camera_velkor_mau_malu", 14, "velkornya=lok_velkor_mau_malu tumrinya=lok_tumri_mau_malu")]
    [InlineData(8, "lok_camera_tumri_mau_malu", 15, "")]
    [InlineData(9, "lok_camera_velkor_ngejelasin_patung", 16, "velkornya=lok_velkor_ngejelasin_patung tumrinya=lok_tumri_ngejelasin_patung")]
    [InlineData(10, "lok_camera_tumri_ke_lempar_ke_jendela", 17, "tumrinya=lok_tumri_jalan_ke_pintu_1")]
    [InlineData(11, "lok_camera_velkor_ngobrol_ke_garrum", 18, "velkornya=lok_velkor_ngobrol_ke_garrum mr_garrumnya=lokasi_garrum_ngobrol_sama_velkor")]
    [InlineData(12, "lok_camera_velkor_ngasih_liat_karya_seni", 19, "")]
    [InlineData(13, "lok_camera_velkor_ngasih_liat_karya_seni", 20, "")]
    [InlineData(14, "lok_camera_velkor_ngobrol_ke_garrum", 21, "velkornya=lok_velkor_ngobrol_ke_garrum mr_garrumnya=lokasi_garrum_ngobrol_sama_velkor")]
    [InlineData(15, "lok_camera_velkor_mr_garrum_depan_patung_pose", 22, "velkornya=lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose mr_garrumnya=lok_mr_garrum_depan_patung_pose")]
    [InlineData(16, "lok_camera_3_orang_depan_patung", 23, "velkornya=lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose_lihat_player mr_garrumnya=lok_mr_garrum_depan_patung_pose_lihat_player si_janitor=lok_si_janitor_dipanggil_mr_garrum")]
    [InlineData(18, "", 25, "velkornya=lokasi_velkor_nangis mr_garrumnya=lokasi_liat_velkor_nangis")]
    [InlineData(19, "", 26, "mr_garrumnya=lokasi_parkir si_janitor=lok_si_janitor_dipanggil_depan_pintu")]
    [InlineData(24, "lok_camera_lihat_janitor_minta_uang", 34, "velkornya=lokasi_velkor_jalan_mau_mukul tumrinya=lok_tumri_ditendang si_janitor=lok_si_janitor_minta_uang HP=lok_si_janitor_minta_uang")]
    public void A_shot_cuts_to_its_marker_puts_the_people_on_their_marks_and_opens_its_stage(int id, string camera, int stage, string marks)
    {
        // A gallery in which no cutscene has run supplies the camera's starting place, which the
        // rows without a marker are compared with. It is disposed before the gallery under test is
        // made.
        var before = Gallery.At(13);
        var start = before.Object("camera_cutscene").Transform.Position;
        before.Dispose();

        using var g = Arranged(id);
        Assert.True(CutsceneCamera(g).Enabled);
        var at = camera == "" ? start : g.Object(camera).Transform.Position;
        Assert.True(Vector3.Distance(at, CutsceneCamera(g).Transform.Position) < Near, $"the camera of {id} is not at {(camera == "" ? "its old place" : camera)}");
        Assert.Equal(stage, g.Dialog.id_dialog);
        // Removing empty entries matters for the rows without marks: an empty string would
        // otherwise give one empty pair, and taking its second half would throw.
        foreach (var pair in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (who, mark) = (pair.Split('=')[0], pair.Split('=')[1]);
            var distance = Vector3.Distance(g.Object(mark).Transform.Position, g.Object(who).Transform.Position);
            Assert.True(distance < 0.05f, $"{who} is {distance:0.00} m from {mark}");
        }
        // With the 0.55 already run this makes 3.45 seconds, just past the moment the panel opens.
        // The stored stage must still be 13, since these shots open a stage without saving it.
        g.Host.RunSeconds(2.9);
        Assert.NotNull(g.Host.Find("Panel_dialog"));
        Assert.Equal(13, g.Stored);
        g.Host.AssertNoErrors();
    }

    /// <summary>
    /// Unlike the shots above, this one saves its stage while the black panel is still up and no
    /// dialogue shows. The walk that follows takes several seconds, and a store read during it
    /// already holds 24.
    /// </summary>
    [Fact]
    public void Cutscene_17_stores_24_before_anything_is_seen_so_a_quit_during_the_walk_out_keeps_it()
    {
        using var g = Gallery.At(23);
        g.Director.aktifkan_camera_cutscene(17);
        g.Host.RunSeconds(0.55);
        Assert.Equal(24, g.Stored);
        Assert.NotNull(g.Host.Find("Panel_hitam_animasi"));
        Assert.Null(g.Host.Find("Panel_dialog"));
        // The front doors open, and both men set off towards them, Velkor carrying the dancer.
        Assert.Equal(1, g.Director.anim_pintu_masuk_kiri!.GetInteger("aksi"));
        Assert.Equal(1, g.Director.anim_pintu_masuk_kanan!.GetInteger("aksi"));
        Assert.True(g.Object("patung_pose_ditangan").ActiveInHierarchy);
        Assert.True(g.Director.sc_Gerakan_Velkor!.gerak);
        Assert.True(g.Director.sc_Gerakan_Mr_Garrum!.gerak);
    }

    [Fact]
    public void Cutscene_12_takes_the_bust_from_its_plinth_into_Velkors_hands_as_rubbish()
    {
        using var g = Arranged(12);
        // The bust is two objects: the one on the plinth is switched off as the one in his hands
        // comes on. The tag matters as well, since it marks the piece that can be binned next.
        Assert.False(g.Object("patung_velkor").ActiveSelf);
        Assert.True(g.Object("patung_velkor2").ActiveInHierarchy);
        Assert.Equal("sampah", g.Object("patung_velkor2").Tag);
    }

    [Fact]
    public void At_stage_24_the_doorway_knocks_the_dancers_head_off_and_the_floor_breaks_it()
    {
        using var g = Gallery.At(23);
        g.Director.aktifkan_camera_cutscene(17);
        var head = g.Object("kepala_patung_pose");
        g.Host.RunSeconds(0.55);
        // He must be seen walking first; otherwise the wait for him to stop would be met at once,
        // before he had gone anywhere.
        Assert.True(g.Director.sc_Gerakan_Velkor!.gerak);
        Assert.True(g.Host.RunUntil(() => !g.Director.sc_Gerakan_Velkor!.gerak, 12), "Velkor never reached the doorway");
        // Hanging directly under the museum's contents shows that the head has come loose from the
        // dancer he carries.
        Assert.Same(g.Object("isi_museum").Transform, head.Transform.Parent);
        Assert.True(g.Host.RunUntil(() => g.Object("puing_kepala_patung").ActiveSelf, 3), "the head did not break on the floor");
        Assert.True(head.Transform.Position.Y < 0.3f);
        // The broken head is not removed: its object stays on the floor with a transparent
        // material while the rubble is shown.
        Assert.Equal("material_transparan_kepala", head.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        g.Host.AssertNoErrors();
    }

    [Fact]
    public void The_dancers_head_landing_on_a_crate_stays_whole_and_breaks_only_when_it_reaches_the_floor()
    {
        using var g = Gallery.At(23);
        var head = g.Object("kepala_patung_pose");
        var rubble = g.Object("puing_kepala_patung");
        // The head is freed by hand here, without the walk, so that only its landing is tested.
        // Keeping the world position stops the change of parent from moving it.
        head.Transform.SetParent(g.Object("isi_museum").Transform, worldPositionStays: true);
        // Open floor a step in front of the cleaner, clear of the stands.
        var at = g.Hands.Transform.Position + g.Hands.Transform.Forward;
        var drop = new Vector3(at.X, 1.6f, at.Z);
        head.Transform.Position = drop;
        var crate = Player.RigScene.Floor(g.Host.Scene, "peti_di_bawah_kepala", drop with { Y = 0.6f }, new Vector3(0.8f, 0.4f, 0.8f));
        // Until now the body ignored gravity. It is released last, once the head and the crate are
        // both in place.
        head.GetComponent<Rigidbody>()!.IsKinematic = false;

        g.Host.RunSeconds(1.5);
        // The head has come to rest well above the floor, so it did land on the crate and did not
        // miss it.
        Assert.InRange(head.Transform.Position.Y, 0.75f, 1.2f);
        Assert.False(rubble.ActiveSelf, "the head broke on the crate");
        Assert.NotEqual("material_transparan_kepala", head.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);

        // Taking the crate away lets the same head fall on, which shows that the first landing did
        // not use up its chance to break.
        crate.SetActive(false);
        Assert.True(g.Host.RunUntil(() => rubble.ActiveSelf, 3), "the head did not break on the floor");
        g.Host.AssertNoErrors();
    }

    [Fact]
    public void Cutscene_18_lays_the_broken_dancer_on_the_floor_before_her_weeping_maker()
    {
        using var g = Arranged(18);
        var dancer = g.Object("patung_pose_ditangan");
        Assert.True(dancer.ActiveInHierarchy);
        Assert.Same(g.Object("isi_museum").Transform, dancer.Transform.Parent);
        Assert.True(Vector3.Distance(g.Object("lok_patung_pose_dah_kepotong").Transform.Position, dancer.Transform.Position) < Near);
        var velkor = g.Object("velkornya").GetComponent<Animator>()!;
        Assert.Equal((4, 1), (velkor.GetInteger("aksi"), velkor.GetInteger("aksi2")));
    }

    /// <summary>Laid on the floor in 18, the broken dancer is back in Velkor's arms when a pose has him hold her again.</summary>
    [Fact]
    public void After_the_weeping_Velkor_holds_the_broken_dancer_in_his_hands_not_on_the_floor()
    {
        using var g = Arranged(18);
        var dancer = g.Object("patung_pose_ditangan");
        // The shot has to finish and the player be given back before 19 is asked for, because a
        // cutscene requested while another is under way is put in a queue.
        Assert.True(g.Host.RunUntil(() => !g.Director.lg_cutscene, 4));
        g.Director.kembali_ke_player();
        g.Director.aktifkan_camera_cutscene(19);
        g.Host.RunSeconds(0.55);
        Assert.True(dancer.ActiveInHierarchy);
        var velkor = g.Object("velkornya").Transform;
        // The parent alone would not prove that she is held, so her distance from the right hand
        // and her height above the floor are checked too.
        Assert.True(dancer.Transform.IsChildOf(velkor), $"the dancer is under {dancer.Transform.Parent?.GameObject.Name}");
        var hand = velkor.Descendant("tangan_kanan")!;
        Assert.True(Vector3.Distance(hand.Position, dancer.Transform.Position) < 0.3f, $"the dancer is {Vector3.Distance(hand.Position, dancer.Transform.Position):0.00} m from his hand");
        Assert.True(dancer.Transform.Position.Y > 0.6f, $"the dancer at {dancer.Transform.Position}");
        g.Host.AssertNoErrors();
    }

    [Fact]
    public void Cutscene_19_shuts_the_front_doors_behind_the_collector()
    {
        using var g = Arranged(19);
        Assert.Equal(0, g.Director.anim_pintu_masuk_kiri!.GetInteger("aksi"));
        Assert.Equal(0, g.Director.anim_pintu_masuk_kanan!.GetInteger("aksi"));
        // The head aim needs both full weight and a target before Velkor looks at the cleaner.
        Assert.True(g.Director.sc_Gerakan_Velkor!.head_aim_velkor_lihat_janitor.Weight == 1f);
        Assert.NotNull(g.Director.sc_Gerakan_Velkor.head_aim_velkor_lihat_janitor.Target);
    }

    [Fact]
    public void The_meanwhile_line_hides_the_flat_statue_by_its_own_name_and_parks_Velkor_and_the_collector()
    {
        using var g = Gallery.At(46);
        // The flat statue as the lit night gallery names it.
        var flat = g.Host.Scene.CreateObject("patung_2D");
        // Taken before the call because the cleaner must not move, although the method's name
        // mentions him; the comparison below is exact for that reason.
        var janitor = g.Object("si_janitor").Transform.Position;
        g.Director.pindahkan_posisi_garrum_velkor_janitor_patung_2d();
        Assert.False(flat.ActiveSelf);
        var parked = g.Object("lokasi_parkir").Transform.Position;
        Assert.True(Vector3.Distance(parked, g.Object("mr_garrumnya").Transform.Position) < Near);
        Assert.True(Vector3.Distance(parked, g.Object("velkornya").Transform.Position) < Near);
        Assert.Equal(janitor, g.Object("si_janitor").Transform.Position);
    }

    [Fact]
    public void After_the_talk_over_the_bust_it_is_the_one_piece_to_be_taken_and_binned_seventh()
    {
        using var g = TrashGallery.FirstVisit();
        // The first six pieces are really binned, so the cutscenes start from the task itself and
        // not from a direct request.
        foreach (var piece in Galeri.Autopilot.Routes.FirstSixPieces.Take(6)) g.Bin(piece);
        // The sixth plays the marble, the window and the collector's arrival, up to the bust held out.
        g.Pilot.WatchCutscene();
        Assert.Equal(19, g.Dialog.id_dialog);
        Assert.Equal("sampah", g.Object("patung_velkor2").Tag);
        // Another piece of the gallery has lost its tag while the bust has gained it, which leaves
        // the bust as the piece to take.
        Assert.Equal("Untagged", g.Object("botol_air").Tag);
        g.Bin("patung_velkor2");
        // Only the two cutscenes started by binning appear here: 7 after the sixth piece and 13
        // after the bust. Those played in between are not in the list.
        Assert.Equal([7, 13], g.CutscenesAsked());
        Assert.Equal(7, g.Host.Prefs.GetInt(Galeri.Game.Kunci.jumlah_sampah));
    }
}
