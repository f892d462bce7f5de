/*
 * Checks the Director's cutscene sequence step by step: controls off and black panel on at once,
 * the cut at about half a second, the dialogue at about 3.3 seconds, and the player's camera and
 * controls back at the end. Most tests request a cutscene on a fresh Gallery and step the clock to
 * just before and just after one of these moments, so the run times add up and their order
 * matters. Others cover the queue for a second request, an early hand-back, the picker's entry in
 * the store, the doors and the kicking. Watched wraps a store so that a test can look at the scene
 * at the instant a value is written.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Cutscenes;

/// <summary>The cutscene director's fade, camera cut and hand-back, its first six shots, the picker entry and one shot at a time.</summary>
public sealed class DirectorTests
{
    /// <summary>
    /// On-screen controls that must vanish the moment a cutscene is requested. The tests use Find
    /// to ask whether something is showing, as it gives null for a hidden object, while Object also
    /// reaches inactive ones.
    /// </summary>
    private static readonly string[] Controls = ["analog", "TouchScreen", "Button_run"];

    private static int Aksi(Gallery g) => g.Object("Panel_hitam_animasi").GetComponent<Animator>()?.GetInteger("aksi")
        ?? g.Director.anim_cc_panel_hitam!.GetInteger("aksi");

    private static Camera Head(Gallery g) => g.Object("Camera_HP").GetComponent<Camera>()!;

    private static Camera CutsceneCamera(Gallery g) => g.Object("camera_cutscene").GetComponent<Camera>()!;

    /// <summary>
    /// Times the sequence by small steps from the request: at 0.45 seconds nothing has been cut, at
    /// 0.55 the camera and stage have changed, at 3.1 the shot is still running, and at 3.36 it is
    /// over and the dialogue may show.
    /// </summary>
    [Theory]
    [InlineData(1, "lok_camera_velkor_tumri_ketemu_awal", 6)]
    [InlineData(2, "lok_camera_velkor_tumri_duduk", 7)]
    [InlineData(3, "lok_camera_velkor_bikin_lingkaran", 8)]
    [InlineData(4, "lok_camera_velkor_bikin_bola_kertas", 9)]
    [InlineData(5, "lok_camera_velkor_bikin_bola_kertas", 10)]
    [InlineData(6, "lok_camera_velkor_bikin_bola_kertas", 11)]
    public void A_cutscene_goes_black_cuts_to_its_marker_and_opens_its_stage_at_the_first_line_after_3_3_seconds(int id, string marker, int stage)
    {
        using var g = Gallery.At(6);
        var d = g.Director;
        // Counted beforehand because starting the gallery may already have made such calls; only
        // the increase belongs to the cutscene.
        var ads = g.Host.AdCalls.Count(c => c == "ShowYS");
        d.aktifkan_camera_cutscene(id);

        // At once: no controls, no prompt, no crosshair, and the black starts to cover the screen.
        Assert.All(Controls, c => Assert.Null(g.Host.Find(c)));
        Assert.Null(g.Host.Find("crosshair"));
        Assert.NotNull(g.Host.Find("Panel_hitam_animasi"));
        Assert.Equal(1, d.anim_cc_panel_hitam!.GetInteger("aksi"));

        g.Host.RunSeconds(0.45);
        Assert.True(Head(g).Enabled);
        // The stage changes together with the camera, so just before the cut the dialogue still
        // has the old one.
        Assert.Equal(6, g.Dialog.id_dialog);
        g.Host.RunSeconds(0.1);
        // Behind the black: the head camera's component is off (its object carries on), the cutscene camera is on at the marker.
        Assert.False(Head(g).Enabled);
        Assert.True(g.Object("Camera_HP").ActiveInHierarchy);
        Assert.True(g.Object("raycastnya").ActiveInHierarchy);
        Assert.True(CutsceneCamera(g).Enabled);
        var mark = g.Object(marker).Transform;
        Assert.True((CutsceneCamera(g).Transform.Position - mark.Position).Length() < 1e-4f);
        // A rotation and its negated quaternion are the same turn, hence the absolute value. A dot
        // above 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(CutsceneCamera(g).Transform.Rotation, mark.Rotation)) > 0.9999f);
        Assert.Equal(stage, g.Dialog.id_dialog);
        Assert.Null(g.Host.Find("Panel_dialog"));

        g.Host.RunSeconds(2.55);
        // The panel is told to return to rest before the cutscene counts as finished: at 3.1
        // seconds its parameter is 0, yet the flag is still up and no ad call has been made.
        Assert.Equal(0, d.anim_cc_panel_hitam.GetInteger("aksi"));
        Assert.Equal(ads, g.Host.AdCalls.Count(c => c == "ShowYS"));
        Assert.True(d.lg_cutscene);
        g.Host.RunSeconds(0.26);
        Assert.False(d.lg_cutscene);
        Assert.Null(g.Host.Find("Panel_hitam_animasi"));
        // Exactly one call is made, and only once the black panel has gone.
        Assert.Equal(ads + 1, g.Host.AdCalls.Count(c => c == "ShowYS"));
        Assert.Equal(stage, g.Dialog.id_dialog);
        // Stages 10 and 11 have no lines: their panel closes at once.
        if (stage <= 9) Assert.NotNull(g.Host.Find("Panel_dialog"));
        // Opening the stage does not save it, so the store still holds the stage the gallery was
        // started from.
        Assert.Equal(6, g.Stored);
    }

    [Theory]
    [InlineData(1, "lok_velkor_nyambut_tumri", "lok_tumri_muncul_awal")]
    [InlineData(2, "lok_velkor_melihat_tumri_duduk", "lok_tumri_duduk")]
    [InlineData(3, "lok_velkor_menggambar_lingkaran", "lok_tumri_duduk")]
    [InlineData(4, "lok_velkor_membuat_bola_kertas", "lok_tumri_duduk")]
    [InlineData(6, "lok_velkor_membuat_bola_kertas", "lok_tumri_duduk")]
    public void Behind_the_black_the_shot_puts_Velkor_and_Tumri_on_their_marks(int id, string velkorMark, string tumriMark)
    {
        using var g = Gallery.At(6);
        g.Director.aktifkan_camera_cutscene(id);
        // At 0.45 seconds Velkor must still be away from his mark, or a player would see him jump
        // before the screen is covered. By 0.6 both are in place.
        g.Host.RunSeconds(0.45);
        // Not before the screen is black.
        Assert.True((g.Object("velkornya").Transform.Position - g.Object(velkorMark).Transform.Position).Length() > 0.5f);
        g.Host.RunSeconds(0.15);
        AssertOnMarks(g, velkorMark, tumriMark);
        // And they stay there through the shot.
        g.Host.RunSeconds(3);
        AssertOnMarks(g, velkorMark, tumriMark);
    }

    private static void AssertOnMarks(Gallery g, string velkorMark, string tumriMark)
    {
        foreach (var (who, mark) in new[] { ("velkornya", velkorMark), ("tumrinya", tumriMark) })
        {
            var person = g.Object(who).Transform;
            var at = g.Object(mark).Transform;
            Assert.True((person.Position - at.Position).Length() < 0.05f, $"{who} is not on {mark}");
            // The dot of the two forward directions is the cosine of the angle between them, so
            // 0.99 lets a person be turned about 8 degrees from the mark.
            Assert.True(Vector3.Dot(person.Forward, at.Forward) > 0.99f, $"{who} does not face as {mark} does");
        }
    }

    [Fact]
    public void Cutscene_3_puts_up_the_first_desk_group_before_the_fade_and_cutscene_4_changes_no_group()
    {
        string[] desk = ["lingkaran_kapur", "kertas_di_meja", "paperball_di_meja", "origami_di_meja", "sobekan2x_kertas_di_meja", "seni_sobekan_kertas_di_meja", "patung_velkor"];
        using var g = Gallery.At(4);
        var circle = g.Object("lingkaran_kapur");
        // The circle has to be off to begin with; otherwise finding it on after the request would
        // prove nothing.
        Assert.False(circle.ActiveSelf);
        g.Director.aktifkan_camera_cutscene(3);
        // The same moment: not a frame of black has been drawn yet.
        Assert.True(circle.ActiveSelf);

        // A second gallery is needed because cutscene 3 has already changed the desk in the first.
        using var h = Gallery.At(4);
        // ToArray fixes the states now. A query left unevaluated would read the desk again at the
        // comparison and match itself whatever had changed.
        var before = desk.Select(n => h.Object(n).ActiveSelf).ToArray();
        h.Director.aktifkan_camera_cutscene(4);
        Assert.Equal(before, desk.Select(n => h.Object(n).ActiveSelf).ToArray());
        h.Host.RunSeconds(3.4);
        Assert.Equal(before, desk.Select(n => h.Object(n).ActiveSelf).ToArray());
        // Its one change on the desk is the circle drawn on Tumri's paper.
        Assert.Equal("material_kertas_lingkaran", h.Object("kertas_di_meja").GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);

        // The later lessons set out the work the last one left, also before a frame of black.
        foreach (var (cutscene, shown, gone) in new[]
                 {
                     (5, "origami_di_meja", new[] { "paperball_di_meja", "kertas_di_meja" }),
                     (6, "seni_sobekan_kertas_di_meja", new[] { "kertas_di_meja", "sobekan2x_kertas_di_meja" }),
                     (12, null, new[] { "patung_velkor" }),
                 })
        {
            using var k = Gallery.At(4);
            // The desk is set to the opposite of what is expected: the piece to be shown is off
            // and everything else is on, so each change seen below is the cutscene's doing. For
            // cutscene 12 nothing is to be shown, so the whole desk starts switched on.
            foreach (var name in desk) k.Object(name).SetActive(name != shown);
            k.Director.aktifkan_camera_cutscene(cutscene);
            if (shown is not null) Assert.True(k.Object(shown).ActiveSelf, $"cutscene {cutscene}: {shown}");
            foreach (var name in gone) Assert.False(k.Object(name).ActiveSelf, $"cutscene {cutscene}: {name}");
        }
    }

    [Fact]
    public void The_pickers_test_entry_is_cleared_before_its_cutscene_starts_and_plays_once()
    {
        var store = new Watched();
        // Stays null until the entry is seen being cleared, and the assertion on it fails for null
        // as well as for false, so an entry that is never cleared also fails the test.
        bool? clearedBeforeTheCutscene = null;
        var g = Gallery.At(7, p =>
        {
            // These two values are the picker's request: the first switches the test entry on and
            // the second names cutscene 3.
            p.SetInt(Kunci.test_doang, 1);
            p.SetInt(Kunci.id_scene, 3);
        }, store, host => store.OnSetInt = (key, value) =>
        {
            // Runs inside the write itself, so it sees the director as it stands at that instant:
            // no cutscene running and none chosen. Only the first clearing is kept, and a missing
            // director counts as false.
            if (key == Kunci.test_doang && value == 0)
                clearedBeforeTheCutscene ??= host.FindScript<Galeri.Game.cutscenes.sc_skenario_camera_cutscene>() is { lg_cutscene: false, id_cutscene: 0 };
        });
        using (g)
        {
            Assert.True(clearedBeforeTheCutscene);
            Assert.Equal(0, g.Host.Prefs.GetInt(Kunci.test_doang));
            Assert.Equal(3, g.Director.id_cutscene);
            Assert.True(g.Object("lingkaran_kapur").ActiveSelf);
            g.Pilot.WaitForDialogue(4);
            Assert.Equal(8, g.Dialog.id_dialog);

            // The next start of the scene is a normal one.
            Assert.True(g.Host.LoadScene("Scene_gamenya"));
            // Four seconds is longer than a cutscene needs to bring up its dialogue, so a second
            // play would have shown itself by now.
            g.Host.RunSeconds(4);
            Assert.Equal(0, g.Director.id_cutscene);
            Assert.False(g.Director.lg_cutscene);
            Assert.Null(g.Host.Find("Panel_dialog"));
        }
    }

    [Fact]
    public void A_cutscene_asked_for_while_another_fades_in_waits_until_the_player_is_back_and_never_mixes_with_it()
    {
        using var g = Gallery.At(7);
        var d = g.Director;
        d.aktifkan_camera_cutscene(3);
        // Asked for in the same moment, with no frame run in between, so the first has not even
        // reached its cut. The request is logged and queued, not dropped.
        d.aktifkan_camera_cutscene(4);
        Assert.Single(g.Host.Log.Entries, e => e.Message.Contains("cutscene 4 waits", StringComparison.Ordinal));
        Assert.Equal([4], d.cutscene_menunggu);

        // Covers 3.4 seconds in steps of a tenth, the whole way to the first dialogue, so that
        // stage 9 would be noticed even if it appeared only for a while.
        for (var t = 0; t < 34; t++)
        {
            g.Host.RunSeconds(0.1);
            Assert.NotEqual(9, g.Dialog.id_dialog);
        }
        Assert.Equal(8, g.Dialog.id_dialog);
        Assert.NotNull(g.Host.Find("Panel_dialog"));
        // The camera must still be at cutscene 3's marker, which shows that the waiting shot has
        // not moved it.
        var shot = g.Object("lok_camera_velkor_bikin_lingkaran").Transform.Position;
        Assert.True((CutsceneCamera(g).Transform.Position - shot).Length() < 1e-4f);

        // Stage 8 ends by giving the player back; the waiting shot follows from there.
        g.Pilot.ReadDialogue();
        Assert.Equal(4, d.id_cutscene);
        Assert.Empty(d.cutscene_menunggu);
        g.Pilot.WaitForDialogue(4);
        Assert.Equal(9, g.Dialog.id_dialog);
        // Still one entry: starting the queued cutscene must not log it as waiting again.
        Assert.Single(g.Host.Log.Entries, e => e.Message.Contains("waits", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_handed_back_before_the_shot_uncovers_gets_no_dialogue_and_the_head_camera()
    {
        using var g = Gallery.At(7);
        g.Director.aktifkan_camera_cutscene(3);
        // One second falls between the cut and the moment the picture is uncovered, so the
        // cutscene camera is already in use when the player is handed back.
        g.Host.RunSeconds(1);
        g.Director.kembali_ke_player();
        // This goes past the time at which the dialogue would have opened, so a step left over
        // from the cancelled shot would show up here.
        g.Host.RunSeconds(3);
        Assert.Null(g.Host.Find("Panel_dialog"));
        Assert.True(Head(g).Enabled);
        Assert.False(CutsceneCamera(g).Enabled);
        Assert.True(g.Pilot.ControlsShown);
    }

    [Fact]
    public void The_hands_keep_their_pause_through_a_cutscene_and_offer_nothing_until_the_player_is_back()
    {
        using var g = Gallery.At(7);
        // A desk the hands answer but no row of theirs uses: the press is taken and the hands pause.
        g.Object("meja_murid_2").Tag = "benda";
        g.Pilot.Use("meja_murid_2");
        Assert.True(g.Hands.sekali_aksi);
        g.Director.aktifkan_camera_cutscene(3);
        // The pause runs out during the fade. The hands therefore go on working under the
        // cutscene, and only their offers are held back.
        g.Host.RunSeconds(0.8);
        Assert.False(g.Hands.sekali_aksi);

        // Aimed at a usable desk all along, yet no prompt and no crosshair over the shot or its dialogue.
        var offered = false;
        // These 4 seconds follow the 0.8 already run and reach past the opening of the dialogue.
        // Each sample is added to the flag, so a prompt seen once is not lost when it goes away
        // again.
        for (var t = 0; t < 40; t++)
        {
            g.Host.RunSeconds(0.1);
            offered |= g.Host.Find("button_interak") is not null || g.Host.Find("crosshair") is not null;
        }
        Assert.False(offered);
        Assert.NotNull(g.Host.Find("Panel_dialog"));

        g.Pilot.ReadDialogue();
        Assert.True(Head(g).Enabled);
        Assert.False(CutsceneCamera(g).Enabled);
        Assert.True(g.Pilot.ControlsShown);
        // The prompt returns for the same desk without the player aiming again.
        Assert.NotNull(g.Host.Find("button_interak"));
        Assert.Equal("meja_murid_2", g.Hands.nama_interact);
    }

    [Fact]
    public void The_shot_leaves_out_what_the_unseen_player_holds_and_his_own_view_shows_it()
    {
        using var g = Gallery.At(6);
        // Inactive renderers are included because a thing not held at the moment may be hidden,
        // yet must be on the right layer once it is taken up. The check for an empty list keeps
        // the loop from passing without testing anything.
        var held = g.Object("benda_di_tangan").GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(held);
        foreach (var r in held)
        {
            // A culling mask has one bit for each layer, so layer 8, for example, is tested with 1
            // << 8, which is 256.
            var bit = 1 << r.GameObject.Layer;
            Assert.True((CutsceneCamera(g).CullingMask & bit) == 0, r.GameObject.Name + " would float in the shot");
            Assert.True((Head(g).CullingMask & bit) != 0, r.GameObject.Name + " would be missing from the player's view");
        }
    }

    [Fact]
    public void The_front_doors_open_together_when_the_story_opens_them()
    {
        using var g = Gallery.At(23);
        var left = g.Object("pintu_masuk_kiri");
        var right = g.Object("pintu_masuk_kanan");
        // The rotations are values, so this pair keeps the closed position while the doors turn.
        var closed = (left.Transform.Rotation, right.Transform.Rotation);
        g.Dialog.buka_pintu_depan();
        Assert.Equal(1, left.GetComponent<Animator>()!.GetInteger("aksi"));
        Assert.Equal(1, right.GetComponent<Animator>()!.GetInteger("aksi"));
        g.Host.RunSeconds(1.5);
        // The dot is the cosine of half the angle turned, so a value below 0.9 means the door has
        // swung more than about 51 degrees.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(left.Transform.Rotation, closed.Item1)) < 0.9f);
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(right.Transform.Rotation, closed.Item2)) < 0.9f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_short_black_panel_shows_with_its_animation_and_goes_once_back_at_rest(int id)
    {
        using var g = Gallery.At(6);
        g.Director.animasi_panel_hitam_singkat(id);
        g.Host.RunFrames(2);
        Assert.NotNull(g.Host.Find("Panel_hitam_animasi"));
        Assert.Equal(id, g.Director.anim_cc_panel_hitam!.GetInteger("aksi"));
        // Zero is the panel's resting value, and asking for it also hides the panel. The two
        // frames give the change time to take effect.
        g.Director.animasi_panel_hitam_singkat(0);
        g.Host.RunFrames(2);
        Assert.Null(g.Host.Find("Panel_hitam_animasi"));
    }

    [Fact]
    public void At_stage_34_Velkor_kicks_about_every_1_1_seconds_and_a_pause_lets_the_kick_in_progress_end()
    {
        using var g = Gallery.At(34);
        var d = g.Director;
        var kicks = 0;
        var was = d.velkor_menendang;
        for (var f = 0; f < 300; f++)
        {
            g.Host.RunFrames(1);
            // Counts the moments the flag drops, which are kicks completed; one still under way
            // when the loop ends is not included.
            if (was && !d.velkor_menendang) kicks++;
            was = d.velkor_menendang;
        }
        Assert.Equal(4, kicks);

        // Waits for a gap between kicks, so that the pause is set while the flag is down.
        g.Host.RunUntil(() => !d.velkor_menendang, 2);
        d.stop_nendang = true;
        g.Host.RunSeconds(1.2);
        // The flag is up again 1.2 seconds into the pause and still up 3 seconds later. While
        // paused it is held up, so it cannot be read as a sign that kicks are still being thrown.
        Assert.True(d.velkor_menendang);
        g.Host.RunSeconds(3);
        Assert.True(d.velkor_menendang);
    }

    /// <summary>A store that tells the test of each integer written, in the moment.</summary>
    private sealed class Watched : IPreferences
    {
        private readonly MemoryPreferences _inner = new();

        public Action<string, int>? OnSetInt { get; set; }
        public IReadOnlyCollection<string> Keys => _inner.Keys;
        public int GetInt(string key) => _inner.GetInt(key);
        public string GetString(string key) => _inner.GetString(key);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public void DeleteAll() => _inner.DeleteAll();

        /// <summary>
        /// The callback comes before the write, so whoever listens still finds the old value in the
        /// store. Text values and DeleteAll pass through without a report.
        /// </summary>
        public void SetInt(string key, int value)
        {
            OnSetInt?.Invoke(key, value);
            _inner.SetInt(key, value);
        }
    }
}
