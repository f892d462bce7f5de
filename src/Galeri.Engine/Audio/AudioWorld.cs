using Galeri.Engine.Scenes;

namespace Galeri.Engine.Audio;

/// <summary>
/// The audio sources of one scene. Each frame it moves playback on in real time and mirrors the
/// sources onto the sound device, when there is one. Keeps a short history of what started.
/// </summary>
public sealed class AudioWorld
{
    /// <summary>How many starts the history keeps.</summary>
    public const int HistoryLength = 256;

    private readonly Scene _scene;
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioPlayRecord> _history = [];
    private readonly List<string> _played = [];
    private readonly IAudioBackend? _backend;
    private readonly double _createdAt;

    internal AudioWorld(Scene scene)
    {
        _scene = scene;
        var backend = scene.Runtime.AudioBackend;
        // The first world to see the backend hands it the log; later calls change nothing.
        backend?.AttachLog(scene.Runtime.Log);
        _backend = backend is { IsAvailable: true } ? backend : null;
        _createdAt = scene.Runtime.Time.UnscaledElapsedTime;
    }

    internal Scene Scene => _scene;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Names of the clips started in this scene, oldest first (the last <see cref="HistoryLength"/>).</summary>
    public IReadOnlyList<string> PlayedClips => _played;

    public IReadOnlyList<AudioPlayRecord> History => _history;

    /// <summary>Raised when a source starts a clip or a one-shot.</summary>
    public event Action<AudioPlayRecord>? ClipStarted;

    /// <summary>Whether a device is really playing the sound.</summary>
    public bool HasDevice => _backend is not null;

    /// <summary>How often a clip of this name started in this scene (within the history).</summary>
    public int CountPlayed(string clipName)
    {
        var n = 0;
        foreach (var c in _played)
            if (c == clipName) n++;
        return n;
    }

    internal void Add(AudioSource s) => _sources.Add(s);

    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void RecordStart(AudioSource source, AudioClip clip, bool oneShot)
    {
        var record = new AudioPlayRecord(clip.Name, source.GameObject.Name, oneShot, _scene.Runtime.Time.FrameCount,
            _scene.Runtime.Time.UnscaledElapsedTime - _createdAt);
        if (_history.Count >= HistoryLength)
        {
            _history.RemoveAt(0);
            _played.RemoveAt(0);
        }
        _history.Add(record);
        _played.Add(clip.Name);
        ClipStarted?.Invoke(record);
    }

    internal void DropOneShot(AudioSource source, int index)
    {
        var shot = source.OneShots[index];
        if (shot.Voice >= 0) _backend?.StopVoice(shot.Voice);
        source.OneShots.RemoveAt(index);
    }

    internal void Step()
    {
        var dt = _scene.Runtime.Time.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s.GameObject.IsDestroyed) continue;
            // Voices start at the position the frame began with, so nothing of the attack is skipped.
            if (_backend is not null) Sync(s, _backend);
            s.Advance(dt);
        }
        _backend?.Update();
    }

    internal void StopAll()
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            s.Stop();
            if (_backend is not null && s.Voice >= 0)
            {
                _backend.StopVoice(s.Voice);
                s.Voice = -1;
            }
        }
        _backend?.Update();
    }

    private static void Sync(AudioSource s, IAudioBackend backend)
    {
        var volume = s.Mute ? 0f : s.Volume;
        var pitch = Math.Max(0f, s.Pitch);
        var sounding = s.IsPlaying || s.IsPaused;
        if (s.VoiceDirty)
        {
            s.VoiceDirty = false;
            if (s.Voice >= 0) backend.StopVoice(s.Voice);
            s.Voice = -1;
            if (sounding && s.Clip is { } clip)
            {
                backend.Prepare(clip);
                s.Voice = backend.StartVoice(clip, volume, pitch, s.Loop, s.Time);
                if (s.IsPaused && s.Voice >= 0) backend.UpdateVoice(s.Voice, volume, pitch, s.Loop, true);
            }
        }
        else if (s.Voice >= 0)
        {
            if (!sounding)
            {
                backend.StopVoice(s.Voice);
                s.Voice = -1;
            }
            else
            {
                backend.UpdateVoice(s.Voice, volume, pitch, s.Loop, s.IsPaused);
            }
        }

        var shots = s.OneShots;
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            var v = s.Mute ? 0f : s.Volume * shot.Volume;
            if (shot.Voice == -1)
            {
                backend.Prepare(shot.Clip);
                shot.Voice = backend.StartVoice(shot.Clip, v, pitch, false, (float)shot.Time);
                // A voice that could not start is not retried every frame.
                if (shot.Voice < 0) shot.Voice = int.MinValue;
                shots[i] = shot;
            }
            if (shot.Voice >= 0) backend.UpdateVoice(shot.Voice, v, pitch, false, s.OneShotsPaused);
        }
    }
}
