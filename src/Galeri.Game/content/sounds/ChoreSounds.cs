/*
 * Computes the sounds of cleaning and classroom work by shaping seeded noise with filters and
 * envelopes. The public methods make a buffer, fill it sample by sample and pass it to Finish;
 * those that take a length clamp it first. Filters, counters and noise generators carry state from
 * one sample to the next, so the order of the loops and of the random draws is part of the result.
 * TypingKey and Typing share AddKey, which adds one keystroke at a given position.
 */
using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;
using static Galeri.Game.content.sounds.SoundParts;

namespace Galeri.Game.content.sounds;

/// <summary>The sounds of the cleaner's work and of the classroom: spraying, wiping, sweeping, the bin, marble, paper, pens, typing.</summary>
public static class ChoreSounds
{
    /// <summary>An aerosol hiss.</summary>
    public static AudioClip Spray(float seconds = 0.9f)
    {
        // The lower limit keeps the clip longer than the two gate times below, 0.025 + 0.12 =
        // 0.145 s; the upper one bounds the buffer. A request for 0 gives 0.2 s.
        seconds = Math.Clamp(seconds, 0.2f, 10f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(81);
        var hp = Biquad.HighPass(2500, 0.7f, Rate);
        var peak = Biquad.BandPass(6000, 1.2f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var x = hp.Process(n.Next());
            var y = x * 0.5f + peak.Process(x) * 0.8f;
            b[i] = y * Gate(t, seconds, 0.025f, 0.12f) * (1f + 0.06f * MathF.Sin(TwoPi * 17f * t));
        }
        // Must follow the loop, which assigns samples and would overwrite the latch.
        AddLatch(b, 0, 0.15f);
        return Finish("spray", b, 0.6f);
    }

    /// <summary>A cloth rubbing a wall in strokes.</summary>
    public static AudioClip Wipe(float seconds = 2.5f)
    {
        seconds = Math.Clamp(seconds, 0.3f, 20f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(91);
        var bp = Biquad.BandPass(1300, 0.7f, Rate);
        var hp = Biquad.HighPass(350, 0.7f, Rate);
        const float strokes = 2.2f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Strokes meet where this reaches zero, every 1 / 2.2 = 0.45 s, so the default 2.5 s
            // holds five and a half.
            var s = MathF.Abs(MathF.Sin(MathF.PI * strokes * t));
            var stroke = (int)(t * strokes);
            // Varies the strength between 0.5 and 1 per stroke: about 0.75, 0.94, then 0.50. The
            // level steps where the stroke envelope is at zero, so the jump is not heard.
            var level = 0.75f + 0.25f * MathF.Sin(stroke * 2.3f);
            b[i] = hp.Process(bp.Process(n.Next())) * MathF.Pow(s, 1.5f) * level * Gate(t, seconds, 0.05f, 0.15f);
        }
        return Finish("wipe", b, 0.55f);
    }

    /// <summary>A broom on a floor in strokes.</summary>
    public static AudioClip Sweep(float seconds = 2f)
    {
        seconds = Math.Clamp(seconds, 0.3f, 20f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(101);
        var high = Biquad.BandPass(4200, 0.6f, Rate);
        var low = Biquad.BandPass(1400, 0.9f, Rate);
        const float strokes = 1.4f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var ph = t * strokes % 1f;
            // The broom sounds for 60% of a cycle of about 0.71 s, peaking at ph 0.3, and is
            // silent while it is drawn back.
            var e = ph < 0.6f ? MathF.Pow(MathF.Sin(MathF.PI * ph / 0.6f), 2f) : 0f;
            var x = n.Next();
            // The chance follows the envelope, so grit crackles mostly in mid-stroke. The second
            // draw happens only on a hit; changing the odds therefore shifts the noise that
            // follows.
            var crackle = n.Unit() < 0.004f * e ? n.Next() * 2f : 0f;
            b[i] = (high.Process(x) * 0.8f + low.Process(x) * 0.4f) * e * Gate(t, seconds, 0.02f, 0.1f) + crackle * 0.3f;
        }
        return Finish("sweep", b, 0.55f);
    }

    /// <summary>Something dropped into a plastic bin: a hollow thunk and a rattle.</summary>
    public static AudioClip TrashBin()
    {
        var b = Buffer(0.75f, Rate);
        var modes = new[] { Biquad.BandPass(210, 12, Rate), Biquad.BandPass(470, 10, Rate), Biquad.BandPass(890, 8, Rate) };
        var n = new Noise(111);
        // Gaps of 90, 70 and 50 ms shrink like those of a bouncing object. Keep this array and
        // gains the same length, as one index reads both.
        int[] hits = [0, (int)(0.09f * Rate), (int)(0.16f * Rate), (int)(0.21f * Rate)];
        float[] gains = [1f, 0.45f, 0.25f, 0.12f];
        for (var i = 0; i < b.Length; i++)
        {
            var x = 0f;
            for (var h = 0; h < hits.Length; h++)
            {
                var d = i - hits[h];
                // Each hit is a 110-sample noise burst fading in a straight line; the filters
                // below turn it into the hollow ring and go on sounding after it ends.
                if (d is >= 0 and < 110) x += n.Next() * gains[h] * (1f - d / 110f);
            }
            b[i] = modes[0].Process(x) * 1.2f + modes[1].Process(x) * 0.8f + modes[2].Process(x) * 0.5f + x * 0.08f;
        }
        return Finish("trash_bin", b, 0.8f);
    }

    /// <summary>A heavy stone or marble block set down.</summary>
    public static AudioClip StoneThud()
    {
        var b = Buffer(0.8f, Rate);
        // The thud has to be in the buffer before the loop, so that the soft clip there acts on
        // the thud, hum and grit together.
        AddThud(b, 0, 58f, 44f, 9f, 1f, seed: 121);
        var n = new Noise(122);
        var grit = Biquad.BandPass(2000, 1.2f, Rate);
        var hum = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            hum += TwoPi * 95f / Rate;
            b[i] += MathF.Sin(hum) * Hit(t, 0.002f, 14f) * 0.4f + grit.Process(n.Next()) * Hit(t, 0.001f, 40f) * 0.3f;
            b[i] = SoftClip(1.3f * b[i]);
        }
        return Finish("stone_thud", b, 0.9f);
    }

    /// <summary>Paper crushed into a ball: many small crackles.</summary>
    public static AudioClip PaperCrumple(float seconds = 1f)
    {
        seconds = Math.Clamp(seconds, 0.2f, 10f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(131);
        var rustle = Biquad.BandPass(3000, 0.8f, Rate);
        var crackle = Biquad.BandPass(3000, 2f, Rate);
        var burst = 0;
        var burstGain = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var env = Gate(t, seconds, 0.05f, seconds * 0.4f);
            // Asks for a new crackle only when none is playing. At full envelope the odds amount
            // to 80 starts per second of waiting, and they fall as the clip fades.
            if (burst <= 0 && n.Unit() < 80f / Rate * env)
            {
                burst = (int)n.Range(20, 90);
                burstGain = n.Range(0.3f, 1f);
                crackle.SetBandPass(n.Range(1500, 5000), 2f, Rate);
            }
            // Feeding zero between bursts lets the filter ring out instead of freezing with its
            // state held. The counter goes on below zero while idle, which is why the test above
            // is for zero or less.
            var x = burst-- > 0 ? crackle.Process(n.Next()) * burstGain * 2f : crackle.Process(0f);
            b[i] = x + rustle.Process(n.Next()) * env * 0.15f;
        }
        return Finish("paper_crumple", b, 0.7f);
    }

    /// <summary>A pen scratching over paper in short strokes.</summary>
    public static AudioClip PenScribble(float seconds = 1.4f)
    {
        seconds = Math.Clamp(seconds, 0.2f, 10f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(141);
        var bp = Biquad.BandPass(4000, 1.5f, Rate);
        var rough = new OnePole(180, Rate);
        var strokeLeft = 0;
        var gapLeft = 0;
        var level = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // The short circuit holds the gap counter until the stroke is used up. With a stroke
            // of 2 and a gap of 1, two samples sound, one is silent, and the next draws a new
            // pair.
            if (strokeLeft <= 0 && gapLeft-- <= 0)
            {
                strokeLeft = (int)(n.Range(0.08f, 0.2f) * Rate);
                gapLeft = (int)(n.Range(0.02f, 0.07f) * Rate);
            }
            var target = strokeLeft-- > 0 ? 1f : 0f;
            // Closes 0.4% of the distance per sample, so the pen lifts and lands without clicks.
            level += (target - level) * 0.004f;
            var grain = 0.5f + MathF.Abs(rough.Low(n.Next())) * 4f;
            b[i] = bp.Process(n.Next()) * level * grain * Gate(t, seconds, 0.01f, 0.05f);
        }
        return Finish("pen_scribble", b, 0.5f);
    }

    /// <summary>One key of a keyboard pressed and released.</summary>
    public static AudioClip TypingKey(int variant = 0)
    {
        // Slightly longer than the 0.17 s that AddKey writes, so nothing needs to wrap.
        var b = Buffer(0.18f, Rate);
        AddKey(b, 0, variant, wrap: false);
        return Finish("typing_key", b, 0.6f);
    }

    /// <summary>Someone typing, loopable.</summary>
    public static AudioClip Typing(float seconds = 2f)
    {
        seconds = Math.Clamp(seconds, 0.5f, 20f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(151);
        var t = 0f;
        var k = 0;
        // Stopping 0.05 s before the end leaves at least that much space before the first key of
        // the next pass, which is at 0. The tail of a late key runs over the end, hence wrap.
        while (t < seconds - 0.05f)
        {
            AddKey(b, (int)(t * Rate), k++, wrap: true);
            t += n.Range(0.09f, 0.2f);
        }
        return Finish("typing", b, 0.6f, fade: false);
    }

    /// <summary>
    /// Adds one keystroke to b from sample index at. The variant seeds the noise, so a given number
    /// repeats the same key, while another changes its pitch and release time. A caller that passes
    /// wrap as false must leave room for 0.17 s.
    /// </summary>
    internal static void AddKey(float[] b, int at, int variant, bool wrap)
    {
        var n = new Noise((uint)(500 + variant * 104729));
        var press = Biquad.BandPass(2800 * (0.9f + 0.2f * n.Unit()), 2f, Rate);
        var release = Biquad.BandPass(3500, 2f, Rate);
        var body = Biquad.BandPass(320, 4f, Rate);
        // The release comes 60 to 90 ms after the press for draws from 0 to 1.
        var up = (int)((0.06f + 0.03f * n.Unit()) * Rate);
        var len = (int)(0.17f * Rate);
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // Negative until the key is released, so the release click depends on Hit being silent
            // for times before zero.
            var tu = (i - up) / (float)Rate;
            var x = n.Next();
            var v = press.Process(x) * Hit(t, 0.0003f, 250f) * 1.5f
                + body.Process(x) * Hit(t, 0.001f, 60f) * 0.6f
                + release.Process(x) * Hit(tu, 0.0003f, 300f) * 0.7f;
            Add(b, at + i, v, wrap);
        }
    }
}
