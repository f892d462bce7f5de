namespace Galeri.Engine.Audio;

/// <summary>A mono sound, samples in -1..1. Immutable, so one clip is shared by every scene and host.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    private readonly float[] _samples;

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>A clip of the samples; the array becomes the clip's and must not change afterwards.</summary>
    public static AudioClip FromSamples(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, sampleRate, samples);
    }

    /// <summary>The same sound under another name (the samples are shared, not copied).</summary>
    public AudioClip Renamed(string name) => new(name, SampleRate, _samples);

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
