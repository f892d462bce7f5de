using Galeri.Engine.Audio;

namespace Galeri.Desktop.Sound;

/// <summary>
/// Mixes the engine's voices into one mono stream: resampling with pitch, looping, pausing and
/// offsets exactly as the engine models them, so the device needs only a single stream.
/// </summary>
public sealed class SoftwareMixer
{
    private readonly List<Voice> _voices = [];
    private int _nextId;

    public SoftwareMixer(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>Overall level before the soft limiter.</summary>
    public float MasterVolume { get; set; } = 0.8f;

    public int VoiceCount => _voices.Count;

    /// <summary>Output frames mixed so far; at real-time pace this grows by the output rate each second.</summary>
    public long MixedFrames { get; private set; }

    public int Start(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        var v = new Voice(++_nextId, clip)
        {
            Volume = volume,
            // Start at the target level: the first samples are the attack, which a ramp would soften.
            CurrentVolume = volume,
            Pitch = pitch,
            Loop = loop,
            Position = Math.Clamp(offsetSeconds, 0f, clip.Length) * (double)clip.SampleRate,
        };
        _voices.Add(v);
        return v.Id;
    }

    public void Update(int id, float volume, float pitch, bool loop, bool paused)
    {
        var v = Find(id);
        if (v is null) return;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Paused = paused;
    }

    public void Stop(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) { _voices.RemoveAt(i); return; }
    }

    public void StopAll() => _voices.Clear();

    /// <summary>Still has sound to give (paused voices included).</summary>
    public bool IsPlaying(int id) => Find(id) is not null;

    /// <summary>Fills the buffer with the next samples of the mix, in -1..1.</summary>
    public void Mix(Span<float> output)
    {
        MixedFrames += output.Length;
        output.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            if (!MixVoice(v, output)) _voices.RemoveAt(i);
        }
        var master = MasterVolume;
        for (var i = 0; i < output.Length; i++) output[i] = Limit(output[i] * master);
    }

    private bool MixVoice(Voice v, Span<float> output)
    {
        var samples = v.Clip.Samples;
        var length = samples.Length;
        if (length == 0) return false;
        var step = v.Clip.SampleRate * (double)Math.Max(0f, v.Pitch) / OutputRate;
        var from = v.CurrentVolume;
        var to = v.Volume;
        var pos = v.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { v.Position = pos; v.CurrentVolume = to; return false; }
                pos %= length;
            }
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1 < length ? i0 + 1 : (v.Loop ? 0 : i0);
            var s = samples[i0] + (samples[i1] - samples[i0]) * frac;
            // Ramp volume changes over the block so they never click.
            var gain = from + (to - from) * (i / (float)output.Length);
            output[i] += s * gain;
            pos += step;
        }
        v.Position = pos;
        v.CurrentVolume = to;
        return v.Loop || pos < length;
    }

    private Voice? Find(int id)
    {
        foreach (var v in _voices)
            if (v.Id == id) return v;
        return null;
    }

    /// <summary>Clean up to 0.9, then a gentle knee so loud moments bend instead of cracking.</summary>
    private static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= 0.9f) return x;
        return MathF.CopySign(0.9f + 0.1f * MathF.Tanh((a - 0.9f) / 0.1f), x);
    }

    private sealed class Voice(int id, AudioClip clip)
    {
        public int Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public double Position { get; set; }
        public float Volume { get; set; }
        public float CurrentVolume { get; set; }
        public float Pitch { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool Paused { get; set; }
    }
}
