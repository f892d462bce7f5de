/*
 * Tests the end scenes' dialogue controller, sc_dialog_berita, in the first ending: the delay of
 * the next button, the music fades, the game-over panel and the moves tied to single rows. Ending
 * looks up the scene and stage of ending 1 and starts a host there, and EndSceneReading.ToRow
 * reads on to a given row. Time is taken from the host's clock, and each test disposes its host
 * and expects an empty error list.
 */
using Galeri.Engine.Hosting;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Endings;

/// <summary>The end scenes' voice, played in the purple ending.</summary>
public sealed class EndScenePresenterTests
{
    /// <summary>
    /// One frame at 60 a second, the unit for the tolerances of the button test.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// The optional setup is handed to the start of the game, so a test can have preferences in
    /// place before the scene is used. The caller must dispose the host.
    /// </summary>
    private static (GameHost Host, sc_dialog_berita Berita) Ending(Action<Engine.Storage.IPreferences>? setup = null)
    {
        var (scene, stage, _) = EndSceneReading.End(1);
        var host = TestGame.At(scene, stage, setup);
        return (host, host.FindScript<sc_dialog_berita>()!);
    }

    /// <summary>
    /// Row 4 holds its button for 5 seconds, the other rows for half a second. The loop looks once
    /// per frame, so the time found may be one frame short or two frames over.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(3, 0.5)]
    [InlineData(4, 5.0)]
    public void The_next_button_shows_exactly_its_delay_after_the_line_is_typed(int row, double delay)
    {
        var (host, b) = Ending();
        using var _ = host;
        EndSceneReading.ToRow(host, b, row);
        var typed = host.UntilTyped(b, 50);
        while (host.Find("Button_next_dialog") is null)
        {
            Assert.True(host.Runtime.Time.ElapsedTime - typed < delay + 0.5, "the next button never came");
            host.RunFrames(1);
        }
        var shown = host.Runtime.Time.ElapsedTime - typed;
        Assert.InRange(shown, delay - Frame, delay + 2 * Frame);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Gives the fades a looping source with the background music, because a clip that ran out
    /// would also stop playing and hide whether the fade out paused it.
    /// </summary>
    [Fact]
    public void The_fades_stop_past_0_9_and_below_0_1_and_the_fade_out_pauses_its_source()
    {
        var (host, b) = Ending();
        using var _ = host;
        var src = b.audio_ss_mobil!;
        src.Clip = b.suara_bg_musik;
        src.Loop = true;
        src.Play();
        b.musiknya_yg_mau_difade = src;
        b.volume_musik = 0f;
        b.fade_in_musik = true;
        host.RunSeconds(10);
        Assert.False(b.fade_in_musik);
        // A fade ends with the first step beyond its mark, so the volume may pass 0.9 by one step
        // at most; 1e-4 covers rounding. The fade out mirrors this below 0.1.
        Assert.InRange(b.volume_musik, 0.9f, 0.9f + b.kec_fade_in + 1e-4f);
        Assert.Equal(b.volume_musik, src.Volume, 4);

        b.mulai_fade_out();
        host.RunSeconds(10);
        Assert.False(b.fade_out_musik);
        Assert.InRange(b.volume_musik, 0.1f - b.kec_fade_out - 1e-4f, 0.1f);
        Assert.False(src.IsPlaying);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_purple_ending_records_ending_1_shows_the_panel_and_the_button_brings_back_the_menu_at_normal_speed()
    {
        // Endings met before stay met.
        var (host, b) = Ending(p =>
        {
            p.SetInt(Kunci.ending_2, 1);
            p.SetInt(Kunci.ending_main_menu, 2);
        });
        using var _ = host;
        EndSceneReading.ToRow(host, b, EndSceneReading.End(1).LastRow);
        host.RunFrames(2);
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending_1));
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending_2));
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending_main_menu));
        Assert.NotNull(host.Find("panel_game_over"));
        Assert.Null(host.Find("Panel_dialog"));
        Assert.Equal("1/4", b.Text_versi_ending.Text);
        Assert.Equal(EndingTitles.Title(1), b.Text_ket_game_over.Text);

        // The waits add up: no button after 6.1 seconds, a button by 6.4, and sudah_game_over set
        // by 7.5.
        host.RunSeconds(6.1);
        Assert.Null(host.Find("Button_next_to_main_menu_game_over"));
        host.RunSeconds(0.3);
        Assert.NotNull(host.Find("Button_next_to_main_menu_game_over"));
        host.RunSeconds(1.1);
        Assert.True(b.sudah_game_over);

        // Time is stopped beforehand, so that the speed of 1 after the click can only come from
        // the button.
        host.Runtime.Time.TimeScale = 0;
        Assert.True(host.Click("Button_next_to_main_menu_game_over"));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Contains(host.AdCalls, c => c.Contains("ShowYS"));
        host.RunFrames(1);
        Assert.Equal("scene_main_menu", host.SceneName);
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending_1));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The camera starts exactly on its marker and must be more than one unit lower in Z four
    /// seconds after row 4 is reached. The hand is read from the animator's \"aksi\" value one
    /// frame after row 10.
    /// </summary>
    [Fact]
    public void The_camera_steps_back_from_his_face_at_row_4_and_he_raises_his_hand_at_row_10()
    {
        var (host, b) = Ending();
        using var _ = host;
        var start = b.Camera_cutscene.Transform.Position;
        Assert.Equal(b.lok_camera_zoom_out_ending_velkor_ungu!.Transform.Position, start);
        EndSceneReading.ToRow(host, b, 4);
        host.RunSeconds(4);
        Assert.True(b.Camera_cutscene.Transform.Position.Z < start.Z - 1f, "the camera did not step back");
        EndSceneReading.ToRow(host, b, 10);
        host.RunFrames(1);
        Assert.Equal(1, b.sc_Gerakan_Velkor_Ungu!.anim_cc_velkor_ungu!.GetInteger("aksi"));
        Assert.Empty(host.Errors);
    }
}
