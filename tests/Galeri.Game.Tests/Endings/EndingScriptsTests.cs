/*
 * Plays the end scenes headlessly and checks what reaching a given row records, shows, sounds like
 * or leads to. Each test opens a scene at a stage through TestGame.At, finds the sc_dialog_berita
 * script that runs the dialogue, and presses next through EndSceneReading.ToRow until dialog_ke
 * reaches the row. The rows within one test rise, because ToRow only reads forward and returns at
 * once for a row already reached. A frame or a few seconds are then run before the checks, so that
 * the script can act on the new row.
 */
using Galeri.Engine.Hosting;
using Galeri.Game.content;
using Galeri.Game.cutscenes;

namespace Galeri.Game.Tests.Endings;

/// <summary>The end scenes' scripts played row by row on the real scenes: what each one records and where it leads.</summary>
public sealed class EndingScriptsTests
{
    /// <summary>Presses next as each button comes, up to the row; the ending must not be met before it.</summary>
    private static void ToRow(GameHost host, sc_dialog_berita b, int row, int ending = 0) =>
        EndSceneReading.ToRow(host, b, row, ending > 0 ? () => Assert.True(host.Prefs.GetInt(Kunci.ending(ending)) == 0, $"ending {ending} met at row {b.dialog_ke}") : null);

    /// <summary>
    /// Each case pairs an ending with its count label and caption key. Ending 3, for example, opens
    /// Scene_hukuman_gantung at stage 54, is read to row 31, and must then show "3/4" and the
    /// caption stored under game_over_3.
    /// </summary>
    [Theory]
    [InlineData(2, "2/4", "ending_2")]
    [InlineData(3, "3/4", "game_over_3")]
    [InlineData(4, "4/4", "ending_4")]
    public void The_last_row_records_its_ending_once_and_shows_the_game_over_panel(int ending, string number, string caption)
    {
        var (scene, stage, endRow) = EndSceneReading.End(ending);
        using var host = TestGame.At(scene, stage);
        var b = host.FindScript<sc_dialog_berita>()!;
        // Passing the ending makes the helper check before each press that its key is still 0, so
        // ending 3 recorded at row 30 instead of 31 would fail here.
        ToRow(host, b, endRow, ending);
        host.RunFrames(2);
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending(ending)));
        Assert.Equal(ending, host.Prefs.GetInt(Kunci.ending_main_menu));
        Assert.NotNull(host.Find("panel_game_over"));
        Assert.Null(host.Find("Panel_dialog"));
        Assert.Equal(number, b.Text_versi_ending.Text);
        Assert.Equal(Captions.Load().Text(caption), b.Text_ket_game_over.Text);
        // The way out is not there at once: the button appears only some six seconds after the
        // panel, so the click has to wait for this flag.
        Assert.True(host.RunUntil(() => b.sudah_game_over, 8), "the game-over panel never finished");
        Assert.True(host.Click("Button_next_to_main_menu_game_over"));
        host.RunFrames(1);
        Assert.Equal("scene_main_menu", host.SceneName);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_report_screen_shows_the_people_as_she_names_them()
    {
        using var host = TestGame.At("Scene_ending_berita", 120);
        var b = host.FindScript<sc_dialog_berita>()!;
        var seen = new List<string?>();
        foreach (var row in new[] { 4, 5, 6, 7, 10, 13 })
        {
            // A single reading visits all six rows, and the frame after each stop lets the picture
            // change before its name is noted.
            ToRow(host, b, row);
            host.RunFrames(1);
            seen.Add(b.gambar_isi_berita!.Texture?.Name);
        }
        // The expected order follows the rows: Garrum at 4, Velkor at 5, Tumri at 6, then the
        // pictures berita_2 at 7, berita_3 at 10 and berita_1 at 13.
        Assert.Equal([b.sp_garrum!.Name, b.sp_velkor!.Name, b.sp_tumri!.Name, b.sp_berita_2!.Name, b.sp_berita_3!.Name, b.sp_berita_1!.Name], seen);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_verdict_leads_to_the_yard_and_the_story_stands_there()
    {
        using var host = TestGame.At("Scene_persidangan", 53);
        var b = host.FindScript<sc_dialog_berita>()!;
        ToRow(host, b, 8);
        host.RunFrames(2);
        // The stage is stored while the black panel is still up, ahead of the scene change; 54 is
        // the stage the yard is opened at.
        Assert.Equal(54, host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Contains(host.AdCalls, c => c.Contains("ShowYS"));
        Assert.NotNull(host.Find("Panel_hitam_animasi"));
        Assert.True(host.RunUntil(() => host.SceneName == "Scene_hukuman_gantung", 1.5), "the yard never loaded");
        host.AssertNoErrors();
    }

    [Fact]
    public void His_silences_type_slowly_and_the_night_music_stays_up_through_the_count()
    {
        using var host = TestGame.At("Scene_hukuman_gantung", 54);
        var b = host.FindScript<sc_dialog_berita>()!;
        ToRow(host, b, 2);
        // At 0.75 the row types thirty times slower than the 0.025 of the row after it, which
        // shows that the slow pace is set for the one row and then put back.
        Assert.Equal(0.75f, b.durasi_perkata);
        ToRow(host, b, 3);
        Assert.Equal(0.025f, b.durasi_perkata);

        // A slow fade-out from 21 is still running when the count begins.
        b.kec_fade_out = 0.002f;
        ToRow(host, b, 24);
        // At row 24 either the old fade is still running or the night music has already taken over
        // the source. Both are accepted here; what counts is the state four seconds later, when a
        // leftover fade would show as a paused source or a volume below 1.
        Assert.True(b.fade_out_musik || b.audio_ss_mobil!.Clip == b.musik_malam);
        host.RunSeconds(4);
        var mobil = b.audio_ss_mobil!;
        Assert.Same(b.musik_malam, mobil.Clip);
        Assert.True(mobil.IsPlaying, "the night music was paused");
        Assert.Equal(1f, mobil.Volume, 3);
        Assert.Equal(2, b.sc_Gerakan_Napi!.anim_cc_napi.GetInteger("aksi"));
        host.AssertNoErrors();
    }

    [Fact]
    public void After_his_last_words_at_the_dump_the_black_falls_and_the_grinder_shot_sets_the_crate_going()
    {
        using var host = TestGame.At("Scene_penampungan_sampah", 131);
        var b = host.FindScript<sc_dialog_berita>()!;
        ToRow(host, b, 4);
        host.RunFrames(1);
        // The black starts falling a frame after row 4, while the crate must still stand; it may
        // move only once the camera has cut to the grinder, checked 1.6 s later.
        Assert.Equal(3, b.anim_cc_hitam.GetInteger("aksi"));
        Assert.False(b.sc_Movement_Benda!.gerak);
        host.RunSeconds(1.6);
        Assert.True(b.sc_Movement_Benda.gerak);
        // The positions are compared without tolerance, so the camera has to stand exactly on the
        // marker.
        Assert.Equal(b.lok_Camera_penggilingan!.Transform.Position, b.Camera_cutscene.Transform.Position);
        host.RunSeconds(3);
        Assert.Equal(0, b.anim_cc_hitam.GetInteger("aksi"));
        Assert.True(host.RunUntil(() => host.SceneName == "Scene_ending_ketemu_cewek", 40), "the dump never led to the drive");
        host.AssertNoErrors();
    }

    [Fact]
    public void On_the_drive_Wendla_answers_in_her_colour_and_the_car_music_fades_under_the_panel()
    {
        using var host = TestGame.At("Scene_ending_ketemu_cewek", 121);
        var b = host.FindScript<sc_dialog_berita>()!;
        ToRow(host, b, 1);
        host.RunFrames(1);
        Assert.Equal(StoryText.Load().SpeakerLabel("Wendla"), b.text_nama_orang.Text);
        Assert.Equal(StoryText.Load().SpeakerColour("Wendla"), b.text_nama_orang.Color);
        // Reading on with ending 4 also checks on the way that it is not recorded before its last
        // row, 23.
        ToRow(host, b, EndSceneReading.End(4).LastRow, 4);
        host.RunFrames(1);
        Assert.True(b.fade_out_musik);
        Assert.True(host.RunUntil(() => !b.fade_out_musik, 8), "the car music never faded");
        // When the fade flag drops, the source must have stopped, not merely gone silent.
        Assert.False(b.audio_ss_mobil!.IsPlaying);
        host.AssertNoErrors();
    }
}
