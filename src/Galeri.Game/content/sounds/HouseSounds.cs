/*
 * Computes interface, footstep, door, telephone and bell sounds from sine waves, noise and
 * resonant filters. The public methods make a buffer, fill it directly or through the Add helpers,
 * and end with Finish. The helpers mix into what the buffer already holds, so layers can overlap,
 * but a loop that assigns samples would erase earlier ones. Variants and fixed seeds choose the
 * noise sequences. Clips meant to repeat turn the fade off.
 */
using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;
using static Galeri.Game.content.sounds.SoundParts;

namespace Galeri.Game.content.sounds;

/// <summary>Sounds of the rented room and the gallery's doors: clicks, steps, doors, the phone, the bell, things taken up.</summary>
public static class HouseSounds
{
    /// <summary>A soft button tick.</summary>
    public static AudioClip Click()
    {
        var b = Buffer(0.06f, Rate);
        var n = new Noise(11);
        var bp = Biquad.BandPass(3500, 1.2f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Three layers with separate decays: filtered noise for the contact, and two quieter
            // tones that give the tick its pitch.
            b[i] = bp.Process(n.Next()) * Hit(t, 0.0005f, 600f) * 1.4f
                + MathF.Sin(TwoPi * 1800f * t) * Hit(t, 0.0008f, 180f) * 0.5f
                + MathF.Sin(TwoPi * 3200f * t) * Hit(t, 0.0005f, 300f) * 0.2f;
        }
        return Finish("click", b, 0.7f);
    }

    /// <summary>One footstep on a hard floor; variants differ a little in pitch and timing.</summary>
    public static AudioClip Footstep(int variant = 0)
    {
        var b = Buffer(0.3f, Rate);
        AddStep(b, 0, variant, 1f, wrap: false);
        return Finish("footstep", b, 0.8f);
    }

    /// <summary>A seamless loop of steps (walking at 2 a second by default).</summary>
    public static AudioClip Footsteps(float stepsPerSecond = 2f, int steps = 4)
    {
        // At least one step keeps the buffer from being empty. With the defaults the period is 0.5
        // s and the loop lasts 2 s.
        steps = Math.Max(1, steps);
        var period = 1f / Math.Clamp(stepsPerSecond, 0.5f, 8f);
        var b = Buffer(period * steps, Rate);
        var n = new Noise(77);
        for (var k = 0; k < steps; k++)
        {
            // Delays a step by up to 15 ms so the walk is not mechanical. The shortest period is
            // 0.125 s, so the last step still starts inside the buffer.
            var at = (int)((k * period + n.Range(0f, 0.015f)) * Rate);
            // Alternate steps are softer, like two feet. An odd number of steps puts two loud ones
            // side by side at the seam. The wrap carries the last step's tail into the start.
            AddStep(b, at, k + 1, k % 2 == 0 ? 1f : 0.85f, wrap: true);
        }
        return Finish("footsteps", b, 0.8f, fade: false);
    }

    /// <summary>A creaking door swinging open, with the latch first.</summary>
    public static AudioClip DoorOpen()
    {
        var b = Buffer(1.2f, Rate);
        AddLatch(b, 0, 0.6f);
        // The creak runs from 0.08 to 1.03 s, starting just after the latch.
        AddCreak(b, (int)(0.08f * Rate), 0.95f, 42f, 30f, 0.8f, seed: 5);
        var n = new Noise(9);
        var lp = Biquad.LowPass(300, 0.7f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            b[i] += lp.Process(n.Next()) * Gate(t, 1.1f, 0.3f, 0.5f) * 0.25f;
        }
        return Finish("door_open", b, 0.8f);
    }

    /// <summary>A short creak, the door hitting its frame, and the latch.</summary>
    public static AudioClip DoorClose()
    {
        var b = Buffer(0.8f, Rate);
        AddCreak(b, 0, 0.16f, 80f, 20f, 0.45f, seed: 6);
        // The frame is struck 10 ms after the 0.16 s creak ends, and the latch falls 12 ms after
        // that; the offsets keep this order.
        var start = (int)(0.17f * Rate);
        AddThud(b, start, 70f, 48f, 18f, 1f, seed: 21);
        AddLatch(b, start + (int)(0.012f * Rate), 0.5f);
        return Finish("door_close", b, 0.85f);
    }

    /// <summary>An old telephone bell: ring-ring, then quiet; loops.</summary>
    public static AudioClip PhoneRing()
    {
        var b = Buffer(3f, Rate);
        var bells = new[]
        {
            Biquad.BandPass(1000, 250, Rate), Biquad.BandPass(2110, 250, Rate), Biquad.BandPass(2870, 200, Rate),
            Biquad.BandPass(1190, 250, Rate), Biquad.BandPass(2530, 220, Rate),
        };
        var strikePeriod = (int)(Rate / 20f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Two rings of 0.4 s with a 0.2 s pause, then 2 s of quiet before the clip repeats.
            var on = t < 0.4f || t is >= 0.6f and < 1.0f;
            var strike = on && i % strikePeriod == 0;
            // Twenty strikes a second alternate between two bells, each strike a single-sample
            // impulse. Counting from the start of the clip, the second ring begins at strike 12,
            // an even one, so it opens on the same bell as the first.
            var a = strike && i / strikePeriod % 2 == 0 ? 1f : 0f;
            var c = strike && i / strikePeriod % 2 == 1 ? 1f : 0f;
            // The filters are also run when the input is zero, since their ringing after an
            // impulse is the bell sound itself.
            b[i] = bells[0].Process(a) + 0.6f * bells[1].Process(a) + 0.35f * bells[2].Process(a)
                + 0.8f * bells[3].Process(c) + 0.45f * bells[4].Process(c);
        }
        return Finish("phone_ring", b, 0.75f, fade: false);
    }

    /// <summary>A two-note bell, bright then lower.</summary>
    public static AudioClip Chime()
    {
        var b = Buffer(2.4f, Rate);
        AddBell(b, 0, 659.25f, 1f);
        // The second note enters while the first still rings, because AddBell writes to the end of
        // the buffer and adds.
        AddBell(b, (int)(0.42f * Rate), 523.25f, 0.9f);
        return Finish("chime", b, 0.7f);
    }

    /// <summary>A small rising pop with a rustle: something taken into the hand.</summary>
    public static AudioClip Pickup()
    {
        var b = Buffer(0.32f, Rate);
        var n = new Noise(71);
        var bp = Biquad.BandPass(2500, 1f, Rate);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Rises from 520 Hz towards 880 Hz, passing about 748 Hz at 25 ms.
            var f = 880f - 360f * MathF.Exp(-t * 40f);
            // Summing the phase keeps the sliding tone at f; multiplying f by t would bend the
            // pitch.
            phase += TwoPi * f / Rate;
            b[i] = (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)) * Hit(t, 0.004f, 14f) * 0.6f
                + bp.Process(n.Next()) * Hit(t, 0.002f, 25f) * 0.5f;
        }
        return Finish("pickup", b, 0.6f);
    }

    /// <summary>
    /// Adds one footstep, a heel and then a toe, from sample index at. The variant seeds the noise,
    /// and its first two draws set the pitch and the toe delay, so drawing anything earlier would
    /// alter the existing variants. It writes 0.28 s, which must fit when wrap is false.
    /// </summary>
    internal static void AddStep(float[] b, int at, int variant, float gain, bool wrap)
    {
        var n = new Noise((uint)(1000 + variant * 7919));
        var pitch = 0.9f + 0.2f * n.Unit();
        var toe = (int)((0.045f + 0.02f * n.Unit()) * Rate);
        var scuff = Biquad.BandPass(700 * pitch, 1.1f, Rate);
        var tick = Biquad.BandPass(2200 * pitch, 1.5f, Rate);
        var len = (int)(0.28f * Rate);
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // The heel tone drops from 100 Hz to 55 Hz, scaled by the step's pitch.
            phase += TwoPi * (55f + 45f * MathF.Exp(-t * 40f)) * pitch / Rate;
            var heel = MathF.Sin(phase) * Hit(t, 0.002f, 35f) * 0.9f;
            // Time since the toe landed; it is negative before then, and the toe layers depend on
            // Hit being silent there.
            var tt = (i - toe) / (float)Rate;
            var x = n.Next();
            var s = scuff.Process(x) * (Hit(t, 0.003f, 30f) + Hit(tt, 0.002f, 40f) * 0.5f) * 0.8f;
            var k = tick.Process(x) * (Hit(t, 0.0005f, 200f) * 0.5f + Hit(tt, 0.0005f, 250f) * 0.4f);
            Add(b, at + i, (heel + s + k) * gain, wrap);
        }
    }

    /// <summary>Stick-slip friction: a pulse train of wandering rate ringing a few wood resonances.</summary>
    internal static void AddCreak(float[] b, int at, float seconds, float baseRate, float swing, float gain, uint seed)
    {
        var n = new Noise(seed);
        var r1 = Biquad.BandPass(650, 8, Rate);
        var r2 = Biquad.BandPass(1250, 8, Rate);
        var r3 = Biquad.BandPass(2300, 6, Rate);
        var wander = new OnePole(3, Rate);
        // Stops at the buffer's end, while the envelope still follows the full length, so a creak
        // that is cut short does not fade out.
        var len = Math.Min(b.Length - at, (int)(seconds * Rate));
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // The rate arches from baseRate up by swing at the midpoint and back, 42 to 72 to 42
            // Hz for DoorOpen, and slow noise makes it uneven.
            var rate = baseRate + swing * MathF.Sin(MathF.PI * t / seconds) + 15f * wander.Low(n.Next() * 20f);
            // The floor of 5 Hz keeps the phase moving forward even if the noise pulls the rate
            // below zero.
            phase += Math.Max(5f, rate) / Rate;
            var pulse = 0f;
            if (phase >= 1f) { phase -= 1f; pulse = 1f + 0.3f * n.Next(); }
            var x = pulse * 4f + n.Next() * 0.05f;
            var y = r1.Process(x) + 0.8f * r2.Process(x) + 0.4f * r3.Process(x);
            // Fade times are shares of the length, so short and long creaks keep their shape: 19
            // ms in and 40 ms out for 0.16 s.
            b[at + i] += y * Gate(t, seconds, seconds * 0.12f, seconds * 0.25f) * gain;
        }
    }

    /// <summary>
    /// Adds a bell note that rings from sample index at to the end of the buffer, so the caller's
    /// buffer length sets how long it lasts.
    /// </summary>
    internal static void AddBell(float[] b, int at, float freq, float gain)
    {
        // These three arrays are read by one index and must stay equal in length. The upper ratios
        // are not whole numbers, which makes the tone metallic, and higher partials are quieter
        // with larger decay values.
        float[] ratios = [1f, 2f, 2.76f, 5.4f, 8.93f];
        float[] amps = [1f, 0.45f, 0.35f, 0.15f, 0.06f];
        float[] decays = [1.6f, 2.4f, 3.4f, 6f, 9f];
        var len = b.Length - at;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            for (var p = 0; p < ratios.Length; p++) v += MathF.Sin(TwoPi * freq * ratios[p] * t) * amps[p] * Hit(t, 0.002f, decays[p]);
            b[at + i] += v * gain;
        }
    }
}
