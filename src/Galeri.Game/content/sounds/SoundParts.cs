using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;

namespace Galeri.Game.content.sounds;

/// <summary>Pieces several recipes share: the game's sample rate, the clip finish, a thud and a latch.</summary>
public static class SoundParts
{
    /// <summary>Sample rate of every sound of the game.</summary>
    public const int Rate = 22050;

    /// <summary>The recipe's buffer as a clip at the game's rate, scaled to its peak.</summary>
    internal static AudioClip Finish(string name, float[] b, float peak, bool fade = true) => ToClip(name, b, Rate, peak, fade);

    /// <summary>How many groups of bars a tune is played in side by side (fixed, so every machine makes the same samples).</summary>
    private const int BarGroups = 4;

    /// <summary>
    /// Plays a tune's bars into the buffer: the bars in a few groups side by side, each group into a
    /// buffer of its own, the groups then added in order. Bars only add into the buffer, so the
    /// tune is the same as bar after bar, made in a fraction of the time, and the same every run.
    /// </summary>
    internal static void PlayBars(float[] b, int bars, Action<float[], int> playBar)
    {
        var groups = Math.Min(BarGroups, bars);
        var parts = new float[groups][];
        Parallel.For(0, groups, g =>
        {
            var part = new float[b.Length];
            for (var bar = g * bars / groups; bar < (g + 1) * bars / groups; bar++) playBar(part, bar);
            parts[g] = part;
        });
        foreach (var part in parts)
            for (var i = 0; i < b.Length; i++) b[i] += part[i];
    }

    /// <summary>A low thump: a falling sine with a little filtered noise.</summary>
    internal static void AddThud(float[] b, int at, float startHz, float endHz, float decay, float gain, uint seed)
    {
        var n = new Noise(seed);
        var lp = Biquad.LowPass(400, 0.7f, Rate);
        var len = Math.Min(b.Length - at, (int)(Math.Min(3f, 6f / decay) * Rate));
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            phase += TwoPi * (endHz + (startHz - endHz) * MathF.Exp(-t * 30f)) / Rate;
            b[at + i] += (MathF.Sin(phase) * Hit(t, 0.002f, decay) + lp.Process(n.Next()) * Hit(t, 0.001f, decay * 2f) * 0.6f) * gain;
        }
    }

    internal static void AddLatch(float[] b, int at, float gain)
    {
        var n = new Noise((uint)(at + 3));
        var bp = Biquad.BandPass(3000, 2f, Rate);
        var len = Math.Min(b.Length - at, (int)(0.06f * Rate));
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            b[at + i] += (bp.Process(n.Next()) * Hit(t, 0.0003f, 300f) * 1.5f
                + MathF.Sin(TwoPi * 2700f * t) * Hit(t, 0.0005f, 60f) * 0.3f
                + MathF.Sin(TwoPi * 1200f * t) * Hit(t - 0.012f, 0.0005f, 120f) * 0.3f) * gain;
        }
    }
}
