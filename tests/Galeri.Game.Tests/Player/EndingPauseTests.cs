/*
 * Builds a small scene holding the end scenes' pause menu and two audio sources, then drives the
 * menu by clicking its buttons by name. One pass goes through pausing, resuming, saving the
 * sensitivity, pausing again and leaving for the main menu, so the steps depend on the state left
 * by those before them.
 */
using Galeri.Engine.Audio;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.player;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Player;

public sealed class EndingPauseTests
{
    [Fact]
    public void The_end_scenes_pause_menu_pauses_and_resumes_its_sources_without_adverts()
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        prefs.SetInt(Kunci.mouse_sensitivity, 40);
        sc_setting_player_untuk_ending setting = null!;
        AudioSource music = null!, quiet = null!;
        using var host = GameHost.ForScene(scene =>
        {
            setting = PlayHud.BuildEndingPause(scene);
            music = scene.CreateObject("musik").AddComponent<AudioSource>();
            music.Clip = GameSounds.Get(GameSounds.musik_sedih);
            music.Loop = true;
            // This source has the same clip as the music but is not started, so after resuming it
            // must still be silent: resuming restores what was playing and does not start the
            // whole list.
            quiet = scene.CreateObject("diam").AddComponent<AudioSource>();
            quiet.Clip = music.Clip;
            setting.audio_sourcenya = [music, quiet];
        }, "uji_akhir", prefs, GameHost.FindGameCatalog());
        host.RunFrames(1);
        Assert.Null(host.Find("panel_pause"));
        // The stored sensitivity is on a scale of 100, so 40 appears on the slider as 0.4.
        Assert.Equal(0.4f, setting.slider!.Value, 4);
        music.Play();
        setting.audio_ss_suara_efek_panjang!.Clip = music.Clip;
        setting.audio_ss_suara_efek_panjang.Play();

        Assert.True(host.Click("Button_pause_mobile"));
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.False(music.IsPlaying);
        // The end scenes leave the long-effect source alone.
        Assert.True(setting.audio_ss_suara_efek_panjang.IsPlaying);

        // A slider at zero is saved as 25, not 0, so the player can still look around.
        setting.slider.Value = 0;
        Assert.True(host.Click("Button_back_pause_menu"));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.True(music.IsPlaying);
        Assert.False(quiet.IsPlaying);
        Assert.Equal(25, host.Prefs.GetInt(Kunci.mouse_sensitivity));

        // Leaving from a paused menu must put the time scale back to 1, or the next scene would
        // start frozen. The scene name is read after one more frame, in which the change takes
        // effect.
        Assert.True(host.Click("Button_pause_mobile"));
        Assert.True(host.Click("Button_balik_ke_main_menu"));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Empty(host.AdCalls);
        host.RunFrames(1);
        Assert.Equal("scene_main_menu", host.SceneName);
    }
}
