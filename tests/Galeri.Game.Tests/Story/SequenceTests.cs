/*
 * Checks the dialogue controller's timed sequences, its choices and the way it arranges a scene
 * for the stored stage. A test starts a StoryHost at a scene and stage, then either inspects the
 * arrangement or sets controller fields, starts a sequence or presses a button, and steps the game
 * clock. Moments are pinned by counting frames at 60 a second or by sampling just before and just
 * after the expected time. Results are read from the prefs, the riwayat history, the advert calls,
 * the played sounds and the animators' aksi values. Each test has its own host, so the stage
 * stored at its start is the baseline for what it stores later.
 */
using System.Numerics;

namespace Galeri.Game.Tests.Story;

/// <summary>The timed sequences, choices and scene-start arrangements of the dialogue controller.</summary>
public class SequenceTests
{
    private const string Kostan = "Scene_kostan";
    private const string Luar = "Scene_luar_gedung";
    private const string Galeri = "Scene_gamenya";

    [Fact]
    public void Stage_24_has_no_next_button_and_ends_after_ten_and_a_half_seconds_with_cutscene_18()
    {
        using var s = StoryHost.At(Galeri, 24);
        s.Open(24);
        var frames = 0;
        // The cap ends the loop if the panel never closes; frames would then be 1000 and fail the
        // range check below.
        while (s.PanelOpen && frames < 1000)
        {
            Assert.False(s.NextVisible);
            s.Host.RunFrames(1);
            frames++;
        }
        // 10.5 s are 630 frames.
        Assert.InRange(frames, 629, 632);
        Assert.Equal(0, s.Dialog.dialog_ke);
        // The whole history is compared, so the cutscene must be the only entry: a "kontrol" entry
        // here would mean that the controls came back before the cutscene.
        Assert.Equal(["cutscene 18"], s.Dialog.riwayat);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_meanwhile_panel_runs_the_end_line_and_then_meets_the_undefined_pair_after_it()
    {
        using var s = StoryHost.At(Kostan, 1);
        s.Open(1);
        // Five presses take the dialogue from row 0 to row 5, where the time card takes over and
        // no press is needed.
        for (var line = 0; line < 5; line++)
        {
            Assert.True(s.WaitForNext());
            Assert.True(s.Host.Click("Button_next_dialog"));
        }
        Assert.Equal(5, s.Dialog.dialog_ke);
        Assert.Contains("meanwhile 1", s.Dialog.riwayat);
        // The stored stage must still be 1 while the card is up; it becomes 2 only by the time row
        // 7 is reached.
        Assert.Equal(1, s.Host.Prefs.GetInt(Kunci.id_dialog));

        // The time card holds for 6.5 s, then advances twice by itself.
        Assert.True(s.Host.RunUntil(() => s.Dialog.dialog_ke == 7, 10));
        Assert.Equal(2, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal("benda", s.Host.Find("badan_telepon")!.Tag);
        Assert.False(s.PanelOpen);
        // Counted rather than just looked for: by row 7 the history must hold exactly two
        // "kontrol" entries.
        Assert.Equal(2, s.Dialog.riwayat.Count(h => h == "kontrol"));
        s.AssertNoErrors();
    }

    [Fact]
    public void At_stage_49_the_left_answer_opens_stage_50_and_a_second_press_does_nothing()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        // The choice is set up by hand instead of playing stage 49 to its end. The stage, the
        // pilihan_muncul flag and the visible panel belong together, and the other choice tests
        // set the same three.
        d.id_dialog = 49;
        d.pilihan_muncul = true;
        d.Panel_pilihan.SetActive(true);
        var adverts = s.Host.AdCalls.Count;

        Assert.True(s.Host.Click("Button_pilihan_kiri"));
        Assert.Equal(50, d.id_dialog);
        Assert.Equal(0, d.dialog_ke);
        Assert.False(d.Panel_pilihan.ActiveSelf);
        Assert.Equal(adverts + 1, s.Host.AdCalls.Count);

        // The handlers are called directly because the panel is hidden by now. At stage 50 the
        // same two handlers fire the shot or start cutscene 32, so an answer that still counted
        // here would change the story, not merely repeat the first one.
        d.fungsi_tombol_pilihan_kiri();
        d.fungsi_tombol_pilihan_kanan();
        Assert.Equal(50, d.id_dialog);
        Assert.Equal(adverts + 1, s.Host.AdCalls.Count);

        // Blaming Velkor only asks the next question: no shot follows it, nothing is stored, no scene is left.
        s.Host.RunSeconds(6);
        // Six seconds reach past the moments at which a stage 50 shot would have stored 120 (3.5
        // s) and shown its interstitial (4.5 s), so a wrongly started shot would show in these
        // checks.
        Assert.Equal(0, s.Host.Scene.Audio.CountPlayed("suara_tembak_kena"));
        Assert.Equal(5, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(adverts + 1, s.Host.AdCalls.Count);
        Assert.Equal(Galeri, s.Host.SceneName);
    }

    [Fact]
    public void At_stage_49_the_right_answer_opens_stage_55()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        d.id_dialog = 49;
        d.pilihan_muncul = true;
        d.Panel_pilihan.SetActive(true);
        Assert.True(s.Host.Click("Button_pilihan_kanan"));
        Assert.Equal(55, d.id_dialog);
        // After the right answer, a late press of the left one must not move the story from 55 to
        // 50.
        d.fungsi_tombol_pilihan_kiri();
        Assert.Equal(55, d.id_dialog);
    }

    [Fact]
    public void At_stage_50_surrendering_starts_cutscene_32_once()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        d.id_dialog = 50;
        d.pilihan_muncul = true;
        d.Panel_pilihan.SetActive(true);
        Assert.True(s.Host.Click("Button_pilihan_kanan"));
        d.fungsi_tombol_pilihan_kanan();
        d.fungsi_tombol_pilihan_kiri();
        // One entry in the whole history shows that neither extra press started a second cutscene.
        Assert.Equal(["cutscene 32"], d.riwayat);
        Assert.False(d.Panel_pilihan.ActiveSelf);
    }

    [Fact]
    public void At_stage_50_shooting_the_collector_stores_120_before_the_scene_change_to_the_news()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        d.id_dialog = 50;
        d.pilihan_muncul = true;
        d.Panel_pilihan.SetActive(true);
        Assert.True(s.Host.Click("Button_pilihan_kiri"));
        // The second press comes while the first one's sequence is running; the single shot
        // counted below shows that it started no second sequence.
        d.fungsi_tombol_pilihan_kiri();

        // 1 s, the shot, 1.5 s, 1 s: the stage is stored 3.5 s after the answer.
        s.Host.RunSeconds(3.45);
        // The stored stage is sampled at 3.45 s and again at 3.55 s, on either side of the
        // expected 3.5 s. Until then it is still the 5 the host began with.
        Assert.Equal(5, s.Host.Prefs.GetInt(Kunci.id_dialog));
        s.Host.RunSeconds(0.1);
        Assert.Equal(120, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(1, s.Host.Scene.Audio.CountPlayed("suara_tembak_kena"));
        // 1 s to the interstitial, 1 s to the scene change, 1 s of fading.
        var adverts = s.Host.AdCalls.Count;
        // The clock stands at 3.55 s here. The next samples fall at 4.45 and 4.55 s around the
        // interstitial at 4.5 s, then at 6.45 and 6.65 s around the new scene at 6.5 s.
        s.Host.RunSeconds(0.9);
        Assert.Equal(adverts, s.Host.AdCalls.Count);
        s.Host.RunSeconds(0.1);
        Assert.Equal(["ShowInterstitialAd"], s.Host.AdCalls.Skip(adverts));
        s.Host.RunSeconds(1.9);
        Assert.Equal(Galeri, s.Host.SceneName);
        s.Host.RunSeconds(0.2);
        Assert.Equal("Scene_ending_berita", s.Host.SceneName);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_bathroom_flash_sounds_moves_the_player_and_opens_stage_36_a_third_of_a_second_later()
    {
        using var s = StoryHost.At(Kostan, 35);
        s.Host.RunSeconds(1);
        var d = s.Dialog;
        var player = s.Host.Find("HP")!;
        var lokasiAwal = s.Host.Scene.FindIncludingInactive("lokasi_awal")!.Transform.Position;
        // The player is put away from lokasi_awal first; standing there already, he would count as
        // moved on the first frame.
        player.Transform.Position = new Vector3(1, 0, 1);
        var adverts = s.Host.AdCalls.Count;
        var audio = s.Host.Scene.Audio;

        d.kasih_panel_hitam_singkat(6, 1f);
        int? sound = null, moved = null, opened = null;
        for (var frame = 1; frame <= 200; frame++)
        {
            s.Host.RunFrames(1);
            // Each ??= keeps the first frame at which its condition holds and ignores later ones.
            // The dialogue's opening is recognised by its advert call, since opening a dialogue
            // makes one.
            sound ??= audio.CountPlayed("suara_kentut") > 0 ? frame : null;
            moved ??= Vector3.Distance(player.Transform.Position, lokasiAwal) < 0.01f ? frame : null;
            opened ??= s.Host.AdCalls.Count > adverts ? frame : null;
        }
        // 0.75 s to the sound, 1 s more to the move, 0.35 s more to the dialogue (45, 105, 126 frames).
        Assert.InRange(sound ?? -1, 44, 46);
        // A step that never came is null and becomes -1, which lies outside its range and fails
        // the test.
        Assert.InRange(moved ?? -1, 104, 106);
        Assert.InRange(opened ?? -1, 125, 127);
        Assert.Equal(36, d.id_dialog);
        s.AssertNoErrors();
    }

    // The sequences no line of the first day starts, each started on its own in the scene that has its
    // objects; every step is found by the frame at which it first shows.
    [Theory]
    [InlineData("the phone rings after the call")]
    [InlineData("Tumri's nose for the broken block")]
    [InlineData("the pistol comes up")]
    [InlineData("the game-over panel")]
    [InlineData("Velkor comes to the player")]
    [InlineData("the carving stands come out")]
    public void Each_step_of_a_sequence_comes_at_its_moment(string sequence)
    {
        // The ringing phone needs the room's objects; the other sequences run in the gallery.
        using var s = StoryHost.At(sequence == "the phone rings after the call" ? Kostan : Galeri, 5);
        var d = s.Dialog;
        var audio = s.Host.Scene.Audio;
        (string Step, Func<bool> Holds, double Seconds)[] steps;
        // Each case first puts its objects into a state where the awaited steps do not hold yet,
        // then starts the sequence, then lists the steps with their times in seconds from that
        // start.
        switch (sequence)
        {
            case "the phone rings after the call":
            {
                var phone = d.badan_telepon!;
                var ring = phone.GetComponent<Engine.Audio.AudioSource>()!;
                // Untagged first, so that the "benda" tag seen later can only come from the
                // sequence.
                phone.Tag = "Untagged";
                d.id_action_setelah_dialog = 1;
                d.StartSequence(d.aksi_setelah_dialog());
                steps = [("ringing", () => ring.IsPlaying, 2.0), ("the phone usable", () => phone.Tag == "benda", 2.5)];
                break;
            }
            case "Tumri's nose for the broken block":
                // The nose is hidden beforehand, because its reappearance is the step being timed.
                d.hidung_velkor_di_patung_hancur_3!.SetActive(false);
                d.StartSequence(d.proses_ganti_animasi(2));
                steps =
                [
                    ("the sniff", () => audio.CountPlayed("suara_hidung") > 0, 0.25),
                    ("the nose on the third block", () => s.Host.Find("hidung_velkor_di_patung_hancur_3") is not null, 0.6),
                ];
                break;
            case "the pistol comes up":
            {
                // A fresh object with its own animator stands in the controller's pistol field, so
                // the aksi values read below are those that munculkan_pistol sets on it.
                var pistol = s.Host.Scene.CreateObject("pistol_di_tangan").AddComponent<Engine.Animation.Animator>();
                d.anim_cc_pistol = pistol;
                d.munculkan_pistol();
                // Raised accepts any aksi from 1 up, while held needs exactly 2. They are expected
                // at frames 30 and 48, so the pistol passes through the raised state for 0.3 s.
                steps =
                [
                    ("the click of the pistol", () => audio.CountPlayed("suara_ambil_pistol") > 0, 0.5),
                    ("raised", () => pistol.GetInteger(Kunci.aksi) >= 1, 0.5),
                    ("held", () => pistol.GetInteger(Kunci.aksi) == 2, 0.8),
                ];
                break;
            }
            case "the game-over panel":
                d.StartSequence(d.proses_muncul_panel_game_over());
                // Zero seconds means that the step holds as soon as the sequence has been started,
                // before a frame has run.
                steps =
                [
                    ("the panel", () => s.Host.Find("panel_game_over") is not null, 0),
                    ("its button to the main menu", () => s.Host.Find("Button_next_to_main_menu_game_over") is not null, 0),
                ];
                break;
            case "the carving stands come out":
            {
                // The first stand already carved but still tagged, the second waiting green and hidden.
                var carved = d.batu_marmer_dipahat_1!;
                var waiting = d.batu_marmer_dipahat_2!;
                var marble = s.Host.FindScript<Galeri.Game.interaction.sc_raycast>()!.material_marmer!;
                // The marble material together with the "benda" tag makes this stand carved but
                // still usable. The second stand keeps its own material and has the opposite tag,
                // so both tags must swap for the steps to hold.
                carved.GetComponent<Engine.Rendering.MeshRenderer>()!.Materials = [marble];
                carved.Tag = "benda";
                carved.SetActive(false);
                waiting.Tag = "Untagged";
                waiting.SetActive(false);
                d.munculkan_batu_marmer_dipahat();
                steps =
                [
                    ("both stands out", () => carved.ActiveSelf && waiting.ActiveSelf, 0),
                    ("nothing more to put on the carved one", () => carved.Tag == "Untagged", 0),
                    ("the green one to put a block on", () => waiting.Tag == "benda", 0),
                ];
                break;
            }
            // Velkor's approach is handled here, and so is any sequence name that has no case of
            // its own; a new InlineData row therefore needs its own case above.
            default:
            {
                var director = d.sc_Skenario_Camera_Cutscene;
                d.StartSequence(d.proses_velkor_nyamperin_player_setelah_lihat_mayat());
                // tidak_ada_dialognya must be set at once and cleared again by the time the panel
                // opens. The last step checks both, so a panel that opens while the flag is still
                // set does not count.
                steps =
                [
                    ("no dialogue after the cutscene", () => director.tidak_ada_dialognya, 0),
                    ("the cutscene", () => d.riwayat.Contains("cutscene 25"), 0.25),
                    ("the dialogue", () => s.PanelOpen && !director.tidak_ada_dialognya, 6.25),
                ];
                break;
            }
        }

        var at = new int?[steps.Length];
        // The steps are checked before each frame is run, so index 0 is the state right after the
        // start. The 420 frames are 7 s, which covers the latest step at 6.25 s, frame 375.
        for (var frame = 0; frame <= 420; frame++)
        {
            for (var i = 0; i < steps.Length; i++) at[i] ??= steps[i].Holds() ? frame : null;
            s.Host.RunFrames(1);
        }
        for (var i = 0; i < steps.Length; i++)
        {
            // Seconds become frames at 60 a second: 0.25 s gives 15 and 0.8 s gives 48. One frame
            // either way is accepted, and a step that never held fails with "never" in the
            // message.
            var expected = (int)Math.Round(steps[i].Seconds * 60);
            Assert.True(at[i] is { } f && Math.Abs(f - expected) <= 1,
                $"{sequence}: {steps[i].Step} at frame {(at[i]?.ToString() ?? "never")}, expected {expected}");
        }
        // The button can be tried only after the timing loop, because pressing it leaves the scene
        // whose objects the steps look up.
        if (sequence == "the game-over panel")
        {
            Assert.True(s.Host.Click("Button_next_to_main_menu_game_over"));
            s.Host.RunFrames(2);
            Assert.Equal("scene_main_menu", s.Host.SceneName);
        }
        s.AssertNoErrors();
    }

    [Fact]
    public void Crumpling_the_work_a_fourth_time_leaves_the_torn_paper_and_then_shows_the_next_button()
    {
        using var s = StoryHost.At(Galeri, 9);
        var d = s.Dialog;
        d.Panel_dialog.SetActive(true);
        // The two papers start in the reverse of the state expected at the end, so both checks
        // depend on the sequence having swapped them.
        d.seni_sobekan_kertas_di_meja!.SetActive(true);
        d.sobekan2x_kertas_di_meja!.SetActive(false);
        // With no delay of its own, the next button shows when the sequence lets it: between 3.4
        // s, where it is still absent, and 3.6 s.
        d.durasi_muncul_tombol_next = 0;
        d.StartSequence(d.proses_velkor_meremas_kertas(4));
        s.Host.RunSeconds(3.4);
        Assert.Null(s.Host.Find("seni_sobekan_kertas_di_meja"));
        Assert.NotNull(s.Host.Find("sobekan2x_kertas_di_meja"));
        Assert.False(s.NextVisible);
        s.Host.RunSeconds(0.2);
        Assert.True(s.NextVisible);
    }

    [Fact]
    public void The_task_banner_refresh_hides_swaps_the_caption_and_shows_again()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        d.munculkan_animasi_bg_task(0, "一");
        Assert.Equal(1, d.anim_cc_bg_task.GetInteger(Kunci.aksi));
        // The banner must be up before it can be refreshed, so the first showing gets 0.6 s.
        s.Host.RunSeconds(0.6);
        d.munculkan_animasi_bg_task(1, "二");
        Assert.Equal(2, d.anim_cc_bg_task.GetInteger(Kunci.aksi));
        // Right after the refresh is asked for, the banner is on its way out (aksi 2) and must
        // still carry the old caption. The new one appears half a second later at aksi 0, and aksi
        // 1 brings the banner back half a second after that.
        Assert.Equal("一", d.Text_task.Text);
        s.Host.RunSeconds(0.5);
        Assert.Equal("二", d.Text_task.Text);
        Assert.Equal(0, d.anim_cc_bg_task.GetInteger(Kunci.aksi));
        s.Host.RunSeconds(0.5);
        Assert.Equal(1, d.anim_cc_bg_task.GetInteger(Kunci.aksi));
        Assert.Equal("二", d.isi_text_task);
    }

    [Fact]
    public void Stage_3_opens_at_once_outside_and_the_container_cannot_be_used()
    {
        using var s = StoryHost.At(Luar, 3);
        Assert.True(s.PanelOpen);
        Assert.Equal(3, s.Dialog.id_dialog);
        Assert.Equal("Untagged", s.Host.Find("tempat_sampah")!.Tag);
        Assert.Null(s.Host.Find("patung_pose_di_tangan"));
        Assert.Equal("material_jendela", s.Host.Find("gedungnya")!.GetComponent<Engine.Rendering.MeshRenderer>()!.MaterialAt(7)!.Name);
        // He stands on the pavement, at the stage's own point, facing its way.
        var lokasi3 = s.Host.Scene.FindIncludingInactive("lokasi_awal_id_dialog_3")!.Transform;
        var player = s.Host.Find("HP")!.Transform;
        Assert.True(Vector2.Distance(new Vector2(lokasi3.Position.X, lokasi3.Position.Z), new Vector2(player.Position.X, player.Position.Z)) < 0.05f,
            $"player at {player.Position}");
        // The angles are compared to one decimal place, which leaves room for rounding when the
        // rotation is turned into Euler angles.
        Assert.Equal(lokasi3.EulerAngles.Y, player.EulerAngles.Y, 1);
        // He comes out on the morning with empty hands.
        Assert.Null(s.Host.Find("tong_sampah_di_tangan_player"));
        // Find passes over inactive objects while FindIncludingInactive does not. The pair shows
        // that the bin exists but is switched off, not that its name is missing from the scene.
        Assert.NotNull(s.Host.Scene.FindIncludingInactive("tong_sampah_di_tangan_player"));
    }

    [Fact]
    public void Stage_30_finds_the_classroom_cleared_the_bin_gone_and_the_window_broken()
    {
        using var s = StoryHost.At(Galeri, 30);
        foreach (var gone in new[] { "tong_sampah", "kertas_di_meja", "patung_pose", "patung_velkor", "canvas_lukisan_velkor", "batu_marmer_dipahat_1" })
            Assert.Null(s.Host.Find(gone));
        // Slot 9 of the map's materials holds the window glass in this scene; outside, the
        // building's window is in slot 7.
        Assert.Equal("material_jendela_pecah", s.Host.Find("map")!.GetComponent<Engine.Rendering.MeshRenderer>()!.MaterialAt(9)!.Name);
        Assert.Equal("pintu", s.Host.Find("pintu_bos")!.Tag);
        Assert.Equal("Untagged", s.Host.Find("velkornya")!.Tag);
    }

    [Fact]
    public void Stage_4_puts_the_teacher_to_talk_to_and_hides_the_lesson_props()
    {
        using var s = StoryHost.At(Galeri, 4);
        // At this stage Velkor carries the "benda" tag, whereas at stage 30 he is "Untagged".
        Assert.Equal("benda", s.Host.Find("velkornya")!.Tag);
        foreach (var gone in new[] { "lingkaran_kapur", "paperball_di_meja", "origami_di_meja", "batu_marmer_dipahat_1", "patung_pose", "hidung_velkor" })
            Assert.Null(s.Host.Find(gone));
        Assert.NotNull(s.Host.Find("kertas_di_meja"));
    }

    [Fact]
    public void A_stage_no_row_lists_leaves_the_classroom_as_built()
    {
        // Stage 20 is reached only inside the scene; loaded at it (a developer jump), no arrangement matches.
        using var s = StoryHost.At(Galeri, 20);
        foreach (var kept in new[] { "lingkaran_kapur", "paperball_di_meja", "batu_marmer_dipahat_1", "patung_pose", "hidung_velkor", "tong_sampah", "canvas_lukisan_velkor" })
            Assert.NotNull(s.Host.Find(kept));
        // These values, with the objects above still present, are the scene's own defaults,
        // against which the arrangements of stages 4 and 30 can be told apart.
        Assert.Equal("Untagged", s.Host.Find("velkornya")!.Tag);
        Assert.NotEqual("material_jendela_pecah", s.Host.Find("map")!.GetComponent<Engine.Rendering.MeshRenderer>()!.MaterialAt(9)!.Name);
        Assert.False(s.PanelOpen);
        s.AssertNoErrors();
    }

    [Fact]
    public void Stage_33_outside_puts_the_statue_in_the_container_shows_the_task_and_plays_the_sad_music()
    {
        using var s = StoryHost.At(Luar, 33);
        var d = s.Dialog;
        var statue = s.Host.Find("patung_pose_di_tangan");
        Assert.NotNull(statue);
        // The statue must be a child of the container and not merely lie at the same place; its
        // position is checked separately, within a small tolerance for float arithmetic.
        Assert.Same(d.tempat_sampah!.Transform, statue.Transform.Parent);
        Assert.Equal(0, statue.Layer);
        Assert.True(Vector3.Distance(d.lok_patung_di_tempat_sampah!.Transform.Position, statue.Transform.Position) < 1e-4f);
        Assert.Equal("把桶拿出来,扔到外面去.", d.Text_task.Text);
        Assert.Equal("把桶拿出来,扔到外面去.", d.isi_text_task);
        Assert.Equal(1, d.anim_cc_bg_task.GetInteger(Kunci.aksi));
        // The right clip is not enough: the music must also loop and be playing.
        var music = d.audio_ss_suara_bg_musik!;
        Assert.Equal("musik_habis_mukul", music.Clip?.Name);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        // He has carried the full bin out of the gallery: it is in his hands, in front of the view.
        var bin = s.Host.Find("tong_sampah_di_tangan_player");
        Assert.NotNull(bin);
        Assert.True(bin.Transform.IsChildOf(s.Host.Find("Camera_HP")!.Transform));
        s.AssertNoErrors();
    }

    [Fact]
    public void Stage_34_brings_the_bin_back_to_the_afternoon_as_it_was_left()
    {
        // This host is built directly because its store needs ending_1 set as well as the stage.
        using var host = Engine.Hosting.GameHost.ForScene(Galeri, TestGame.Store(34, p => p.SetInt(Kunci.ending_1, 1)));
        var d = host.FindScript<story.sc_isi_dialog>()!;
        // What only the stage's own arrangement can undo: Velkor usable, the glass whole.
        d.velkornya!.Tag = "benda";
        // No frame has been run yet, so the glass is still whole. This proves that the broken
        // window found at the end comes from the arrangement and not from the scene as loaded.
        Assert.NotEqual("material_jendela_pecah", d.map!.GetComponent<Engine.Rendering.MeshRenderer>()!.MaterialAt(9)!.Name);

        // The banner is refreshed, not shown anew: out, the caption swapped half a second later, in again half a second after.
        const string caption = "把垃圾桶放回去";
        int? swapped = null, shownAgain = null;
        var firstAksi = -1;
        for (var frame = 1; frame <= 90; frame++)
        {
            host.RunFrames(1);
            // The animator is read after one frame only: 2 means that the banner is going out,
            // where a first showing would give 1.
            if (frame == 1) firstAksi = d.anim_cc_bg_task.GetInteger(Kunci.aksi);
            swapped ??= d.Text_task.Text == caption ? frame : null;
            // aksi 1 counts only once the caption has been swapped, so a banner still showing the
            // old text cannot be taken for the return.
            shownAgain ??= swapped is not null && d.anim_cc_bg_task.GetInteger(Kunci.aksi) == 1 ? frame : null;
        }
        Assert.Equal(2, firstAksi);
        // Half a second is 30 frames and a whole one 60; the ranges leave up to two frames for the
        // sequence to get started.
        Assert.InRange(swapped ?? -1, 30, 32);
        Assert.InRange(shownAgain ?? -1, 60, 62);
        Assert.Equal(caption, d.isi_text_task);

        Assert.Equal("Untagged", d.velkornya.Tag);
        Assert.Equal("material_jendela_pecah", d.map.GetComponent<Engine.Rendering.MeshRenderer>()!.MaterialAt(9)!.Name);
        // The blocks broken at 31 and 32 stay, with Velkor's nose where Tumri put it on the third.
        Assert.NotNull(host.Find("batu_patung_hancur_2"));
        Assert.NotNull(host.Find("batu_patung_hancur_3"));
        Assert.NotNull(host.Find("hidung_velkor_di_patung_hancur_3"));
        foreach (var gone in new[] { "batu_marmer_dipahat_1", "batu_marmer_dipahat_4", "patung_velkor", "canvas_lukisan_velkor", "kertas_di_meja", "patung_pose" })
            Assert.Null(host.Find(gone));
        Assert.Equal("pintu", host.Find("pintu_janitor")!.Tag);
        Assert.Equal("musik_habis_mukul", d.audio_ss_suara_bg_musik!.Clip?.Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void Stage_41_starts_with_black_ambient_light()
    {
        using var s = StoryHost.At(scenes.SceneNames.Scene_gamenya_malam, 41);
        Assert.Equal(new Engine.Rendering.Color(0, 0, 0, 1), s.Host.Scene.Rendering.AmbientLight);
    }

    [Fact]
    public void The_dialogue_scene_change_of_stage_26_fades_then_loads_the_outside_set_up_for_stage_27()
    {
        using var s = StoryHost.At(Galeri, 26);
        s.Open(26);
        s.ReadToEnd();
        // aksi 4 on the black overlay's animator is the fade out, and it must be set as soon as
        // the last line has been read. The scene follows after a second, hence the 1.1 s below.
        Assert.Equal(4, s.Dialog.anim_cc_hitam_animasi.GetInteger(Kunci.aksi));
        s.Host.RunSeconds(1.1);
        Assert.Equal(Luar, s.Host.SceneName);
        s.Host.RunFrames(2);
        // At 27 the container is usable and opens stage 27.
        Assert.Equal("benda", s.Host.Find("tempat_sampah")!.Tag);
        Assert.False(s.PanelOpen);
        s.AssertNoErrors();
    }

    // Stage stored before the dialogue's scene change, the scene it loads (null: none), seconds from the start to the load.
    [Theory]
    [InlineData(27, "Scene_luar_gedung", 1.0)]
    [InlineData(30, "Scene_gamenya", 1.0)]
    [InlineData(35, "Scene_kostan", 1.0)]
    [InlineData(120, "Scene_ending_berita", 1.0)]
    [InlineData(47, "Scene_ending_velkor_ungu", 2.0)]
    [InlineData(49, "Scene_gamenya_malam_lampu_nyala", 2.0)]
    [InlineData(53, "Scene_persidangan", 2.0)]
    [InlineData(121, "Scene_ending_ketemu_cewek", 2.0)]
    [InlineData(34, null, 0.0)]
    [InlineData(20, null, 0.0)]
    public void The_dialogue_scene_change_fades_and_loads_after_one_second_or_two_with_the_interstitial(int stage, string? scene, double seconds)
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        // The stage is stored only after the scene has started at 5, so the destination has to
        // come from the stored value at the moment the sequence runs.
        s.Host.Prefs.SetInt(Kunci.id_dialog, stage);
        var adverts = s.Host.AdCalls.Count;
        d.StartSequence(d.proses_ganti_scene());
        // No frame has been run since StartSequence, so the fade and the first advert call must
        // both happen before the sequence's first wait. They are expected even for stages that
        // load no scene.
        Assert.Equal(4, d.anim_cc_hitam_animasi.GetInteger(Kunci.aksi));
        Assert.Equal(adverts + 1, s.Host.AdCalls.Count);
        Assert.Equal("ShowYS", s.Host.AdCalls[^1]);

        if (scene is null)
        {
            // Three seconds outlast the longest wait before a load, which is two, so a scene still
            // unchanged here is not going to change.
            s.Host.RunSeconds(3);
            Assert.Equal(Galeri, s.Host.SceneName);
            return;
        }
        // The interstitial step, where there is one, comes after the first second and a second before the load.
        s.Host.RunSeconds(0.95);
        Assert.Equal(["ShowYS"], s.Host.AdCalls.Skip(adverts));
        // This adds nothing for a one-second stage and one second for a two-second stage. The
        // scene is thus sampled at 0.95 and 1.05 s, or at 1.95 and 2.05 s, on either side of the
        // load.
        s.Host.RunSeconds(seconds - 1.0);
        Assert.Equal(Galeri, s.Host.SceneName);
        s.Host.RunSeconds(0.1);
        Assert.Equal(scene, s.Host.SceneName);
        Assert.Equal(seconds > 1 ? ["ShowYS", "ShowInterstitialAd"] : ["ShowYS"], s.Host.AdCalls.Skip(adverts));
    }

    [Fact]
    public void Lamps_on_light_every_lamp_and_the_room()
    {
        using var s = StoryHost.At(Galeri, 5);
        s.Dialog.menyalakan_lampu();
        foreach (var lamp in s.Dialog.kumpulan_lampu)
            Assert.Equal("material_lampu_nyala", lamp.GetComponent<Engine.Rendering.MeshRenderer>()!.MaterialAt(0)!.Name);
        // The count matters because the loop above would pass on an empty array.
        Assert.Equal(6, s.Dialog.kumpulan_lampu.Length);
        // The lit room is recognised by an ambient alpha of 0, while the black of stage 41 has an
        // alpha of 1.
        Assert.Equal(0f, s.Host.Scene.Rendering.AmbientLight.A);
    }

    [Fact]
    public void The_black_overlay_comes_up_when_a_fade_is_asked_for()
    {
        using var s = StoryHost.At(Galeri, 5);
        // The overlay starts inactive, so it has to be looked up with the inactive objects
        // included. The test sets only the animator's aksi; the panel must then become active and
        // reach full opacity by itself.
        var panel = s.Host.Scene.FindIncludingInactive("Panel_hitam_animasi")!;
        Assert.False(panel.ActiveSelf);
        s.Dialog.anim_cc_hitam_animasi.SetInteger(Kunci.aksi, 4);
        s.Host.RunSeconds(1.1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<Engine.UI.Image>()!.Color.A, 2);
    }
}
