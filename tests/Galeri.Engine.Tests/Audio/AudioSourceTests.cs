/*
 * Checks the playback state that an AudioSource keeps without any sound device: position, pause,
 * loop, one-shots and the history of played clips. Speaker builds a scene with one source holding
 * a one-second clip, and a test may adjust it during the build. Tests then call the source and
 * advance the host by seconds, which moves the position on. State such as IsPlaying follows a call
 * at once, while running out of clip needs time to pass.
 */
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 1000 samples at 1000 a second make one second, so positions in seconds are also fractions of
    /// the clip. Blip, with 200 samples, lasts 0.2.
    /// </summary>
    private static readonly AudioClip OneSecond = AudioClip.FromSamples("tone", 1000, Enumerable.Repeat(0.5f, 1000).ToArray());
    private static readonly AudioClip Blip = AudioClip.FromSamples("blip", 1000, new float[200]);

    private static Galeri.Engine.Hosting.GameHost Speaker(Action<AudioSource>? setup = null, IAudioBackend? audio = null) =>
        TestHost.With(s =>
        {
            var src = s.CreateObject("speaker").AddComponent<AudioSource>();
            src.Clip = OneSecond;
            // Runs inside the scene build and after the clip is set, so options such as
            // PlayOnAwake are in place before the scene starts.
            setup?.Invoke(src);
        }, audio);

    private static AudioSource Src(Galeri.Engine.Hosting.GameHost h) => h.Object("speaker").GetComponent<AudioSource>()!;

    /// <summary>
    /// The length is one second divided by pitch: 1, 0.5 and 2 seconds. Each row checks 0.1 seconds
    /// before and after that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9, 1.1)]
    [InlineData(2f, 0.4, 0.6)]
    [InlineData(0.5f, 1.9, 2.1)]
    public void A_clip_plays_for_its_length_over_pitch_then_stops(float pitch, double stillPlayingAt, double stoppedBy)
    {
        using var host = Speaker(s => s.Pitch = pitch);
        var src = Src(host);
        src.Play();
        host.RunSeconds(stillPlayingAt);
        Assert.True(src.IsPlaying);
        // The host has already run up to the first check, so only the difference is added.
        host.RunSeconds(stoppedBy - stillPlayingAt);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_position()
    {
        using var host = Speaker(s => s.Loop = true);
        var src = Src(host);
        src.Play();
        // Two full rounds and a half, so the position wraps to 0.5 instead of going on to 2.5.
        host.RunSeconds(2.5);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 2);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Pause_holds_the_position_and_resuming_goes_on_from_it()
    {
        using var host = Speaker();
        var src = Src(host);
        src.Play();
        host.RunSeconds(0.4);
        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        // Far longer than the clip, so a position that went on during the pause would have run
        // out.
        host.RunSeconds(5);
        Assert.Equal(0.4f, src.Time, 2);

        src.UnPause();
        Assert.True(src.IsPlaying);
        host.RunSeconds(0.4);
        Assert.Equal(0.8f, src.Time, 2);

        // Play on a paused source resumes too, as the pause menu relies on.
        src.Pause();
        // The source resumes at 0.8, so 0.3 seconds more take it past the end. Had Play started
        // over, it would be at 0.3 and still playing.
        src.Play();
        Assert.Equal(0.8f, src.Time, 2);
        host.RunSeconds(0.3);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Sources_run_in_real_time_while_the_time_scale_is_zero()
    {
        using var host = Speaker();
        // Other tests show tweens and blends stopping at zero; audio must not, so the clip still
        // ends after 1.1 seconds.
        host.Runtime.Time.TimeScale = 0;
        Src(host).Play();
        host.RunSeconds(1.1);
        Assert.False(Src(host).IsPlaying);
    }

    [Fact]
    public void A_one_shot_overlaps_without_touching_clip_or_is_playing_and_is_recorded()
    {
        using var host = Speaker();
        var src = Src(host);
        src.PlayOneShot(Blip);
        src.PlayOneShot(Blip, 0.5f);
        // IsPlaying speaks for the source's own clip only; overlapping one-shots are counted in
        // OneShotCount.
        Assert.False(src.IsPlaying);
        Assert.Same(OneSecond, src.Clip);
        Assert.Equal(2, src.OneShotCount);
        host.RunSeconds(0.3);
        Assert.Equal(0, src.OneShotCount);

        // Played after the one-shots, so it is the third entry, stamped with the 0.3 seconds the
        // scene has run.
        src.Play();
        var history = host.Scene.Audio.History;
        Assert.Equal(["blip", "blip", "tone"], host.Scene.Audio.PlayedClips);
        Assert.True(history[0].OneShot);
        Assert.False(history[2].OneShot);
        Assert.Equal("speaker", history[2].Source);
        Assert.Equal(0.3, history[2].SceneSeconds, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_inactive_object_or_a_disabled_source_is_silent_and_switching_off_stops_it(bool deactivateObject)
    {
        using var host = Speaker();
        var src = Src(host);
        src.Play();
        Assert.True(src.IsPlaying);
        if (deactivateObject) host.Object("speaker").SetActive(false);
        else src.Enabled = false;
        Assert.False(src.IsPlaying);

        // Both calls on a switched-off source must be ignored and also stay out of the history,
        // which keeps the single entry from the first Play.
        src.Play();
        src.PlayOneShot(Blip);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, src.OneShotCount);
        Assert.Single(host.Scene.Audio.PlayedClips);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_scene_and_again_when_reenabled()
    {
        using var host = Speaker(s => s.PlayOnAwake = true);
        var src = Src(host);
        // Read without running a frame: the source already plays once the host is built.
        Assert.True(src.IsPlaying);
        // Off and on again starts the clip a second time, so the history counts two plays.
        src.Enabled = false;
        src.Enabled = true;
        Assert.True(src.IsPlaying);
        Assert.Equal(2, host.Scene.Audio.CountPlayed("tone"));
    }

    [Fact]
    public void Changing_the_clip_stops_playback()
    {
        // Looping rules out the clip ending by itself, so only the change of clip can stop it.
        using var host = Speaker(s => s.Loop = true);
        var src = Src(host);
        src.Play();
        host.RunSeconds(0.2);
        src.Clip = Blip;
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Unloading_the_scene_stops_every_source_and_the_history_stays_bounded()
    {
        using var host = Speaker();
        var src = Src(host);
        // Goes 40 entries past the limit. The newest must still be last, so it is the oldest
        // entries that make way.
        for (var i = 0; i < AudioWorld.HistoryLength + 40; i++) src.PlayOneShot(Blip);
        src.Play();
        Assert.Equal(AudioWorld.HistoryLength, host.Scene.Audio.History.Count);
        Assert.Equal("tone", host.Scene.Audio.PlayedClips[^1]);
        host.LoadScene("other");
        // The source is still held after its scene is gone, and must report that both its clip and
        // its one-shots have stopped.
        Assert.False(src.IsPlaying);
        Assert.Equal(0, src.OneShotCount);
    }
}
