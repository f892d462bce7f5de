using System.Runtime.CompilerServices;

namespace Galeri.Engine.Audio;

/// <summary>A small repeatable noise source (xorshift), so every synthesised clip is the same each run.</summary>
public struct Noise(uint seed)
{
    private uint _s = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in -1..1.</summary>
    public float Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return (_s >> 8) / 8388608f - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Unit();
}

/// <summary>One-pole low-pass; the high-pass is what it takes away.</summary>
public struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoff, int rate) => _a = Coefficient(cutoff, rate);

    public void SetCutoff(float cutoff, int rate) => _a = Coefficient(cutoff, rate);

    public float Low(float x) => _y += _a * (x - _y);

    public float High(float x) => x - Low(x);

    private static float Coefficient(float cutoff, int rate) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, rate * 0.49f) / rate);
}

/// <summary>Second-order filter (the usual cookbook shapes), transposed direct form II.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad BandPass(float freq, float q, int rate)
    {
        var b = new Biquad();
        b.SetBandPass(freq, q, rate);
        return b;
    }

    public static Biquad LowPass(float freq, float q, int rate)
    {
        var b = new Biquad();
        b.SetLowPass(freq, q, rate);
        return b;
    }

    public static Biquad HighPass(float freq, float q, int rate)
    {
        var b = new Biquad();
        b.SetHighPass(freq, q, rate);
        return b;
    }

    /// <summary>Band-pass with a peak gain of 1.</summary>
    public void SetBandPass(float freq, float q, int rate)
    {
        Prepare(freq, q, rate, out var cos, out var alpha, out var a0);
        Set(alpha / a0, 0f, -alpha / a0, -2f * cos / a0, (1f - alpha) / a0);
    }

    public void SetLowPass(float freq, float q, int rate)
    {
        Prepare(freq, q, rate, out var cos, out var alpha, out var a0);
        var k = (1f - cos) / 2f / a0;
        Set(k, 2f * k, k, -2f * cos / a0, (1f - alpha) / a0);
    }

    public void SetHighPass(float freq, float q, int rate)
    {
        Prepare(freq, q, rate, out var cos, out var alpha, out var a0);
        var k = (1f + cos) / 2f / a0;
        Set(k, -2f * k, k, -2f * cos / a0, (1f - alpha) / a0);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static void Prepare(float freq, float q, int rate, out float cos, out float alpha, out float a0)
    {
        var w = 2f * MathF.PI * Math.Clamp(freq, 5f, rate * 0.45f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.05f));
        a0 = 1f + alpha;
    }

    private void Set(float b0, float b1, float b2, float a1, float a2)
    {
        _b0 = b0;
        _b1 = b1;
        _b2 = b2;
        _a1 = a1;
        _a2 = a2;
    }
}

/// <summary>Buffers, oscillators, envelopes and finishing steps for sound recipes.</summary>
public static class SynthKit
{
    public const float TwoPi = 2f * MathF.PI;

    public static float[] Buffer(float seconds, int rate) => new float[Math.Max(1, (int)(seconds * rate))];

    /// <summary>Linear attack then exponential decay (decay in 1/s).</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) * decay);
    }

    /// <summary>Rises over attack, holds, falls over release before length.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0f || t >= length) return 0f;
        var a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var r = release > 0f ? Math.Min(1f, (length - t) / release) : 1f;
        return a * r;
    }

    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>A cheap tanh (Padé), close enough for shaping tones.</summary>
    public static float FastTanh(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Sine of a phase given in turns (any value), to about 0.1 %: fine for music, far cheaper than MathF.Sin.</summary>
    public static float SinTurn(float turns)
    {
        var x = turns - MathF.Floor(turns);
        // sin(2 pi x) = -sin(2 pi x - pi), with the argument in [-pi, pi).
        var a = (x - 0.5f) * TwoPi;
        var y = 1.27323954f * a - 0.405284735f * a * MathF.Abs(a);
        y = 0.225f * (y * MathF.Abs(y) - y) + y;
        return -y;
    }

    /// <summary>Per-sample factor of an exponential decay of the given rate (1/s).</summary>
    public static float DecayFactor(float perSecond, int rate) => MathF.Exp(-perSecond / rate);

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Adds into the buffer, wrapping past the end (for loops) or dropping (for one-offs).</summary>
    public static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (index < 0) return;
        if (index >= buffer.Length)
        {
            if (!wrap) return;
            index %= buffer.Length;
        }
        buffer[index] += value;
    }

    /// <summary>Scales to the given peak; a silent buffer stays silent.</summary>
    public static float[] Normalize(float[] b, float peak)
    {
        var max = 0f;
        foreach (var x in b)
        {
            var a = MathF.Abs(x);
            if (a > max) max = a;
        }
        if (max < 1e-9f) return b;
        var k = peak / max;
        for (var i = 0; i < b.Length; i++) b[i] *= k;
        return b;
    }

    /// <summary>A band-limited sawtooth (poly-BLEP), phase 0..1, increment per sample.</summary>
    public static float Saw(float phase, float dt)
    {
        var v = 2f * phase - 1f;
        if (phase < dt)
        {
            var x = phase / dt;
            v -= x + x - x * x - 1f;
        }
        else if (phase > 1f - dt)
        {
            var x = (phase - 1f) / dt;
            v -= x * x + x + x + 1f;
        }
        return v;
    }

    /// <summary>
    /// The finished clip: anything not finite silenced, scaled to the peak, and (for one-off
    /// sounds) faded at the edges. The buffer becomes the clip's; do not touch it afterwards.
    /// </summary>
    public static AudioClip ToClip(string name, float[] b, int rate, float peak, bool fade = true)
    {
        for (var i = 0; i < b.Length; i++)
            if (!float.IsFinite(b[i])) b[i] = 0f;
        Normalize(b, peak);
        if (fade) FadeEdges(b, rate);
        return AudioClip.FromSamples(name, rate, b);
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public static float[] FadeEdges(float[] b, int rate, float inSeconds = 0.0005f, float outSeconds = 0.01f)
    {
        var n = Math.Min(b.Length / 2, (int)(inSeconds * rate));
        for (var i = 0; i < n; i++) b[i] *= i / (float)n;
        var m = Math.Min(b.Length / 2, (int)(outSeconds * rate));
        for (var i = 0; i < m; i++) b[b.Length - 1 - i] *= i / (float)m;
        return b;
    }

    /// <summary>
    /// Folds the last <paramref name="fadeSeconds"/> over the start, so the result loops without a seam.
    /// Equal-power suits noise; a tone that repeats itself wants a linear fade, or the join swells.
    /// </summary>
    public static float[] MakeLoop(float[] b, int rate, float fadeSeconds, bool equalPower = true)
    {
        var fade = Math.Min(b.Length / 3, (int)(fadeSeconds * rate));
        var n = b.Length - fade;
        var o = new float[n];
        Array.Copy(b, o, n);
        for (var i = 0; i < fade; i++)
        {
            // The tail fades out as the head fades in.
            var u = i / (float)fade;
            var gIn = equalPower ? MathF.Sin(u * MathF.PI / 2f) : u;
            var gOut = equalPower ? MathF.Cos(u * MathF.PI / 2f) : 1f - u;
            o[i] = b[i] * gIn + b[n + i] * gOut;
        }
        return o;
    }

    /// <summary>
    /// A light room (four combs and two all-passes). With <paramref name="loop"/> it runs over the
    /// buffer once first, so the tail at the end rings on into the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Reverb(float[] dry, int rate, float wet, float feedback, bool loop)
    {
        var scale = rate / 44100f;
        int[] combLen = [(int)(1116 * scale), (int)(1188 * scale), (int)(1277 * scale), (int)(1356 * scale)];
        int[] apLen = [(int)(556 * scale), (int)(441 * scale)];
        var combs = new float[4][];
        var combPos = new int[4];
        var combLow = new float[4];
        for (var c = 0; c < 4; c++) combs[c] = new float[combLen[c]];
        var aps = new float[2][];
        var apPos = new int[2];
        for (var a = 0; a < 2; a++) aps[a] = new float[apLen[a]];
        var output = new float[dry.Length];
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var x = dry[i] * 0.25f;
                var sum = 0f;
                for (var c = 0; c < 4; c++)
                {
                    var buf = combs[c];
                    var y = buf[combPos[c]];
                    combLow[c] += 0.35f * (y - combLow[c]);
                    buf[combPos[c]] = x + combLow[c] * feedback;
                    if (++combPos[c] == buf.Length) combPos[c] = 0;
                    sum += y;
                }
                for (var a = 0; a < 2; a++)
                {
                    var buf = aps[a];
                    var bv = buf[apPos[a]];
                    var y = -sum + bv;
                    buf[apPos[a]] = sum + bv * 0.5f;
                    if (++apPos[a] == buf.Length) apPos[a] = 0;
                    sum = y;
                }
                if (pass == 1) output[i] = dry[i] + sum * wet;
            }
        }
        return output;
    }
}
