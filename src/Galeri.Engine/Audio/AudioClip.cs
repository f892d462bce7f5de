namespace Galeri.Engine.Audio;

/// <summary>A mono sound, samples in -1..1. Treat the samples as read-only: clips are shared.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public static AudioClip FromSamples(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, sampleRate, samples);
    }

    /// <summary>The same sound under another name (the samples are shared, not copied).</summary>
    public AudioClip Renamed(string name) => new(name, SampleRate, Samples);

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
