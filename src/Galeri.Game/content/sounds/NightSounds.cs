/*
 * Synthesises sound effects from noise, oscillators, filters and envelopes. A typical recipe sizes
 * a buffer, fills it sample by sample, may layer thuds from SoundParts, and ends in Finish, which
 * scales it to a peak. Filters, phases and noise generators advance with every sample, so they
 * belong to one call and must be stepped in order; seeds are fixed, and an extra random draw
 * changes whatever is drawn after it. Looping recipes switch the fade off and make their ends meet
 * by whole periods, by wrapping, or by rendering extra time for MakeLoop.
 */
using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;
using static Galeri.Game.content.sounds.SoundParts;
using static Galeri.Game.content.sounds.Instruments;

namespace Galeri.Game.content.sounds;

/// <summary>The night and what happens in it: shots, blows, falls, breaking, digging, the crusher, the siren, the court, fear.</summary>
public static class NightSounds
{
    /// <summary>A pistol shot in a room: crack, boom and a short tail.</summary>
    public static AudioClip Gunshot()
    {
        var b = Buffer(1.1f, Rate);
        var n = new Noise(61);
        var crack = new OnePole(9000, Rate);
        var body = Biquad.LowPass(600, 0.7f, Rate);
        var tail = Biquad.LowPass(1200, 0.6f, Rate);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // The crack dulls as it dies: its cutoff falls from 9000 Hz towards 1500 Hz and is
            // near 4260 Hz after 1/60 s.
            crack.SetCutoff(1500f + 7500f * MathF.Exp(-t * 60f), Rate);
            var f = 40f + 50f * MathF.Exp(-t * 25f);
            // The phase is summed step by step because f changes; taking the sine of f * t
            // directly would bend the pitch wrongly.
            phase += TwoPi * f / Rate;
            // Four layers: bright crack, sine boom falling from 90 to 40 Hz, low noise body, and a
            // tail starting 0.02 s later. The three noise layers draw separate samples, so
            // reordering the terms changes the result.
            var x = crack.Low(n.Next()) * Hit(t, 0.0003f, 90f) * 1.3f
                + MathF.Sin(phase) * Hit(t, 0.001f, 14f) * 0.9f
                + body.Process(n.Next()) * Hit(t, 0.001f, 9f) * 0.5f
                + tail.Process(n.Next()) * Hit(t - 0.02f, 0.03f, 4.5f) * 0.18f;
            b[i] = SoftClip(1.5f * x);
        }
        return Finish("gunshot", b, 0.95f);
    }

    /// <summary>One heartbeat cycle (lub-dub), loopable, at the given beats per minute.</summary>
    public static AudioClip Heartbeat(float bpm = 70f)
    {
        // The clamp keeps the period between 0.3 and 2 s and avoids dividing by zero. The buffer
        // is exactly one beat long, so repeating it sets the tempo: 70 beats a minute give 0.857
        // s.
        var period = 60f / Math.Clamp(bpm, 30f, 200f);
        var b = Buffer(period, Rate);
        var p1 = 0f;
        var p2 = 0f;
        var lp = Biquad.LowPass(180, 0.7f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            p1 += TwoPi * (40f + 10f * MathF.Exp(-t * 20f)) / Rate;
            p2 += TwoPi * 60f / Rate;
            var lub = (MathF.Sin(p1) + 0.3f * MathF.Sin(2f * p1)) * Hit(t, 0.008f, 16f);
            // The second beat's envelope starts 0.28 s after the first, whatever the tempo.
            var dub = MathF.Sin(p2) * Hit(t - 0.28f, 0.006f, 20f) * 0.7f;
            b[i] = lp.Process(lub + dub);
        }
        return Finish("heartbeat", b, 0.9f, fade: false);
    }

    /// <summary>A short cry of fright: a voice-like tone through vowel formants.</summary>
    public static AudioClip Scream()
    {
        const float len = 1.5f;
        var b = Buffer(len, Rate);
        var n = new Noise(161);
        var f1 = Biquad.BandPass(850, 5, Rate);
        var f2 = Biquad.BandPass(1250, 6, Rate);
        var f3 = Biquad.BandPass(2900, 8, Rate);
        var breath = Biquad.BandPass(2000, 1, Rate);
        var jitter = new OnePole(30, Rate);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Pitch path in Hz: 420 up to 780 over the first 0.25 s (600 halfway), level until 1
            // s, then down to 520 at the end.
            var contour = t < 0.25f ? 420f + 360f * (t / 0.25f) : t < 1.0f ? 780f : 780f - 260f * ((t - 1f) / 0.5f);
            // Adds a 6 Hz vibrato of 3 % and a slow random wobble. The noise is boosted by 8 first
            // because a 30 Hz low-pass removes most of its strength.
            var f = contour * (1f + 0.03f * MathF.Sin(TwoPi * 6f * t) + 0.02f * jitter.Low(n.Next() * 8f));
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            var saw = Saw(phase, f / Rate);
            // The same saw feeds the three formants side by side with falling weights, which gives
            // it a vowel colour; breath adds unpitched air.
            var v = f1.Process(saw) + 0.7f * f2.Process(saw) + 0.35f * f3.Process(saw) + 0.15f * breath.Process(n.Next());
            // The gate comes after the clipping, so its fades are not flattened by it.
            b[i] = SoftClip(2f * v) * Gate(t, len, 0.06f, 0.35f);
        }
        return Finish("scream", b, 0.6f);
    }

    /// <summary>Night outside: wind in gusts, a low rumble and a few crickets; loops.</summary>
    public static AudioClip NightAmbience(float seconds = 8f)
    {
        seconds = Math.Clamp(seconds, 2f, 60f);
        // The extra second is the overlap given to MakeLoop at the end; the two values have to
        // change together.
        var b = Buffer(seconds + 1f, Rate);
        var n = new Noise(171);
        var wind = Biquad.BandPass(400, 1.2f, Rate);
        var soft = Biquad.LowPass(900, 0.7f, Rate);
        var rumble = Biquad.LowPass(120, 0.7f, Rate);
        var nextChirp = 0.4f;
        var chirpFreq = 4400f;
        // A negative start means no cricket has chirped yet.
        var chirpStart = -1f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Retuning once in 64 samples, about every 3 ms, saves work while the centre drifts
            // slowly between 140 and 760 Hz.
            if (i % 64 == 0) wind.SetBandPass(450f + 220f * MathF.Sin(TwoPi * 0.125f * t) + 90f * MathF.Sin(TwoPi * 0.31f * t), 1.2f, Rate);
            // The two slow sines keep the gust level between 0.1 and 1, so the wind never stops
            // completely.
            var gust = 0.55f + 0.3f * MathF.Sin(TwoPi * 0.09f * t) + 0.15f * MathF.Sin(TwoPi * 0.23f * t + 1f);
            var x = wind.Process(soft.Process(n.Next())) * gust * 1.6f + rumble.Process(n.Next()) * 0.6f;
            if (t >= nextChirp)
            {
                chirpStart = t;
                chirpFreq = n.Unit() < 0.5f ? 4400f : 4750f;
                nextChirp = t + n.Range(0.8f, 1.6f);
            }
            if (chirpStart >= 0f)
            {
                var ct = t - chirpStart;
                // Three half-sine pulses of 15 ms, starting 30 ms apart, then silence from 0.09 s.
                // At ct = 0.0375 the remainder is 0.0075, the top of the second pulse. Chirps
                // start at least 0.8 s apart, so one never cuts off another.
                var pulse = ct < 0.09f ? Math.Max(0f, MathF.Sin(MathF.PI * (ct % 0.03f) / 0.015f)) * (ct % 0.03f < 0.015f ? 1f : 0f) : 0f;
                x += MathF.Sin(TwoPi * chirpFreq * t) * pulse * 0.05f;
            }
            b[i] = x;
        }
        return Finish("night_ambience", MakeLoop(b, Rate, 1f), 0.5f, fade: false);
    }

    /// <summary>A room full of people talking low (the court); loops.</summary>
    public static AudioClip CourtMurmur(float seconds = 6f)
    {
        seconds = Math.Clamp(seconds, 2f, 60f);
        var b = Buffer(seconds + 0.8f, Rate);
        var n = new Noise(181);
        // Ten independent talkers are summed into b, each with its own pitch, level, filters and
        // starting phase, so that no single voice stands out.
        for (var v = 0; v < 10; v++)
        {
            var pitch = n.Range(100f, 220f);
            var formant = Biquad.BandPass(800, 2.5f, Rate);
            var second = Biquad.BandPass(1800, 3f, Rate);
            var phase = n.Unit();
            var level = n.Range(0.4f, 1f);
            // Zero makes the first sample draw a syllable straight away.
            var syllableLeft = 0;
            var target = 0f;
            var env = 0f;
            for (var i = 0; i < b.Length; i++)
            {
                if (syllableLeft-- <= 0)
                {
                    // About three syllables in ten are pauses: the target drops to 0 and env
                    // glides down to it.
                    var talking = n.Unit() < 0.7f;
                    syllableLeft = (int)(n.Range(0.12f, 0.26f) * Rate);
                    target = talking ? n.Range(0.5f, 1f) : 0f;
                    formant.SetBandPass(n.Range(500f, 1100f), 2.5f, Rate);
                    second.SetBandPass(n.Range(1300f, 2200f), 3f, Rate);
                }
                // Closes 0.2 % of the gap per sample, a time constant of about 500 samples or 23
                // ms, so syllables swell and sink without clicks.
                env += (target - env) * 0.002f;
                // SinTurn counts turns, so 0.0000637 per sample is about 1.4 Hz of 5 % pitch sway;
                // the v term shifts it from voice to voice so they don't sway together.
                var f = pitch * (1f + 0.05f * SinTurn(i * 0.0000637f + v * 0.159f));
                phase += f / Rate;
                phase -= MathF.Floor(phase);
                var src = Saw(phase, f / Rate);
                b[i] += (formant.Process(src) + 0.5f * second.Process(src)) * env * level;
            }
        }
        var lp = Biquad.LowPass(2400, 0.7f, Rate);
        var room = Biquad.LowPass(300, 0.7f, Rate);
        for (var i = 0; i < b.Length; i++) b[i] = lp.Process(b[i]) + room.Process(n.Next()) * 0.05f;
        // The reverb runs before MakeLoop so that its tail is part of what gets joined. The 0.8 s
        // overlap matches the extra time in the buffer.
        return Finish("court_murmur", MakeLoop(Reverb(b, Rate, 0.4f, 0.7f, loop: false), Rate, 0.8f), 0.45f, fade: false);
    }

    /// <summary>A blow to the body.</summary>
    public static AudioClip Punch()
    {
        var b = Buffer(0.4f, Rate);
        var n = new Noise(191);
        var whoosh = Biquad.BandPass(800, 1f, Rate);
        var slap = Biquad.BandPass(1200, 1.3f, Rate);
        var hit = 0.04f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // The swing before contact rises to 1 at the moment of impact and is squared below, so
            // at half time it is only a quarter as strong.
            var pre = t < hit ? t / hit : 0f;
            b[i] = whoosh.Process(n.Next()) * pre * pre * 0.3f + slap.Process(n.Next()) * Hit(t - hit, 0.0005f, 60f) * 1.2f;
        }
        // Added after the loop because the loop assigns b[i] and would wipe out an earlier thud.
        AddThud(b, (int)(hit * Rate), 85f, 45f, 22f, 0.9f, seed: 192);
        return Finish("punch", b, 0.9f);
    }

    /// <summary>A body falling to the floor.</summary>
    public static AudioClip BodyFall()
    {
        var b = Buffer(1f, Rate);
        AddThud(b, 0, 65f, 40f, 10f, 1f, seed: 201);
        // A second, lighter impact 0.13 s later makes the body land in two parts. Both thuds are
        // already in the buffer, so the cloth loop below has to add, not assign.
        AddThud(b, (int)(0.13f * Rate), 75f, 45f, 14f, 0.6f, seed: 202);
        var n = new Noise(203);
        var cloth = Biquad.BandPass(1500, 0.8f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            b[i] += cloth.Process(n.Next()) * Hit(t, 0.01f, 8f) * 0.2f;
        }
        return Finish("body_fall", b, 0.9f);
    }

    /// <summary>Plaster or stone breaking on a floor: a crack and scattering pieces.</summary>
    public static AudioClip Shatter()
    {
        var b = Buffer(1.3f, Rate);
        AddThud(b, 0, 90f, 55f, 16f, 0.45f, seed: 211);
        var n = new Noise(212);
        for (var p = 0; p < 40; p++)
        {
            // Squaring crowds the pieces towards the start: a draw of 0.5 lands at 0.175 s rather
            // than 0.35 s.
            var at = (int)(MathF.Pow(n.Unit(), 2f) * 0.7f * Rate);
            var res = Biquad.BandPass(n.Range(800f, 4500f), n.Range(25f, 60f), Rate);
            // Later pieces are quieter. Starts stay within 0.7 s, so the factor falls from 1 to no
            // less than 0.125 and never turns negative.
            var gain = n.Range(0.6f, 2f) * (1f - at / (0.8f * Rate));
            var len = Math.Min(b.Length - at, (int)(0.25f * Rate));
            // Only the first 30 samples, about 1.4 ms, carry noise; after that the narrow filter
            // is fed zeros and rings by itself, which is the tinkle of a piece.
            for (var i = 0; i < len; i++) b[at + i] += res.Process(i < 30 ? n.Next() * 3f : 0f) * gain;
        }
        var debris = Biquad.BandPass(2500, 0.8f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            b[i] += debris.Process(n.Next()) * Hit(t, 0.001f, 6f) * 0.25f;
        }
        return Finish("shatter", b, 0.85f);
    }

    /// <summary>A shovel pushed into earth and lifted.</summary>
    public static AudioClip Dig()
    {
        var b = Buffer(0.9f, Rate);
        var n = new Noise(221);
        var scrape = Biquad.BandPass(2500, 1.5f, Rate);
        var crunch = Biquad.LowPass(1500, 0.7f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var s = scrape.Process(n.Next()) * Gate(t, 0.18f, 0.12f, 0.04f);
            // Only about 15 % of the samples carry noise, which gives separate grains of earth
            // instead of a steady hiss.
            var dense = n.Unit() < 0.15f ? n.Next() * 2f : 0f;
            // The crunch begins at 0.1 s, while the scrape is still sounding, so the two strokes
            // overlap.
            var c = crunch.Process(dense) * Gate(t - 0.1f, 0.45f, 0.02f, 0.3f);
            b[i] = s * 0.7f + c * 1.4f;
        }
        // Comes after the loop, which assigns b[i] and would erase it.
        AddThud(b, (int)(0.12f * Rate), 70f, 45f, 18f, 0.5f, seed: 222);
        return Finish("dig", b, 0.8f);
    }

    /// <summary>A tin can crushed.</summary>
    public static AudioClip MetalCrush()
    {
        var b = Buffer(0.9f, Rate);
        var n = new Noise(231);
        for (var p = 0; p < 30; p++)
        {
            // The product of two draws leans towards early times, on average 0.15 s, so the
            // crumpling is densest at the start.
            var at = (int)(n.Unit() * n.Unit() * 0.6f * Rate);
            var res = Biquad.BandPass(n.Range(1500f, 5000f), 20f, Rate);
            var gain = n.Range(0.3f, 1f);
            var len = Math.Min(b.Length - at, (int)(0.08f * Rate));
            // As in Shatter, a short noise burst (40 samples) strikes a filter that then rings,
            // here with a fixed sharpness and a shorter length.
            for (var i = 0; i < len; i++) b[at + i] += res.Process(i < 40 ? n.Next() * 2f : 0f) * gain;
        }
        AddThud(b, 0, 110f, 70f, 25f, 0.5f, seed: 232);
        return Finish("metal_crush", b, 0.8f);
    }

    /// <summary>A wet, heavy splatter.</summary>
    public static AudioClip Splatter()
    {
        var b = Buffer(1.2f, Rate);
        var n = new Noise(241);
        var lp = Biquad.LowPass(900, 0.8f, Rate);
        var squelch = Biquad.BandPass(1500, 4f, Rate);
        var bubble = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // The squelch slides from 1500 Hz towards 300 Hz, retuned only once in 32 samples to
            // save work.
            if (i % 32 == 0) squelch.SetBandPass(300f + 1200f * MathF.Exp(-t * 4f), 4f, Rate);
            // The bubbling speed is drawn anew for each sample between 8 and 20 Hz, so the wobble
            // averages about 14 Hz but stays uneven.
            bubble += TwoPi * (8f + 12f * n.Unit()) / Rate;
            var am = 0.5f + 0.5f * MathF.Sin(bubble);
            b[i] = (lp.Process(n.Next()) * am * 1.2f + squelch.Process(n.Next()) * 0.8f) * Hit(t, 0.005f, 3.5f);
        }
        AddThud(b, 0, 70f, 45f, 20f, 0.5f, seed: 242);
        return Finish("splatter", b, 0.8f);
    }

    /// <summary>A police siren wailing up and down; loops.</summary>
    public static AudioClip Siren(float seconds = 4f)
    {
        // Rounds to whole 2 s wails, at least one, so the sweep ends where it began. Halves round
        // to the even number: 5 s gives 2.5, then 2 cycles, a 4 s clip.
        var cycles = Math.Max(1, (int)MathF.Round(seconds / 2f));
        var len = cycles * 2f;
        var b = Buffer(len, Rate);
        var lp = Biquad.LowPass(2500, 0.7f, Rate);
        var phase = 0f;
        // One wail first so the filter has settled when the kept part begins: the loop then joins cleanly.
        var warm = 2 * Rate;
        for (var i = -warm; i < b.Length; i++)
        {
            var t = (i + warm) / (float)Rate;
            // Sweeps from 650 to 1300 Hz and back. The mean of 975 Hz over 2 s is 1950 whole
            // turns, so the tone's phase also returns to its start at the joint; a new centre or
            // cycle length should keep that product whole.
            var f = 975f - 325f * MathF.Cos(TwoPi * t / 2f);
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            // Odd harmonics at 1/3 and 1/5 strength give a hollow, square-like tone. Folding the
            // phase to one turn is harmless because the multiples are whole numbers.
            var x = MathF.Sin(TwoPi * phase) + MathF.Sin(TwoPi * 3f * phase) / 3f + MathF.Sin(TwoPi * 5f * phase) / 5f;
            var y = lp.Process(x);
            if (i >= 0) b[i] = y;
        }
        return Finish("siren", b, 0.45f, fade: false);
    }

    /// <summary>A dark hit with a swelling low chord: something bad has happened.</summary>
    public static AudioClip Sting()
    {
        var b = Buffer(3.2f, Rate);
        AddThud(b, 0, 55f, 35f, 3f, 1f, seed: 251);
        // MIDI notes of an open A minor chord; the lowest, 33, is 55 Hz, the pitch at which the
        // thud starts.
        float[] chord = [33f, 45f, 52f, 57f, 60f];
        // The pads last 3.6 s, longer than the 3.2 s buffer, so wrap stays off to keep their tails
        // from landing on the opening hit.
        foreach (var note in chord) AddPad(b, 0, Midi(note), 2.6f, 0.35f, attack: 0.02f, release: 1f, wrap: false);
        return Finish("sting", Reverb(b, Rate, 0.5f, 0.8f, loop: false), 0.9f);
    }

    /// <summary>Knuckles on a wooden door: three raps, a pause, two more.</summary>
    public static AudioClip Knock()
    {
        var b = Buffer(1.5f, Rate);
        float[] raps = [0f, 0.21f, 0.43f, 0.95f, 1.15f];
        // The last rap of each group is the loudest, and a different seed per rap keeps the knocks
        // from being copies.
        for (var k = 0; k < raps.Length; k++) AddRap(b, (int)(raps[k] * Rate), k == 2 || k == 4 ? 1f : 0.85f, (uint)(401 + k));
        return Finish("knock", Reverb(b, Rate, 0.12f, 0.3f, loop: false), 0.9f);
    }

    /// <summary>
    /// Heavy running steps on the gallery's floor, a seamless loop: a big man in boots, faster and
    /// harder than a walk, each footfall with a thump under it.
    /// </summary>
    public static AudioClip RunningSteps(float stepsPerSecond = 3.4f, int steps = 6)
    {
        // An even count also keeps strong and weak feet alternating across the joint; with an odd
        // one, two strong steps would meet there.
        steps = Math.Max(2, steps);
        var period = 1f / Math.Clamp(stepsPerSecond, 1f, 8f);
        var b = Buffer(period * steps, Rate);
        var n = new Noise(503);
        for (var k = 0; k < steps; k++)
        {
            // The random shift of up to 12 ms only delays a step, so the first one never gets a
            // negative index.
            var at = (int)((k * period + n.Range(0f, 0.012f)) * Rate);
            var gain = k % 2 == 0 ? 1f : 0.8f;
            // Step and thump share the same start and both wrap, so a last footfall that overruns
            // the buffer finishes at its beginning.
            HouseSounds.AddStep(b, at, k + 11, gain * 1.2f, wrap: true);
            AddFootfall(b, at, gain);
        }
        return Finish("running_steps", b, 0.85f, fade: false);
    }

    // One rap: the knuckle's click and the panel's hollow ring.
    private static void AddRap(float[] b, int at, float gain, uint seed)
    {
        var n = new Noise(seed);
        var panel = Biquad.BandPass(190f, 6f, Rate);
        var wood = Biquad.BandPass(720f, 5f, Rate);
        var click = Biquad.BandPass(2600f, 1.5f, Rate);
        // Cuts the rap at the buffer's end, as this helper writes to b directly and does not wrap.
        var len = Math.Min(b.Length - at, (int)(0.18f * Rate));
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // One short noise burst drives the three filters together, so click, wood and panel
            // sound like a single blow; the 140 Hz sine below adds the door's body.
            var x = n.Next() * Hit(t, 0.0004f, 160f);
            b[at + i] += (panel.Process(x) * 3.2f + wood.Process(x) * 1.6f + click.Process(x) * Hit(t, 0.0003f, 400f) * 0.6f
                + MathF.Sin(TwoPi * 140f * t) * Hit(t, 0.001f, 45f) * 0.35f) * gain;
        }
    }

    // The weight of a running man landing: a short low thump, wrapping round the loop's end.
    private static void AddFootfall(float[] b, int at, float gain)
    {
        var len = (int)(0.12f * Rate);
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // The thump falls from 88 Hz towards 48 Hz, with its phase summed per sample so that
            // the glide stays smooth.
            phase += TwoPi * (48f + 40f * MathF.Exp(-t * 45f)) / Rate;
            Add(b, at + i, MathF.Sin(phase) * Hit(t, 0.002f, 38f) * 0.7f * gain, wrap: true);
        }
    }
}
