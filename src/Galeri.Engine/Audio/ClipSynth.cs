/*
 * Synthesises the game's sound effects as mono sample buffers and lists every clip, the two tunes
 * included, in a table from name to maker. A clip method allocates a buffer, fills it from
 * oscillators, filters and seeded noise, mixes in shared building blocks such as thuds, latches
 * and pads, and hands it to Finish, which cleans, levels and wraps it as an AudioClip. Noise
 * generators and filters are made anew in each call with fixed seeds, so no state passes between
 * calls. Within a call the order of noise draws matters: one draw more changes every later sample
 * that uses the same generator. Clips meant to loop skip the edge fade and make their ends meet in
 * other ways.
 */
using System.Collections.Frozen;
using static Galeri.Engine.Audio.SynthKit;

namespace Galeri.Engine.Audio;

/// <summary>
/// The game's sounds, made from nothing: pure functions, the same samples every call. Callers
/// cache the clips; each call synthesises afresh.
/// </summary>
public static partial class ClipSynth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int Rate = 22050;

    /// <summary>Every clip this class can make, by its name, with default settings.</summary>
    public static IReadOnlyDictionary<string, Func<AudioClip>> All { get; } = new Dictionary<string, Func<AudioClip>>
    {
        ["click"] = Click,
        ["footstep"] = () => Footstep(),
        ["footsteps"] = () => Footsteps(),
        ["door_open"] = DoorOpen,
        ["door_close"] = DoorClose,
        ["chainsaw_start"] = ChainsawStart,
        ["chainsaw_loop"] = ChainsawLoop,
        ["chainsaw_cut"] = ChainsawCut,
        ["gunshot"] = Gunshot,
        ["phone_ring"] = PhoneRing,
        ["chime"] = Chime,
        ["pickup"] = Pickup,
        ["spray"] = () => Spray(),
        ["wipe"] = () => Wipe(),
        ["sweep"] = () => Sweep(),
        ["trash_bin"] = TrashBin,
        ["stone_thud"] = StoneThud,
        ["paper_crumple"] = () => PaperCrumple(),
        ["pen_scribble"] = () => PenScribble(),
        ["typing_key"] = () => TypingKey(),
        ["typing"] = () => Typing(),
        ["heartbeat"] = () => Heartbeat(),
        ["scream"] = Scream,
        ["night_ambience"] = () => NightAmbience(),
        ["court_murmur"] = () => CourtMurmur(),
        ["punch"] = Punch,
        ["body_fall"] = BodyFall,
        ["shatter"] = Shatter,
        ["dig"] = Dig,
        ["metal_crush"] = MetalCrush,
        ["splatter"] = Splatter,
        ["siren"] = () => Siren(),
        ["sting"] = Sting,
        ["menu_song"] = MenuSong,
        ["sad_theme"] = SadTheme,
    }.ToFrozenDictionary();

    /// <summary>A soft button tick.</summary>
    public static AudioClip Click()
    {
        var b = Buffer(0.06f, Rate);
        var n = new Noise(11);
        var bp = Biquad.BandPass(3500, 1.2f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Three layers with different decay rates: the noise is gone first, the 3200 Hz tone
            // next, and the 1800 Hz tone rings longest and gives the click its pitch.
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
        // A step lasts 0.28 s and so fits the 0.3 s buffer whole, with nothing to wrap.
        AddStep(b, 0, variant, 1f, wrap: false);
        return Finish("footstep", b, 0.8f);
    }

    /// <summary>A seamless loop of steps (walking at 2 a second by default).</summary>
    public static AudioClip Footsteps(float stepsPerSecond = 2f, int steps = 4)
    {
        // Zero or negative counts become one step, so the buffer is never empty.
        steps = Math.Max(1, steps);
        var period = 1f / Math.Clamp(stepsPerSecond, 0.5f, 8f);
        // Exactly steps whole periods, 2 s by default, so the gap across the loop point equals the
        // other gaps.
        var b = Buffer(period * steps, Rate);
        var n = new Noise(77);
        for (var k = 0; k < steps; k++)
        {
            // Each step comes up to 15 ms late, which breaks the machine-like beat. The delay is
            // not carried over, so the steps do not drift out of the loop.
            var at = (int)((k * period + n.Range(0f, 0.015f)) * Rate);
            // Every second step is quieter, like two feet. An even count keeps the pattern going
            // across the seam. The last step may ring past the end, hence wrap.
            AddStep(b, at, k + 1, k % 2 == 0 ? 1f : 0.85f, wrap: true);
        }
        return Finish("footsteps", b, 0.8f, fade: false);
    }

    /// <summary>A creaking door swinging open, with the latch first.</summary>
    public static AudioClip DoorOpen()
    {
        var b = Buffer(1.2f, Rate);
        AddLatch(b, 0, 0.6f);
        // The creak runs from 0.08 s to 1.03 s, so the latch is heard first and the creak ends
        // inside the 1.2 s buffer.
        AddCreak(b, (int)(0.08f * Rate), 0.95f, 42f, 30f, 0.8f, seed: 5);
        var n = new Noise(9);
        var lp = Biquad.LowPass(300, 0.7f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Added to what the latch and the creak already wrote; a plain assignment would erase
            // both.
            b[i] += lp.Process(n.Next()) * Gate(t, 1.1f, 0.3f, 0.5f) * 0.25f;
        }
        return Finish("door_open", b, 0.8f);
    }

    /// <summary>A short creak, the door hitting its frame, and the latch.</summary>
    public static AudioClip DoorClose()
    {
        var b = Buffer(0.8f, Rate);
        AddCreak(b, 0, 0.16f, 80f, 20f, 0.45f, seed: 6);
        // The creak lasts 0.16 s, so the door hits its frame just after it ends, and the latch
        // falls in 12 ms later.
        var start = (int)(0.17f * Rate);
        AddThud(b, start, 70f, 48f, 18f, 1f, seed: 21);
        AddLatch(b, start + (int)(0.012f * Rate), 0.5f);
        return Finish("door_close", b, 0.85f);
    }

    /// <summary>Two pulls of the cord, a sputter that catches, a rev, and the saw running (about 3.5 s).</summary>
    public static AudioClip ChainsawStart()
    {
        var b = Buffer(3.55f, Rate);
        AddCordPull(b, 0.0f, 0.4f, 31);
        AddCordPull(b, 0.7f, 0.45f, 32);
        var n = new Noise(33);
        // A struct whose Next changes its own phase and filters, so it has to stay in one local
        // variable; calling a copy would leave this one standing still.
        var engine = new EngineVoice(34);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Five stages: a weak turn-over that swells and dies by 0.4 s, silence, a sputter
            // climbing from 18 to 35 firings a second, a rev to 115, and a settling to 92 by 3.2
            // s. Each rate from the sputter on begins where the last one ended, so the pitch does
            // not jump. 92 is also the centre of ChainsawLoop, which lets the loop follow this
            // clip.
            float rate, level;
            if (t < 0.4f) { rate = 9f + 10f * t; level = t > 0.2f ? 0.25f * (0.4f - t) / 0.2f : 0.25f * t / 0.2f; }
            else if (t < 1.1f) { rate = 0f; level = 0f; }
            else if (t < 2.1f) { rate = 18f + 17f * (t - 1.1f); level = 0.55f; }
            else if (t < 2.8f) { var u = (t - 2.1f) / 0.7f; rate = 35f + 80f * u * u; level = 0.6f + 0.4f * u; }
            else { var u = Math.Min(1f, (t - 2.8f) / 0.4f); rate = 115f - 23f * u; level = 1f - 0.15f * u; }
            // Misfires while it is still cold.
            var misfire = t is > 1.1f and < 2.1f && n.Unit() < 0.0006f ? 0.2f : 1f;
            // While the rate is 0 the engine is not called at all, so its phase and filters wait
            // unchanged through the silence. A misfire dims one single sample, heard as a tiny
            // crack, and is drawn for during the sputter only.
            b[i] += rate > 0f ? engine.Next(rate, Rate) * level * misfire : 0f;
        }
        return Finish("chainsaw_start", b, 0.9f);
    }

    /// <summary>The chainsaw running, loopable.</summary>
    public static AudioClip ChainsawLoop()
    {
        // Two seconds of loop plus the quarter second that MakeLoop overlaps.
        var b = Buffer(2.25f, Rate);
        var engine = new EngineVoice(41);
        // Run the engine a moment first so the loop does not begin with its filters settling.
        for (var i = 0; i < Rate / 2; i++) engine.Next(92f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // In 2 s the wobbles complete 2 and 5 whole cycles and the engine fires 184 times, so
            // both ends of the overlap are at the same point of the engine's cycle.
            var rate = 92f + 3f * MathF.Sin(TwoPi * t) + 1.5f * MathF.Sin(TwoPi * 2.5f * t);
            b[i] = engine.Next(rate, Rate);
        }
        // The overlapped ends are nearly the same wave, so a linear crossfade holds the level; an
        // equal-power one would swell in the middle.
        return Finish("chainsaw_loop", MakeLoop(b, Rate, 0.25f, equalPower: false), 0.85f, fade: false);
    }

    /// <summary>The saw bogging down as it cuts.</summary>
    public static AudioClip ChainsawCut()
    {
        var b = Buffer(2.2f, Rate);
        var engine = new EngineVoice(51);
        var n = new Noise(52);
        var grind = Biquad.BandPass(2800, 1.5f, Rate);
        var wet = Biquad.LowPass(500, 0.8f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // How hard the saw is biting. It drives the pitch drop, the grinding and the wet noise
            // together, so all three come and go as one.
            var load = Gate(t, 2.2f, 0.25f, 0.4f);
            // Under full load the engine sinks from 95 to 70 firings a second, with a 7 Hz shudder
            // of 4 either way.
            var rate = 95f - 25f * load + 4f * MathF.Sin(TwoPi * 7f * t);
            var e = engine.Next(rate, Rate);
            var g = grind.Process(n.Next()) * (0.6f + 0.4f * MathF.Sin(TwoPi * rate * t)) * load;
            var w = wet.Process(n.Next()) * load * (0.5f + 0.5f * MathF.Sin(TwoPi * 11f * t));
            // Only the engine is driven into the soft clipper; the two noise layers are added
            // clean on top.
            b[i] = SoftClip(1.6f * e) * 0.7f + g * 0.9f + w * 0.6f;
        }
        return Finish("chainsaw_cut", b, 0.9f);
    }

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
            // The crack opens at 9000 Hz and closes towards 1500 Hz within a few hundredths of a
            // second, so it begins sharp and turns dull.
            crack.SetCutoff(1500f + 7500f * MathF.Exp(-t * 60f), Rate);
            var f = 40f + 50f * MathF.Exp(-t * 25f);
            // Summing the phase lets the boom slide from 90 to 40 Hz smoothly; a sine of f * t
            // would bend the pitch wrongly while f changes.
            phase += TwoPi * f / Rate;
            // Each of the three noise layers takes its own draw, so they do not move in step. The
            // tail's clock runs 20 ms behind, which sets it after the crack like a reflection.
            var x = crack.Low(n.Next()) * Hit(t, 0.0003f, 90f) * 1.3f
                + MathF.Sin(phase) * Hit(t, 0.001f, 14f) * 0.9f
                + body.Process(n.Next()) * Hit(t, 0.001f, 9f) * 0.5f
                + tail.Process(n.Next()) * Hit(t - 0.02f, 0.03f, 4.5f) * 0.18f;
            b[i] = SoftClip(1.5f * x);
        }
        return Finish("gunshot", b, 0.95f);
    }

    /// <summary>An old telephone bell: ring-ring, then quiet; loops.</summary>
    public static AudioClip PhoneRing()
    {
        var b = Buffer(3f, Rate);
        // The first three resonators are one bell, the last two the other. Their very narrow bands
        // go on ringing from a single-sample tap.
        var bells = new[]
        {
            Biquad.BandPass(1000, 250, Rate), Biquad.BandPass(2110, 250, Rate), Biquad.BandPass(2870, 200, Rate),
            Biquad.BandPass(1190, 250, Rate), Biquad.BandPass(2530, 220, Rate),
        };
        // 1102 samples, so about 20 taps a second shared between the two bells.
        var strikePeriod = (int)(Rate / 20f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Two rings of 0.4 s, then 2 s of quiet in which the bells die away before the clip
            // starts over.
            var on = t < 0.4f || t is >= 0.6f and < 1.0f;
            var strike = on && i % strikePeriod == 0;
            // Even taps strike the first bell and odd taps the second. Each is one sample wide;
            // the filters make the sound.
            var a = strike && i / strikePeriod % 2 == 0 ? 1f : 0f;
            var c = strike && i / strikePeriod % 2 == 1 ? 1f : 0f;
            b[i] = bells[0].Process(a) + 0.6f * bells[1].Process(a) + 0.35f * bells[2].Process(a)
                + 0.8f * bells[3].Process(c) + 0.45f * bells[4].Process(c);
        }
        // The first tap falls on sample 0, and an edge fade would soften it.
        return Finish("phone_ring", b, 0.75f, fade: false);
    }

    /// <summary>A two-note bell, bright then lower.</summary>
    public static AudioClip Chime()
    {
        var b = Buffer(2.4f, Rate);
        AddBell(b, 0, 659.25f, 1f);
        // The second note starts while the first still rings; AddBell lets both sound to the end
        // of the buffer.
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
            // The exponential is subtracted, so the pitch rises, from 520 Hz towards 880 Hz.
            var f = 880f - 360f * MathF.Exp(-t * 40f);
            phase += TwoPi * f / Rate;
            b[i] = (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)) * Hit(t, 0.004f, 14f) * 0.6f
                + bp.Process(n.Next()) * Hit(t, 0.002f, 25f) * 0.5f;
        }
        return Finish("pickup", b, 0.6f);
    }

    /// <summary>An aerosol hiss.</summary>
    public static AudioClip Spray(float seconds = 0.9f)
    {
        // The clamp bounds the memory and leaves room for the fades, here 0.025 s in and 0.12 s
        // out.
        seconds = Math.Clamp(seconds, 0.2f, 10f);
        var b = Buffer(seconds, Rate);
        var n = new Noise(81);
        var hp = Biquad.HighPass(2500, 0.7f, Rate);
        var peak = Biquad.BandPass(6000, 1.2f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var x = hp.Process(n.Next());
            // The peak filter is fed the already high-passed hiss, so both parts are the same
            // noise and the low end stays empty.
            var y = x * 0.5f + peak.Process(x) * 0.8f;
            b[i] = y * Gate(t, seconds, 0.025f, 0.12f) * (1f + 0.06f * MathF.Sin(TwoPi * 17f * t));
        }
        // A quiet latch at the very start serves as the click of the nozzle.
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
            // The absolute value turns each half wave into one hump, so this makes 2.2 strokes a
            // second, with silence between them.
            var s = MathF.Abs(MathF.Sin(MathF.PI * strokes * t));
            // The stroke number changes exactly where the hump is at zero, so the new level set
            // from it below comes in without a click. At 0.5 s it is 1.
            var stroke = (int)(t * strokes);
            // Varies the strokes between 0.5 and 1 by a formula on their number, which takes
            // nothing from the noise sequence.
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
            // The broom moves for the first 60 % of each stroke and rests for the remaining 40 %.
            // Squaring the sine makes it start and stop gently.
            var e = ph < 0.6f ? MathF.Pow(MathF.Sin(MathF.PI * ph / 0.6f), 2f) : 0f;
            var x = n.Next();
            // The chance follows the stroke, at most about 88 grains a second, and is zero in the
            // rests. The loudness draw is made only when a grain occurs.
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
        // The first contact and three bounces at 90, 160 and 210 ms, each closer and, by gains,
        // weaker than the one before. Both arrays must have the same length.
        int[] hits = [0, (int)(0.09f * Rate), (int)(0.16f * Rate), (int)(0.21f * Rate)];
        float[] gains = [1f, 0.45f, 0.25f, 0.12f];
        for (var i = 0; i < b.Length; i++)
        {
            var x = 0f;
            for (var h = 0; h < hits.Length; h++)
            {
                var d = i - hits[h];
                // Each contact is 110 samples of noise, about 5 ms, falling in a straight line.
                // The resonators below turn it into the hollow sound.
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
        AddThud(b, 0, 58f, 44f, 9f, 1f, seed: 121);
        var n = new Noise(122);
        var grit = Biquad.BandPass(2000, 1.2f, Rate);
        var hum = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            hum += TwoPi * 95f / Rate;
            b[i] += MathF.Sin(hum) * Hit(t, 0.002f, 14f) * 0.4f + grit.Process(n.Next()) * Hit(t, 0.001f, 40f) * 0.3f;
            // Clips the whole sum, including the thud written before the loop, so that AddThud
            // call has to come first.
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
            // A new crackle can begin only when the last one is over, at up to 80 a second, and
            // they thin out as the envelope falls over the final 40 %.
            if (burst <= 0 && n.Unit() < 80f / Rate * env)
            {
                // 20 to 90 samples is roughly 1 to 4 ms. Each crackle also gets its own loudness
                // and pitch.
                burst = (int)n.Range(20, 90);
                burstGain = n.Range(0.3f, 1f);
                crackle.SetBandPass(n.Range(1500, 5000), 2f, Rate);
            }
            // Between bursts the filter is fed zeros, so the last crackle rings out instead of
            // being cut. The counter runs on below zero, which the <= 0 test above allows.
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
            // The order of the tests matters: gapLeft is counted down only when the stroke is used
            // up, so the pause follows the stroke. Both start at 0, so the first stroke begins at
            // once.
            if (strokeLeft <= 0 && gapLeft-- <= 0)
            {
                strokeLeft = (int)(n.Range(0.08f, 0.2f) * Rate);
                gapLeft = (int)(n.Range(0.02f, 0.07f) * Rate);
            }
            var target = strokeLeft-- > 0 ? 1f : 0f;
            // Moves 0.4 % of the way each sample, about 11 ms to follow a change, so strokes begin
            // and end without clicks.
            level += (target - level) * 0.004f;
            // Slowly wandering noise roughens the scratch; the level never drops below half.
            var grain = 0.5f + MathF.Abs(rough.Low(n.Next())) * 4f;
            b[i] = bp.Process(n.Next()) * level * grain * Gate(t, seconds, 0.01f, 0.05f);
        }
        return Finish("pen_scribble", b, 0.5f);
    }

    /// <summary>One key of a keyboard pressed and released.</summary>
    public static AudioClip TypingKey(int variant = 0)
    {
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
        // No key starts in the last 50 ms, which keeps a small space before the first key of the
        // next round.
        while (t < seconds - 0.05f)
        {
            // The running number is the variant, so each key sounds slightly different. A late key
            // rings past the end and is wrapped to the front.
            AddKey(b, (int)(t * Rate), k++, wrap: true);
            t += n.Range(0.09f, 0.2f);
        }
        return Finish("typing", b, 0.6f, fade: false);
    }

    /// <summary>One heartbeat cycle (lub-dub), loopable, at the given beats per minute.</summary>
    public static AudioClip Heartbeat(float bpm = 70f)
    {
        // 70 beats a minute gives a clip of 0.857 s; the clamp keeps it between 0.3 and 2 s.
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
            // The second beat comes 0.28 s after the first whatever the tempo; only the rest that
            // follows gets longer or shorter.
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
            // The pitch climbs from 420 to 780 Hz in a quarter of a second, holds until 1 s and
            // drops to 520 Hz at the end. The pieces meet, so there is no jump.
            var contour = t < 0.25f ? 420f + 360f * (t / 0.25f) : t < 1.0f ? 780f : 780f - 260f * ((t - 1f) / 0.5f);
            // A 3 % vibrato at 6 Hz plus slow random drift keeps the voice from sounding like a
            // steady machine tone.
            var f = contour * (1f + 0.03f * MathF.Sin(TwoPi * 6f * t) + 0.02f * jitter.Low(n.Next() * 8f));
            phase += f / Rate;
            // Saw expects a phase from 0 to 1, so only the fraction is kept.
            phase -= MathF.Floor(phase);
            var saw = Saw(phase, f / Rate);
            var v = f1.Process(saw) + 0.7f * f2.Process(saw) + 0.35f * f3.Process(saw) + 0.15f * breath.Process(n.Next());
            b[i] = SoftClip(2f * v) * Gate(t, len, 0.06f, 0.35f);
        }
        return Finish("scream", b, 0.6f);
    }

    /// <summary>Night outside: wind in gusts, a low rumble and a few crickets; loops.</summary>
    public static AudioClip NightAmbience(float seconds = 8f)
    {
        seconds = Math.Clamp(seconds, 2f, 60f);
        // The extra second is what MakeLoop overlaps at the end, so the finished loop has the
        // length asked for.
        var b = Buffer(seconds + 1f, Rate);
        var n = new Noise(171);
        var wind = Biquad.BandPass(400, 1.2f, Rate);
        var soft = Biquad.LowPass(900, 0.7f, Rate);
        var rumble = Biquad.LowPass(120, 0.7f, Rate);
        var nextChirp = 0.4f;
        var chirpFreq = 4400f;
        var chirpStart = -1f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Retuned every 64 samples, about 3 ms: often enough to sound smooth, while saving the
            // work of new filter coefficients on each sample. The centre stays between 140 and 760
            // Hz.
            if (i % 64 == 0) wind.SetBandPass(450f + 220f * MathF.Sin(TwoPi * 0.125f * t) + 90f * MathF.Sin(TwoPi * 0.31f * t), 1.2f, Rate);
            // The two slow waves keep the wind between 0.1 and 1 of its strength, so it never
            // stops altogether.
            var gust = 0.55f + 0.3f * MathF.Sin(TwoPi * 0.09f * t) + 0.15f * MathF.Sin(TwoPi * 0.23f * t + 1f);
            var x = wind.Process(soft.Process(n.Next())) * gust * 1.6f + rumble.Process(n.Next()) * 0.6f;
            if (t >= nextChirp)
            {
                chirpStart = t;
                chirpFreq = n.Unit() < 0.5f ? 4400f : 4750f;
                nextChirp = t + n.Range(0.8f, 1.6f);
            }
            // The start value of -1 means that no cricket has chirped yet; the first does at 0.4
            // s.
            if (chirpStart >= 0f)
            {
                var ct = t - chirpStart;
                // A chirp is three pulses in 90 ms, each a 15 ms half sine followed by 15 ms of
                // silence. At ct = 0.0375 s the second pulse is at its peak.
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
        // Ten speakers, each added in a full pass over the buffer with its own pitch, loudness and
        // filters. All draw from the one generator in turn, so changing one speaker's draws
        // changes all who follow.
        for (var v = 0; v < 10; v++)
        {
            var pitch = n.Range(100f, 220f);
            var formant = Biquad.BandPass(800, 2.5f, Rate);
            var second = Biquad.BandPass(1800, 3f, Rate);
            var phase = n.Unit();
            var level = n.Range(0.4f, 1f);
            var syllableLeft = 0;
            var target = 0f;
            var env = 0f;
            for (var i = 0; i < b.Length; i++)
            {
                // Starts a syllable of 0.12 to 0.26 s, the first at sample 0. About seven in ten
                // are voiced, the others are pauses, and new formant positions stand in for a new
                // vowel.
                if (syllableLeft-- <= 0)
                {
                    var talking = n.Unit() < 0.7f;
                    syllableLeft = (int)(n.Range(0.12f, 0.26f) * Rate);
                    target = talking ? n.Range(0.5f, 1f) : 0f;
                    formant.SetBandPass(n.Range(500f, 1100f), 2.5f, Rate);
                    second.SetBandPass(n.Range(1300f, 2200f), 3f, Rate);
                }
                // Glides to the new loudness over about 23 ms, so syllables run into each other.
                env += (target - env) * 0.002f;
                // A 5 % sway of the pitch about 1.4 times a second. The offset by v starts each
                // speaker at another point, so they do not sway together.
                var f = pitch * (1f + 0.05f * SinTurn(i * 0.0000637f + v * 0.159f));
                phase += f / Rate;
                phase -= MathF.Floor(phase);
                var src = Saw(phase, f / Rate);
                b[i] += (formant.Process(src) + 0.5f * second.Process(src)) * env * level;
            }
        }
        var lp = Biquad.LowPass(2400, 0.7f, Rate);
        var room = Biquad.LowPass(300, 0.7f, Rate);
        // Runs after all speakers are summed, so one filter muffles the whole crowd, and adds a
        // faint room noise under the pauses.
        for (var i = 0; i < b.Length; i++) b[i] = lp.Process(b[i]) + room.Process(n.Next()) * 0.05f;
        // The reverb comes before MakeLoop, so its echoes are part of what is crossfaded; added
        // afterwards, they would break off at the seam.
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
            // The swing grows until the moment of impact and then stops dead; squared below, most
            // of it is heard just before the blow. The slap and the thud both start from the same
            // hit time.
            var pre = t < hit ? t / hit : 0f;
            b[i] = whoosh.Process(n.Next()) * pre * pre * 0.3f + slap.Process(n.Next()) * Hit(t - hit, 0.0005f, 60f) * 1.2f;
        }
        AddThud(b, (int)(hit * Rate), 85f, 45f, 22f, 0.9f, seed: 192);
        return Finish("punch", b, 0.9f);
    }

    /// <summary>A body falling to the floor.</summary>
    public static AudioClip BodyFall()
    {
        var b = Buffer(1f, Rate);
        AddThud(b, 0, 65f, 40f, 10f, 1f, seed: 201);
        // A second, higher and weaker thud 130 ms later, as if another part of the body landed.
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
            // Squaring the draw crowds the pieces towards the start: 0.5 lands at 0.175 s, not
            // halfway. The latest possible piece falls at 0.7 s.
            var at = (int)(MathF.Pow(n.Unit(), 2f) * 0.7f * Rate);
            var res = Biquad.BandPass(n.Range(800f, 4500f), n.Range(25f, 60f), Rate);
            // Later pieces are quieter. As at ends at 0.7 s, the factor goes no lower than 0.125
            // and never turns negative.
            var gain = n.Range(0.6f, 2f) * (1f - at / (0.8f * Rate));
            var len = Math.Min(b.Length - at, (int)(0.25f * Rate));
            // 30 samples of noise set the narrow resonator going, and the zeros after them let it
            // ring. Each piece has its own filter, so pieces overlap freely.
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
            // Noise on about 15 % of the samples and nothing on the rest sounds like separate
            // grains of earth, where steady noise would hiss.
            var dense = n.Unit() < 0.15f ? n.Next() * 2f : 0f;
            // The crunch starts 0.1 s in, while the scrape is still sounding, so the two join into
            // one movement.
            var c = crunch.Process(dense) * Gate(t - 0.1f, 0.45f, 0.02f, 0.3f);
            b[i] = s * 0.7f + c * 1.4f;
        }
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
            // The product of two draws leans towards zero, so most dents come early and few near
            // the 0.6 s limit.
            var at = (int)(n.Unit() * n.Unit() * 0.6f * Rate);
            var res = Biquad.BandPass(n.Range(1500f, 5000f), 20f, Rate);
            var gain = n.Range(0.3f, 1f);
            var len = Math.Min(b.Length - at, (int)(0.08f * Rate));
            // A 40-sample strike, then zeros for the rest of the 80 ms, in which the resonator
            // rings like thin metal.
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
            // The squelch slides from 1500 Hz down towards 300 Hz, retuned every 32 samples to
            // save work.
            if (i % 32 == 0) squelch.SetBandPass(300f + 1200f * MathF.Exp(-t * 4f), 4f, Rate);
            // The bubbling speed is drawn anew on each sample, but the phase only moves forward,
            // so the modulation stays smooth and irregular.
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
        // The length is rounded to whole 2 s wails, at least one, so the clip may differ from what
        // was asked: 3 s becomes 4 s, and 0 becomes 2 s.
        var cycles = Math.Max(1, (int)MathF.Round(seconds / 2f));
        var len = cycles * 2f;
        var b = Buffer(len, Rate);
        var lp = Biquad.LowPass(2500, 0.7f, Rate);
        var phase = 0f;
        // One wail first so the filter has settled when the kept part begins: the loop then joins cleanly.
        var warm = 2 * Rate;
        // Negative indexes are the warm-up: they move the phase and the filter on, but nothing is
        // stored until i reaches 0.
        for (var i = -warm; i < b.Length; i++)
        {
            var t = (i + warm) / (float)Rate;
            // Sweeps from 650 to 1300 Hz and back every 2 s. The average of 975 Hz makes 1950
            // whole waves in one wail, so the phase returns to its start at the seam.
            var f = 975f - 325f * MathF.Cos(TwoPi * t / 2f);
            phase += f / Rate;
            phase -= MathF.Floor(phase);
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
        float[] chord = [33f, 45f, 52f, 57f, 60f];
        // The pads last 3.6 s with their release, longer than the 3.2 s buffer. This clip does not
        // repeat, so they are not wrapped, and the edge fade in Finish closes the cut.
        foreach (var note in chord) AddPad(b, 0, Midi(note), 2.6f, 0.35f, attack: 0.02f, release: 1f, wrap: false);
        return Finish("sting", Reverb(b, Rate, 0.5f, 0.8f, loop: false), 0.9f);
    }

    /// <summary>
    /// The last step of every clip, working on the caller's buffer in place. Loops pass fade:
    /// false, because fading both ends would be heard as a gap at each repeat.
    /// </summary>
    private static AudioClip Finish(string name, float[] b, float peak, bool fade = true)
    {
        // Has to come before Normalize: a single NaN or infinity would spoil the peak that the
        // scaling is based on.
        for (var i = 0; i < b.Length; i++)
            if (!float.IsFinite(b[i])) b[i] = 0f;
        Normalize(b, peak);
        if (fade) FadeEdges(b, Rate);
        return AudioClip.FromSamples(name, Rate, b);
    }

    /// <summary>A band-limited sawtooth (poly-BLEP), phase 0..1, increment per sample.</summary>
    private static float Saw(float phase, float dt)
    {
        // The plain ramp from -1 to 1. Its sudden drop is what causes harsh aliasing, so the
        // branches below round it off over one sample on each side.
        var v = 2f * phase - 1f;
        if (phase < dt)
        {
            // Just after the drop. With dt 0.02 and phase 0.01, x is 0.5 and the plain -0.98
            // becomes -0.73; at phase 0 the result is 0.
            var x = phase / dt;
            v -= x + x - x * x - 1f;
        }
        else if (phase > 1f - dt)
        {
            // Just before the drop, with x from -1 to 0. The value comes down to 0 at phase 1,
            // where it meets the other branch.
            var x = (phase - 1f) / dt;
            v -= x * x + x + x + 1f;
        }
        return v;
    }

    /// <summary>
    /// Mixes one footstep into b at a sample offset: a low heel thump, and a scuff and a tick that
    /// both sound again for the toe. The variant seeds the noise, which also sets pitch and toe
    /// delay, so equal variants give equal steps.
    /// </summary>
    private static void AddStep(float[] b, int at, int variant, float gain, bool wrap)
    {
        var n = new Noise((uint)(1000 + variant * 7919));
        var pitch = 0.9f + 0.2f * n.Unit();
        // The toe lands 45 to 65 ms after the heel; tt below is the time since then and is
        // negative until it does.
        var toe = (int)((0.045f + 0.02f * n.Unit()) * Rate);
        var scuff = Biquad.BandPass(700 * pitch, 1.1f, Rate);
        var tick = Biquad.BandPass(2200 * pitch, 1.5f, Rate);
        var len = (int)(0.28f * Rate);
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            phase += TwoPi * (55f + 45f * MathF.Exp(-t * 40f)) * pitch / Rate;
            var heel = MathF.Sin(phase) * Hit(t, 0.002f, 35f) * 0.9f;
            var tt = (i - toe) / (float)Rate;
            // One draw feeds both filters, so scuff and tick are two colours of the same contact.
            var x = n.Next();
            var s = scuff.Process(x) * (Hit(t, 0.003f, 30f) + Hit(tt, 0.002f, 40f) * 0.5f) * 0.8f;
            var k = tick.Process(x) * (Hit(t, 0.0005f, 200f) * 0.5f + Hit(tt, 0.0005f, 250f) * 0.4f);
            Add(b, at + i, (heel + s + k) * gain, wrap);
        }
    }

    /// <summary>
    /// Adds a short metallic click with a second, lower one 12 ms later. The seed comes from the
    /// position, so latches at different places in a clip differ a little.
    /// </summary>
    private static void AddLatch(float[] b, int at, float gain)
    {
        var n = new Noise((uint)(at + 3));
        var bp = Biquad.BandPass(3000, 2f, Rate);
        // Ends at the buffer's edge if that comes first. This method writes to b directly, so
        // nothing else keeps the index in range.
        var len = Math.Min(b.Length - at, (int)(0.06f * Rate));
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            b[at + i] += (bp.Process(n.Next()) * Hit(t, 0.0003f, 300f) * 1.5f
                + MathF.Sin(TwoPi * 2700f * t) * Hit(t, 0.0005f, 60f) * 0.3f
                + MathF.Sin(TwoPi * 1200f * t) * Hit(t - 0.012f, 0.0005f, 120f) * 0.3f) * gain;
        }
    }

    /// <summary>Stick-slip friction: a pulse train of wandering rate ringing a few wood resonances.</summary>
    private static void AddCreak(float[] b, int at, float seconds, float baseRate, float swing, float gain, uint seed)
    {
        var n = new Noise(seed);
        var r1 = Biquad.BandPass(650, 8, Rate);
        var r2 = Biquad.BandPass(1250, 8, Rate);
        var r3 = Biquad.BandPass(2300, 6, Rate);
        var wander = new OnePole(3, Rate);
        var len = Math.Min(b.Length - at, (int)(seconds * Rate));
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // Slow at both ends and fastest in the middle: DoorOpen goes from 42 to 72 pulses a
            // second and back, before the random drift is added.
            var rate = baseRate + swing * MathF.Sin(MathF.PI * t / seconds) + 15f * wander.Low(n.Next() * 20f);
            // The drift could push the rate below zero; the floor of 5 keeps the phase moving
            // forward.
            phase += Math.Max(5f, rate) / Rate;
            var pulse = 0f;
            // Subtracting 1 instead of resetting to 0 keeps the remainder, so the pulses hold
            // their average rate. Each differs a little in strength.
            if (phase >= 1f) { phase -= 1f; pulse = 1f + 0.3f * n.Next(); }
            var x = pulse * 4f + n.Next() * 0.05f;
            var y = r1.Process(x) + 0.8f * r2.Process(x) + 0.4f * r3.Process(x);
            b[at + i] += y * Gate(t, seconds, seconds * 0.12f, seconds * 0.25f) * gain;
        }
    }

    /// <summary>A low thump: a falling sine with a little filtered noise.</summary>
    private static void AddThud(float[] b, int at, float startHz, float endHz, float decay, float gain, uint seed)
    {
        var n = new Noise(seed);
        var lp = Biquad.LowPass(400, 0.7f, Rate);
        // Stops after six decay times, when almost nothing is left: decay 10 gives 0.6 s. It is
        // capped at 3 s and at the end of the buffer, and decay must be above zero.
        var len = Math.Min(b.Length - at, (int)(Math.Min(3f, 6f / decay) * Rate));
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // Drops quickly from startHz towards endHz. The fall is the same for any decay, so a
            // longer thud simply stays longer on the low note.
            phase += TwoPi * (endHz + (startHz - endHz) * MathF.Exp(-t * 30f)) / Rate;
            b[at + i] += (MathF.Sin(phase) * Hit(t, 0.002f, decay) + lp.Process(n.Next()) * Hit(t, 0.001f, decay * 2f) * 0.6f) * gain;
        }
    }

    /// <summary>
    /// Mixes one key stroke into b: a sharp press with a low knock from the body, then a lighter
    /// release. The variant seeds the noise and so changes the tone and timing of the stroke.
    /// </summary>
    private static void AddKey(float[] b, int at, int variant, bool wrap)
    {
        var n = new Noise((uint)(500 + variant * 104729));
        var press = Biquad.BandPass(2800 * (0.9f + 0.2f * n.Unit()), 2f, Rate);
        var release = Biquad.BandPass(3500, 2f, Rate);
        var body = Biquad.BandPass(320, 4f, Rate);
        // The key comes up 60 to 90 ms after it went down; until then tu is negative.
        var up = (int)((0.06f + 0.03f * n.Unit()) * Rate);
        var len = (int)(0.17f * Rate);
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            var tu = (i - up) / (float)Rate;
            var x = n.Next();
            var v = press.Process(x) * Hit(t, 0.0003f, 250f) * 1.5f
                + body.Process(x) * Hit(t, 0.001f, 60f) * 0.6f
                + release.Process(x) * Hit(tu, 0.0003f, 300f) * 0.7f;
            Add(b, at + i, v, wrap);
        }
    }

    /// <summary>
    /// Adds a bell note that rings to the end of the buffer, so the length of b sets how long it is
    /// heard.
    /// </summary>
    private static void AddBell(float[] b, int at, float freq, float gain)
    {
        // The partials are not all whole multiples, which is what makes it sound like metal. The
        // three arrays go together by index; higher partials are weaker and die sooner. Above
        // about 1234 Hz the top partial would pass half the sample rate and alias.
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

    /// <summary>
    /// Adds one pull of a starter cord: rushing noise that rises in pitch with ratchet clicks on
    /// top. start is in seconds here, where the other helpers take a sample offset.
    /// </summary>
    private static void AddCordPull(float[] b, float start, float seconds, uint seed)
    {
        var n = new Noise(seed);
        var bp = Biquad.BandPass(900, 2f, Rate);
        var at = (int)(start * Rate);
        var len = Math.Min(b.Length - at, (int)(seconds * Rate));
        var ratchet = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // The centre moves from 900 to 2500 Hz over the pull, as the cord speeds up.
            if (i % 64 == 0) bp.SetBandPass(900f + 1600f * t / seconds, 2f, Rate);
            ratchet += 40f / Rate;
            var click = 0f;
            if (ratchet >= 1f) { ratchet -= 1f; click = 1f; }
            // The half sine begins and ends the pull at silence, so it can be laid anywhere in the
            // clip without a click.
            b[at + i] += (bp.Process(n.Next()) * 0.6f + bp.Process(click * 3f)) * MathF.Sin(MathF.PI * t / seconds) * 0.7f;
        }
    }

    /// <summary>A small two-stroke engine: a firing pulse through body resonances, with chain rattle.</summary>
    private struct EngineVoice(uint seed)
    {
        /// <summary>
        /// The fields carry the sound from one sample to the next, so each engine needs its own
        /// instance, and the seed settles its chain noise.
        /// </summary>
        private Noise _noise = new(seed);
        private Biquad _low = Biquad.BandPass(180, 2f, Rate);
        private Biquad _mid = Biquad.BandPass(900, 3f, Rate);
        private Biquad _high = Biquad.BandPass(2200, 2f, Rate);
        private Biquad _chain = Biquad.HighPass(3000, 0.7f, Rate);
        private OnePole _dc = new(25, Rate);
        private float _phase;

        /// <summary>
        /// Makes one sample and moves the engine on by one. firingHz may change with every call,
        /// since the phase is added up rather than computed from the time.
        /// </summary>
        public float Next(float firingHz, int rate)
        {
            _phase += firingHz / rate;
            _phase -= MathF.Floor(_phase);
            var saw = 1f - 2f * _phase;
            // The explosion: a spike at the start of each cycle that falls to zero over the first
            // 15 % of it.
            var pulse = _phase < 0.15f ? 1f - _phase / 0.15f : 0f;
            var x = saw * 0.6f + pulse * 1.2f + 0.3f * MathF.Sin(TwoPi * 2f * _phase);
            var body = _low.Process(x) * 1.5f + _mid.Process(x) * 1.1f + _high.Process(x) * 0.5f;
            // The rattle is loudest with the explosion and keeps 0.4 of its strength in between,
            // so the chain seems driven by the engine.
            var chain = _chain.Process(_noise.Next()) * (0.4f + 0.6f * pulse) * 0.35f;
            // Soft clipping a lopsided wave can leave a constant offset; the high-pass filter
            // removes it, so starting or stopping the engine does not thump.
            return _dc.High(SoftClip(1.8f * body) * 0.8f + chain);
        }
    }
}
