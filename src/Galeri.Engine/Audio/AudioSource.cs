using Galeri.Engine.Scenes;

namespace Galeri.Engine.Audio;

/// <summary>
/// Plays clips on a scene object. Playback runs in real time (times pitch), not scaled time: the
/// pause menu pauses sources itself. A disabled source or one on an inactive object is silent and
/// ignores Play; disabling or deactivating stops it. Stopped when the scene unloads.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 16;

    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private double _time;
    private bool _playing;
    private bool _paused;
    private bool _oneShotsPaused;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // Changing the clip ends what was playing, as the conventional engine does.
            if (_playing || _paused) StopMain();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    /// <summary>Plays the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silent but still advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>The clip is playing (not paused). One-shots do not count.</summary>
    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    /// <summary>Playback position in seconds.</summary>
    public new float Time
    {
        get => (float)_time;
        set
        {
            var len = _clip?.Length ?? 0f;
            _time = Math.Clamp(value, 0f, len);
            if (_playing || _paused) VoiceDirty = true;
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    internal int Voice { get; set; } = -1;
    internal bool VoiceDirty { get; set; }
    internal List<OneShot> OneShots => _oneShots;
    internal bool OneShotsPaused => _oneShotsPaused;

    /// <summary>Plays the clip from the start; a paused source resumes where it was instead.</summary>
    public void Play()
    {
        if (!CanSound() || _clip is null) return;
        if (_paused)
        {
            UnPause();
            return;
        }
        _time = 0;
        _playing = true;
        VoiceDirty = true;
        Scene.Audio.RecordStart(this, _clip, oneShot: false);
    }

    /// <summary>Plays a clip over whatever plays; changes neither <see cref="Clip"/> nor <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!CanSound() || clip is null || clip.Samples.Length == 0) return;
        if (_oneShots.Count >= MaxOneShots) Scene.Audio.DropOneShot(this, 0);
        _oneShots.Add(new OneShot(clip, Math.Clamp(volume, 0f, 1f)));
        Scene.Audio.RecordStart(this, clip, oneShot: true);
    }

    public void Pause()
    {
        _oneShotsPaused = true;
        if (!_playing) return;
        _playing = false;
        _paused = true;
    }

    public void UnPause()
    {
        _oneShotsPaused = false;
        if (!_paused) return;
        _paused = false;
        _playing = true;
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        _oneShotsPaused = false;
        if (GameObject is not null)
            for (var i = _oneShots.Count - 1; i >= 0; i--) Scene.Audio.DropOneShot(this, i);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnAttached() => Scene.Audio.Add(this);

    internal override void OnDetached()
    {
        Stop();
        Scene.Audio.Remove(this);
    }

    /// <summary>Moves playback on by real seconds.</summary>
    internal void Advance(float realSeconds)
    {
        var rate = Math.Max(0f, Pitch) * realSeconds;
        if (_playing && _clip is not null)
        {
            var len = _clip.Length;
            _time += rate;
            if (_time >= len - 1e-6)
            {
                if (Loop && len > 0) _time %= len;
                else StopMain();
            }
        }
        if (_oneShotsPaused) return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            s.Time += rate;
            if (s.Time >= s.Clip.Length - 1e-6) Scene.Audio.DropOneShot(this, i);
            else _oneShots[i] = s;
        }
    }

    private void StopMain()
    {
        _playing = false;
        _paused = false;
        _time = 0;
        VoiceDirty = true;
    }

    private bool CanSound() => GameObject is not null && IsActiveAndEnabled && !Scene.IsUnloaded;

    internal struct OneShot(AudioClip clip, float volume)
    {
        public AudioClip Clip = clip;
        public float Volume = volume;
        public double Time;
        public int Voice = -1;
    }
}
