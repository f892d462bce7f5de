/*
 * Drives the pause menu by clicking its buttons on the rig that RigScene loads, then reads back
 * the time scale, audio sources, stored preferences and recorded advert calls. Sensitivity has two
 * forms here: the slider and look speed hold a fraction, the store holds whole hundredths, so 0.25
 * is kept as 25. Tests that need a stored value pass a prefs callback, because the store has to be
 * filled before the scene is built and reads it. Each test loads its own host, and only Reload
 * carries a store over to another scene.
 */
using System.Collections;
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Player;

public sealed class PauseMenuTests
{
    /// <summary>A script with one wait, one timed call and the progress bar's tween running.</summary>
    private sealed class Clocks : Behaviour
    {
        public bool WaitDone { get; private set; }
        public bool InvokeDone { get; private set; }

        /// <summary>
        /// Waits the same one second as the Invoke in Begin, so the two kinds of delay can be
        /// checked against one timeline.
        /// </summary>
        public IEnumerator Tunggu()
        {
            yield return Wait.Seconds(1f);
            WaitDone = true;
        }

        public void Begin()
        {
            StartSequence(Tunggu());
            Invoke(() => InvokeDone = true, 1f);
        }
    }

    /// <summary>
    /// Puts the sources in the rig's array in the order playing, silent; the [1, 0] expected after
    /// the pause depends on that order. Neither source is started here, so the caller must call
    /// Play on the first. Looping keeps that one from running out during the test.
    /// </summary>
    private static (AudioSource Playing, AudioSource Silent) TwoSources(Scene scene, PlayRig rig)
    {
        var clip = GameSounds.Get(GameSounds.malam);
        var playing = scene.CreateObject("musik_latar").AddComponent<AudioSource>();
        playing.Clip = clip;
        playing.Loop = true;
        var silent = scene.CreateObject("suara_diam").AddComponent<AudioSource>();
        silent.Clip = clip;
        rig.Setting.audio_sourcenya = [playing, silent];
        return (playing, silent);
    }

    [Fact]
    public void Pause_holds_every_wait_and_resumes_exactly_the_sources_that_were_playing()
    {
        // Filled in by the build callback, which Load runs before it returns, so the null
        // placeholders are gone by the first use.
        Clocks clocks = null!;
        AudioSource playing = null!, silent = null!;
        using var t = RigScene.Load(build: (scene, rig) =>
        {
            clocks = scene.CreateObject("jam").AddComponent<Clocks>();
            (playing, silent) = TwoSources(scene, rig);
        });
        var rig = t.Rig;
        playing.Play();
        rig.LongEffects.Clip = GameSounds.Get(GameSounds.sapu);
        rig.LongEffects.Loop = true;
        rig.LongEffects.Play();
        clocks.Begin();
        rig.Raycast.munculkan_progressbar(1f, "清洁污垢");
        // Uses up half of each one-second delay before the pause, leaving about 0.5 s that must
        // survive it.
        t.Host.RunSeconds(0.5);

        Assert.True(t.Host.Click("Button_pause_mobile"));
        Assert.True(rig.Setting.lg_pause);
        Assert.NotNull(t.Host.Find("panel_pause"));
        Assert.Equal(0f, t.Host.Runtime.Time.TimeScale);
        Assert.False(playing.IsPlaying);
        Assert.False(rig.LongEffects.IsPlaying);
        Assert.False(silent.IsPlaying);
        // Compares the entries of the two sources from TwoSources: 1 for the one that was playing
        // at the pause, 0 for the silent one.
        Assert.Equal([1, 0], rig.Setting.id_audio_yg_play[..2]);
        // Taken while paused and compared exactly after five more seconds, so any movement of the
        // tween fails the test.
        var bar = t.Host.Scene.FindIncludingInactive("image_progressbar")!.Transform.LocalScale.X;

        t.Host.RunSeconds(5);
        Assert.False(clocks.WaitDone);
        Assert.False(clocks.InvokeDone);
        Assert.Equal(bar, t.Host.Scene.FindIncludingInactive("image_progressbar")!.Transform.LocalScale.X);
        Assert.NotNull(t.Host.Find("bg_progressbar"));

        // A second press of pause while paused changes nothing (and makes no second advert call).
        rig.Setting.fungsi_tombol_pause();
        Assert.Single(t.Host.AdCalls, c => c == "ShowPause");

        Assert.True(t.Host.Click("Button_back_pause_menu"));
        Assert.Equal(1f, t.Host.Runtime.Time.TimeScale);
        Assert.Null(t.Host.Find("panel_pause"));
        Assert.True(playing.IsPlaying);
        Assert.True(rig.LongEffects.IsPlaying);
        Assert.False(silent.IsPlaying);
        Assert.Equal(0, t.Host.Prefs.GetInt(Kunci.lagi_pause));

        // The pause must not count: 0.5 s before it plus 0.45 s now is 0.95 s, still short of the
        // one second. The next 0.1 s brings the total to 1.05 s and both delays are due.
        t.Host.RunSeconds(0.45);
        Assert.False(clocks.WaitDone);
        t.Host.RunSeconds(0.1);
        Assert.True(clocks.WaitDone);
        Assert.True(clocks.InvokeDone);
        t.Host.RunSeconds(0.2);
        Assert.Null(t.Host.Find("bg_progressbar"));
        t.AssertNoErrors();
    }

    /// <summary>
    /// A slider at 0 falls back to a quarter. For 0.125 the hundredths come to 12.5 and 12 is
    /// stored, while the slider and look speed keep 0.125 until the next scene load shows 0.12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 25)]
    [InlineData(0.37f, 0.37f, 37)]
    [InlineData(0.25f, 0.25f, 25)]
    [InlineData(1f, 1f, 100)]
    [InlineData(0.125f, 0.125f, 12)]
    public void Closing_the_menu_stores_the_sensitivity_in_hundredths_and_applies_it(float slider, float applied, int stored)
    {
        using var t = RigScene.Load();
        Assert.True(t.Host.Click("Button_pause_mobile"));
        t.Rig.Setting.slider!.Value = slider;
        Assert.True(t.Host.Click("Button_back_pause_menu"));

        Assert.Equal(applied, t.Rig.Setting.slider.Value);
        Assert.Equal(applied, t.Rig.Control.lookSpeed);
        Assert.Equal(stored, t.Host.Prefs.GetInt(Kunci.mouse_sensitivity));

        // The next scene shows the stored value again.
        t.Reload();
        // Reload replaces t.Rig, so the slider has to be fetched through it again; a reference
        // saved earlier would belong to the old scene.
        Assert.Equal(stored / 100f, t.Rig.Setting.slider!.Value, 4);
    }

    [Fact]
    public void The_slider_is_set_by_dragging_and_reset_puts_it_back_to_a_quarter()
    {
        using var t = RigScene.Load();
        Assert.True(t.Host.Click("Button_pause_mobile"));
        var track = t.Host.Find("slider_sensitivity")!.GetComponent<Galeri.Engine.UI.UiRect>()!.ScreenRect;
        // No Move is sent: a press at 80 percent of the track's width, halfway down its height,
        // already gives 0.8. The release uses the same finger id and the same point.
        t.Press(5, new System.Numerics.Vector2(track.X + track.Width * 0.8f, track.Y + track.Height / 2));
        t.Release(5, new System.Numerics.Vector2(track.X + track.Width * 0.8f, track.Y + track.Height / 2));
        t.Host.RunFrames(1);
        Assert.Equal(0.8f, t.Rig.Setting.slider!.Value, 2);

        Assert.True(t.Host.Click("Button_reset_sensitivity"));
        Assert.Equal(0.25f, t.Rig.Setting.slider.Value);
        Assert.True(t.Host.Click("Button_back_pause_menu"));
        Assert.Equal(25, t.Host.Prefs.GetInt(Kunci.mouse_sensitivity));
    }

    /// <summary>
    /// With no ending reached, stage 0 overwrites the stored 60 with 25; with ending 2 marked in
    /// the store, the 60 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 25)]
    [InlineData(2, 60, 60)]
    public void A_first_game_starts_with_the_default_sensitivity_but_a_replay_keeps_the_stored_one(int endingsReached, int stored, int expected)
    {
        using var t = RigScene.Load(stage: 0, prefs: p =>
        {
            p.SetInt(Kunci.mouse_sensitivity, stored);
            if (endingsReached > 0) p.SetInt(Kunci.ending(endingsReached), 1);
        });
        Assert.Equal(expected, t.Host.Prefs.GetInt(Kunci.mouse_sensitivity));
        Assert.Equal(expected / 100f, t.Rig.Setting.slider!.Value, 4);
        // Two clicks are heard when the default is applied, none otherwise.
        Assert.Equal(endingsReached == 0 ? 2 : 0, t.Host.Scene.Audio.CountPlayed("suara_klik"));
    }

    /// <summary>
    /// Hundredths equal degrees per 100 pixels: a stored 60 is 0.6 degrees per pixel, so a
    /// 100-pixel drag turns 60 degrees. The default of 25 appears in two cases, a first game at
    /// stage 0 and a stored value of 0 at a later stage. The menu is not opened, so the value must
    /// be applied by the scene start itself.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 60, 60f)]
    [InlineData(30, 0, 100, 100f)]
    [InlineData(0, 1, 60, 60f)]
    [InlineData(0, 0, 60, 25f)]
    [InlineData(4, 0, 0, 25f)]
    public void The_stored_sensitivity_turns_the_view_as_soon_as_a_scene_starts(int stage, int endingReached, int stored, float degreesPer100Pixels)
    {
        using var t = RigScene.Load(stage, prefs: p =>
        {
            p.SetInt(Kunci.mouse_sensitivity, stored);
            if (endingReached > 0) p.SetInt(Kunci.ending(endingReached), 1);
        });
        var at = t.CentreOf("TouchScreen");
        t.Press(2, at);
        // Gives the press a frame of its own, so that the move after it is seen as a drag from
        // that point.
        t.Host.RunFrames(1);
        t.Move(2, at + new System.Numerics.Vector2(100, 0));
        t.Host.RunFrames(1);
        Assert.Equal(degreesPer100Pixels, Galeri.Engine.Scenes.Euler.Signed(t.Rig.Player.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void Back_to_the_main_menu_restores_time_and_makes_the_advert_call()
    {
        using var t = RigScene.Load();
        Assert.True(t.Host.Click("Button_pause_mobile"));
        Assert.True(t.Host.Click("Button_balik_ke_main_menu"));
        Assert.Equal(1f, t.Host.Runtime.Time.TimeScale);
        // Compares the whole list in order: one call for opening the menu, then one for leaving
        // it.
        Assert.Equal(["ShowPause", "ShowYS"], t.Host.AdCalls);
        t.Host.RunFrames(1);
        Assert.Equal("scene_main_menu", t.Host.SceneName);
    }

    [Fact]
    public void Quit_asks_the_platform_to_quit()
    {
        using var t = RigScene.Load();
        Assert.True(t.Host.Click("Button_pause_mobile"));
        Assert.True(t.Host.Click("Button_exit_game"));
        Assert.True(t.Host.Runtime.Platform.QuitRequested);
    }
}
