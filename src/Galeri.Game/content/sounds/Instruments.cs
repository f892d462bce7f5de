/*
 * Renders single notes and drum hits by adding samples into a float buffer that the caller owns. A
 * call computes its length and per-sample decay factors first, then runs one loop that shapes an
 * oscillator, noise or delay line and hands every sample to Add, starting at index "at". Nothing
 * is kept between calls, so voices overlap freely and their order matters only for float rounding.
 * The wrap flag goes on to Add, and looping tunes use it to carry a note's tail round to the
 * start.
 */
using System.Runtime.CompilerServices;
using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;
using static Galeri.Game.content.sounds.SoundParts;

namespace Galeri.Game.content.sounds;

/// <summary>The voices the tunes (and the sting) are played on.</summary>
internal static class Instruments
{
    /// <summary>A soft electric-piano note: one FM pair whose brightness fades as it rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddPiano(float[] b, int at, float freq, float seconds, float vel, float fm, bool wrap)
    {
        // The loop runs 0.6 s past the held time so that the release, which starts at hold, has
        // room to die away.
        var len = (int)((seconds + 0.6f) * Rate);
        var hold = (int)(seconds * Rate);
        var attack = Math.Max(1, (int)(0.004f * Rate));
        var inc = freq / Rate;
        var kAmp = DecayFactor(1.4f, Rate);
        var kIndex = DecayFactor(3f, Rate);
        var kBright = DecayFactor(5f, Rate);
        var kRelease = DecayFactor(9f, Rate);
        float ph = 0f, amp = 1f, index = fm, bright = 0.15f, release = 1f;
        const float toTurns = 1f / TwoPi;
        for (var i = 0; i < len; i++)
        {
            var s = SinTurn(ph);
            // The modulator s is scaled as radians, and toTurns converts it because SinTurn counts
            // whole turns: with fm 1.6 the first swing is at most 1.75 / 2π, about 0.28 turn. The
            // added 0.15 leaves a little modulation once index has decayed.
            var v = SinTurn(ph + (index + 0.15f) * s * toTurns) + bright * SinTurn(2f * ph);
            var a = i < attack ? i / (float)attack : amp;
            Add(b, at + i, v * a * release * vel, wrap);
            ph += inc;
            if (ph >= 1f) ph -= 1f;
            // amp stays at 1 until the ramp ends, after 88 samples, so the two halves of the
            // envelope meet without a step.
            if (i >= attack) amp *= kAmp;
            index *= kIndex;
            bright *= kBright;
            if (i >= hold) release *= kRelease;
        }
    }

    /// <summary>A plucked string (Karplus-Strong, with a fractional delay so it stays in tune).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddPluck(float[] b, int at, float freq, float seconds, float vel, uint seed, bool wrap)
    {
        var n = new Noise(seed);
        var delay = Rate / freq;
        // The two extra slots keep the older of the two interpolated samples, whole + 1 steps
        // back, from being overwritten before it is read.
        var size = (int)delay + 2;
        var line = new float[size];
        for (var i = 0; i < size; i++) line[i] = n.Next();
        var len = (int)((seconds + 0.8f) * Rate);
        var hold = (int)(seconds * Rate);
        var kDamp = DecayFactor(6f, Rate);
        var damp = 1f;
        var write = 0;
        var prev = 0f;
        var whole = (int)delay;
        var frac = delay - whole;
        // Starts the read head "whole" samples behind write, counted round the ring. At 440 Hz
        // delay is 50.11, so size is 52, whole 50, frac 0.11 and read 2. The pitch must not exceed
        // Rate, or whole would be 0 and read would start outside the line.
        var read = size - whole;
        for (var i = 0; i < len; i++)
        {
            // Reading "delay" samples behind the write head, between two stored samples.
            var r0 = read;
            var r1 = r0 == 0 ? size - 1 : r0 - 1;
            var y = line[r0] * (1f - frac) + line[r1] * frac;
            // Averaging neighbouring samples dulls the noise a little on every trip round the
            // line, and 0.996 takes some level too; this is what turns the burst into a decaying
            // string.
            line[write] = 0.5f * (y + prev) * 0.996f;
            prev = y;
            if (++write == size) write = 0;
            if (++read == size) read = 0;
            Add(b, at + i, y * vel * damp, wrap);
            if (i >= hold) damp *= kDamp;
        }
    }

    /// <summary>A pad voice: two slightly detuned soft triangles, slow in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddPad(float[] b, int at, float freq, float seconds, float vel, float attack, float release, bool wrap)
    {
        var len = (int)((seconds + release) * Rate);
        // The two voices sit 0.23 % above and below the pitch, so at 440 Hz they beat about twice
        // a second.
        var inc1 = freq * 1.0023f / Rate;
        var inc2 = freq * 0.9977f / Rate;
        float p1 = 0f, p2 = 0.25f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // Attack ramp times release ramp: with seconds 2 and release 0.6, the level at 2.3 s
            // is half. attack must be above zero, since the first sample would otherwise divide
            // zero by zero.
            var env = Math.Min(1f, t / attack) * (t > seconds ? Math.Max(0f, 1f - (t - seconds) / release) : 1f);
            var v = SinTurn(p1) + SinTurn(3f * p1) / 9f + SinTurn(p2) + SinTurn(3f * p2) / 9f;
            Add(b, at + i, v * 0.5f * env * vel, wrap);
            p1 += inc1;
            if (p1 >= 1f) p1 -= 1f;
            p2 += inc2;
            if (p2 >= 1f) p2 -= 1f;
        }
    }

    /// <summary>
    /// A bass note from three harmonics pushed through FastTanh, which thickens loud peaks. Its
    /// envelope settles towards 0.4 rather than silence, so the last 0.08 s needs its own straight
    /// fade to end without a click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddBass(float[] b, int at, float freq, float seconds, float vel, bool wrap)
    {
        var len = (int)((seconds + 0.08f) * Rate);
        var hold = (int)(seconds * Rate);
        var attack = Math.Max(1, (int)(0.005f * Rate));
        var tail = len - hold;
        var inc = freq / Rate;
        var kDecay = DecayFactor(2.5f, Rate);
        float ph = 0f, decay = 1f;
        for (var i = 0; i < len; i++)
        {
            var rise = i < attack ? i / (float)attack : 1f;
            var env = (decay * 0.6f + 0.4f) * rise;
            if (i > hold) env *= 1f - (i - hold) / (float)tail;
            var v = SinTurn(ph) + 0.3f * SinTurn(2f * ph) + 0.1f * SinTurn(3f * ph);
            Add(b, at + i, FastTanh(v * 1.2f) * env * vel, wrap);
            ph += inc;
            if (ph >= 1f) ph -= 1f;
            if (i >= attack) decay *= kDecay;
        }
    }

    /// <summary>
    /// A kick drum: a sine whose pitch drops from 110 Hz (45 + 65) towards 45 Hz as sweep decays.
    /// The phase is left unfolded because 0.3 s at no more than 110 Hz stays under 33 turns.
    /// </summary>
    internal static void AddKick(float[] b, int at, float vel, bool wrap)
    {
        var len = (int)(0.3f * Rate);
        var attack = Math.Max(1, (int)(0.002f * Rate));
        var kSweep = DecayFactor(35f, Rate);
        var kAmp = DecayFactor(12f, Rate);
        float ph = 0f, sweep = 1f, amp = 1f;
        for (var i = 0; i < len; i++)
        {
            var a = i < attack ? i / (float)attack : amp;
            Add(b, at + i, SinTurn(ph) * a * vel, wrap);
            ph += (45f + 65f * sweep) / Rate;
            sweep *= kSweep;
            if (i >= attack) amp *= kAmp;
        }
    }

    /// <summary>
    /// A hi-hat: 0.06 s of high-passed noise under a very short envelope. The seed picks the noise,
    /// so callers vary it to keep neighbouring hits from sounding identical.
    /// </summary>
    internal static void AddHat(float[] b, int at, float vel, uint seed, bool wrap)
    {
        var n = new Noise(seed);
        var hp = Biquad.HighPass(7000, 0.7f, Rate);
        var len = (int)(0.06f * Rate);
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            Add(b, at + i, hp.Process(n.Next()) * Hit(t, 0.0005f, 70f) * vel, wrap);
        }
    }
}
