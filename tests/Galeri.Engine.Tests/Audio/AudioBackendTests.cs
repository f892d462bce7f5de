/*
 * Checks what the engine asks of an audio device while sources play, pause, seek and stop.
 * RecordingBackend stands in the device's place and writes each request as a line of text, so
 * tests compare whole lists of calls. Requests are carried out as the host runs frames, so a test
 * acts on the source, runs a frame and then reads Calls. Voice numbers count up from 1 within each
 * backend, and the expected strings depend on that order.
 */
using Galeri.Engine.Audio;
using Galeri.Engine.Platform;

namespace Galeri.Engine.Tests.Audio;

public sealed class AudioBackendTests
{
    /// <summary>
    /// At 1000 samples a second this lasts one second and Blip 0.1. The samples are silent, as only
    /// lengths and names matter here.
    /// </summary>
    private static readonly AudioClip Tone = AudioClip.FromSamples("tone", 1000, new float[1000]);
    private static readonly AudioClip Blip = AudioClip.FromSamples("blip", 1000, new float[100]);

    /// <summary>Writes down every call, as a device would receive them.</summary>
    private sealed class RecordingBackend(bool available) : IAudioBackend
    {
        /// <summary>
        /// Voices started and not yet stopped. None ends by itself here, so a voice leaves the set
        /// only through StopVoice.
        /// </summary>
        private readonly HashSet<int> _live = [];
        private int _next;

        public List<string> Calls { get; } = [];
        public GameLog? Log { get; private set; }
        public bool IsAvailable => available;

        /// <summary>
        /// Keeps the first log it is given and ignores later ones.
        /// </summary>
        public void AttachLog(GameLog log) => Log ??= log;

        public void Prepare(AudioClip clip) => Calls.Add($"prepare {clip.Name}");

        public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
        {
            Calls.Add($"start {clip.Name} v{volume:0.##} p{pitch:0.##} {(loop ? "loop" : "once")} at {offsetSeconds:0.##}");
            // Incremented before use, so the first voice is 1 and zero is never handed out.
            _live.Add(++_next);
            return _next;
        }

        public void UpdateVoice(int voice, float volume, float pitch, bool loop, bool paused)
        {
            // Only pauses are written down; changes of volume, pitch or loop leave no line in the
            // lists that tests compare.
            if (paused) Calls.Add($"paused {voice}");
        }

        public void StopVoice(int voice)
        {
            // A second stop of the same voice adds no line, so each "stop" stands for a voice that
            // was really live.
            if (_live.Remove(voice)) Calls.Add($"stop {voice}");
        }

        public bool IsVoicePlaying(int voice) => _live.Contains(voice);

        public void Update()
        {
        }
    }

    [Fact]
    public void Sources_are_mirrored_onto_voices_of_the_device()
    {
        var backend = new RecordingBackend(available: true);
        using var host = TestHost.With(s =>
        {
            var src = s.CreateObject("speaker").AddComponent<AudioSource>();
            src.Clip = Tone;
            src.Volume = 0.5f;
            src.Loop = true;
        }, backend);
        Assert.Same(host.Log, backend.Log);
        var src = host.Object("speaker").GetComponent<AudioSource>()!;

        src.Play();
        src.PlayOneShot(Blip);
        host.RunFrames(1);
        // The one-shot takes the source's volume of 0.5 but not its loop, and each clip is
        // prepared before its voice starts.
        Assert.Equal(["prepare tone", "start tone v0.5 p1 loop at 0", "prepare blip", "start blip v0.5 p1 once at 0"], backend.Calls);

        backend.Calls.Clear();
        // Longer than the 0.1 second blip, so voice 2 is gone before the pause and only voice 1 is
        // left for the final stop.
        host.RunSeconds(0.3);
        src.Pause();
        host.RunFrames(1);
        Assert.Contains("paused 1", backend.Calls);

        backend.Calls.Clear();
        src.Stop();
        host.RunFrames(1);
        Assert.Equal(["stop 1"], backend.Calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Moving_the_position_restarts_the_voice_there_and_unloading_stops_it()
    {
        var backend = new RecordingBackend(available: true);
        using var host = TestHost.With(s => s.CreateObject("speaker").AddComponent<AudioSource>().Clip = Tone, backend);
        var src = host.Object("speaker").GetComponent<AudioSource>()!;
        src.Play();
        host.RunFrames(1);
        // Seeking replaces the voice: number 1 stops and a new one, number 2, starts at 0.5
        // seconds. That is why unloading stops voice 2 below.
        src.Time = 0.5f;
        host.RunFrames(1);
        Assert.Contains("stop 1", backend.Calls);
        Assert.Contains("start tone v1 p1 once at 0.5", backend.Calls);

        backend.Calls.Clear();
        // No frame is run after this, so the stop must come from the scene change itself.
        host.LoadScene("other");
        Assert.Equal(["stop 2"], backend.Calls);
    }

    [Fact]
    public void A_backend_without_a_device_is_never_asked_to_play()
    {
        var backend = new RecordingBackend(available: false);
        using var host = TestHost.With(s => s.CreateObject("speaker").AddComponent<AudioSource>().Clip = Tone, backend);
        var src = host.Object("speaker").GetComponent<AudioSource>()!;
        src.Play();
        host.RunSeconds(0.5);
        // Halfway through the one-second clip the source still counts as playing, so its state
        // must not depend on a device.
        Assert.True(src.IsPlaying);
        Assert.Empty(backend.Calls);
        Assert.False(host.Scene.Audio.HasDevice);
    }
}
