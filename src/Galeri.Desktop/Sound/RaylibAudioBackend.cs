using Galeri.Desktop.Cli;
using Galeri.Engine.Audio;
using Galeri.Engine.Platform;
using Raylib_cs;

namespace Galeri.Desktop.Sound;

/// <summary>
/// Sound through the machine's audio device: the engine's voices are mixed in software and fed to
/// one raylib stream each frame. Without a device the game runs silent, with one log line: the
/// sound library's own error lines are silenced, and what raylib says while the device is looked
/// for is kept as a diagnostic line behind it.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int OutputRate = 44100;

    /// <summary>Frames per stream buffer: about 46 ms; raylib keeps two, so latency stays under 0.1 s.</summary>
    private const int ChunkFrames = 2048;

    private const string SilentMessage = "sound: no audio device, running silent";

    private readonly SoftwareMixer _mixer = new(OutputRate);
    private readonly float[] _mix = new float[ChunkFrames];
    private readonly short[] _pcm = new short[ChunkFrames];
    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _streamOpen;
    private GameLog? _log;
    private readonly List<string> _pending = [];

    private RaylibAudioBackend()
    {
    }

    public bool IsAvailable => _streamOpen;

    /// <summary>The mixer behind the device, for diagnostics.</summary>
    public SoftwareMixer Mixer => _mixer;

    /// <summary>Opens the default device. With no log yet, the outcome is logged once one is attached.</summary>
    public static RaylibAudioBackend Create(GameLog? log = null)
    {
        var backend = new RaylibAudioBackend();
        backend.Open();
        if (log is not null) backend.AttachLog(log);
        return backend;
    }

    public void AttachLog(GameLog log)
    {
        if (_log is not null) return;
        _log = log;
        foreach (var line in _pending)
        {
            if (line == SilentMessage) log.Warning(line);
            else log.Info(line);
        }
        _pending.Clear();
    }

    // Clips are mixed straight from their samples: nothing to convert or upload.
    public void Prepare(AudioClip clip)
    {
    }

    /// <summary>The music's share of its volume (the settings' music volume), 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Every other sound's share of its volume (the settings' effects volume), 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    private readonly Dictionary<int, bool> _musicVoices = [];

    /// <summary>The songs of the menu and the sad theme are music; steps, doors, voices and the night are effects.</summary>
    public static bool IsMusic(AudioClip clip) =>
        clip.Name.Contains("lagu", StringComparison.Ordinal) || clip.Name.Contains("musik", StringComparison.Ordinal);

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        if (!_streamOpen) return -1;
        var music = IsMusic(clip);
        var voice = _mixer.Start(clip, volume * Share(music), pitch, loop, offsetSeconds);
        if (voice >= 0) _musicVoices[voice] = music;
        return voice;
    }

    public void UpdateVoice(int voice, float volume, float pitch, bool loop, bool paused) =>
        _mixer.Update(voice, volume * Share(_musicVoices.GetValueOrDefault(voice)), pitch, loop, paused);

    private float Share(bool music) => Math.Clamp(music ? MusicVolume : EffectsVolume, 0f, 1f);

    public void StopVoice(int voice)
    {
        _mixer.Stop(voice);
        _musicVoices.Remove(voice);
    }

    public bool IsVoicePlaying(int voice) => _mixer.IsPlaying(voice);

    public unsafe void Update()
    {
        if (!_streamOpen) return;
        // Refill every buffer the device has finished with; two at most after a long frame.
        for (var n = 0; n < 2 && Raylib.IsAudioStreamProcessed(_stream); n++)
        {
            _mixer.Mix(_mix);
            for (var i = 0; i < ChunkFrames; i++) _pcm[i] = (short)(Math.Clamp(_mix[i], -1f, 1f) * 32767f);
            fixed (short* p = _pcm) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        _mixer.StopAll();
        if (_streamOpen)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _streamOpen = false;
        }
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }

    private void Open()
    {
        AlsaErrors.Silence();
        var said = new List<string>();
        using (RaylibLog.Capture(said)) OpenDevice();
        if (_streamOpen) return;
        foreach (var line in said) Note("sound: raylib: " + line);
    }

    private void OpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            _deviceOpen = true;
            if (!Raylib.IsAudioDeviceReady())
            {
                Silent();
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            _stream = Raylib.LoadAudioStream(OutputRate, 16, 1);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Silent();
                return;
            }
            _streamOpen = true;
            Raylib.PlayAudioStream(_stream);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _deviceOpen = false;
            Silent();
        }
    }

    private void Silent()
    {
        if (_deviceOpen && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _deviceOpen = false;
        if (_log is not null) _log.Warning(SilentMessage);
        else _pending.Add(SilentMessage);
    }

    private void Note(string line)
    {
        if (_log is not null) _log.Info(line);
        else _pending.Add(line);
    }
}
