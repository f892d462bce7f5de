/*
 * Computes the sound of a chainsaw starting, running and cutting from seeded noise and
 * oscillators. The public methods follow one path: make a buffer, drive an EngineVoice through it
 * at a changing firing rate, and hand the samples to Finish. The voice keeps its phase and filter
 * memory between calls, so samples must be made in time order. AddCordPull mixes into a buffer
 * that its caller owns.
 */
using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;
using static Galeri.Game.content.sounds.SoundParts;

namespace Galeri.Game.content.sounds;

/// <summary>Velkor's chainsaw: starting, running and cutting.</summary>
public static class ChainsawSounds
{
    /// <summary>Two pulls of the cord, a sputter that catches, a rev, and the saw running (about 3.5 s).</summary>
    public static AudioClip ChainsawStart()
    {
        var b = Buffer(3.55f, Rate);
        AddCordPull(b, 0.0f, 0.4f, 31);
        AddCordPull(b, 0.7f, 0.45f, 32);
        var n = new Noise(33);
        var engine = new EngineVoice(34);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            float rate, level;
            // A weak cough swells to 0.25 at 0.2 s and dies by 0.4 s. After a silence the engine
            // catches at 18 Hz, climbs to 115 Hz by 2.8 s, then settles at 92 Hz, the rate
            // ChainsawLoop centres on.
            if (t < 0.4f) { rate = 9f + 10f * t; level = t > 0.2f ? 0.25f * (0.4f - t) / 0.2f : 0.25f * t / 0.2f; }
            else if (t < 1.1f) { rate = 0f; level = 0f; }
            else if (t < 2.1f) { rate = 18f + 17f * (t - 1.1f); level = 0.55f; }
            else if (t < 2.8f) { var u = (t - 2.1f) / 0.7f; rate = 35f + 80f * u * u; level = 0.6f + 0.4f * u; }
            else { var u = Math.Min(1f, (t - 2.8f) / 0.4f); rate = 115f - 23f * u; level = 1f - 0.15f * u; }
            // Misfires while it is still cold.
            var misfire = t is > 1.1f and < 2.1f && n.Unit() < 0.0006f ? 0.2f : 1f;
            // Adds rather than assigns, because the cord pulls are already in the buffer and the
            // second one lasts until 1.15 s, past the catch at 1.1 s. At rate 0 the voice is not
            // stepped, so its state waits unchanged.
            b[i] += rate > 0f ? engine.Next(rate, Rate) * level * misfire : 0f;
        }
        return Finish("chainsaw_start", b, 0.9f);
    }

    /// <summary>The chainsaw running, loopable.</summary>
    public static AudioClip ChainsawLoop()
    {
        var b = Buffer(2.25f, Rate);
        var engine = new EngineVoice(41);
        // Run the engine a moment first so the loop does not begin with its filters settling.
        for (var i = 0; i < Rate / 2; i++) engine.Next(92f, Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // Over 2 s, the buffer length less the 0.25 s given to MakeLoop, the two wobbles
            // complete 2 and 5 whole cycles, so the rate at t and at t + 2 s agrees.
            var rate = 92f + 3f * MathF.Sin(TwoPi * t) + 1.5f * MathF.Sin(TwoPi * 2.5f * t);
            b[i] = engine.Next(rate, Rate);
        }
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
            var load = Gate(t, 2.2f, 0.25f, 0.4f);
            // Load pulls the rate down: at load 0 it centres on 95 Hz, at load 1 on 70 Hz, with a
            // 4 Hz wobble either way.
            var rate = 95f - 25f * load + 4f * MathF.Sin(TwoPi * 7f * t);
            var e = engine.Next(rate, Rate);
            var g = grind.Process(n.Next()) * (0.6f + 0.4f * MathF.Sin(TwoPi * rate * t)) * load;
            var w = wet.Process(n.Next()) * load * (0.5f + 0.5f * MathF.Sin(TwoPi * 11f * t));
            b[i] = SoftClip(1.6f * e) * 0.7f + g * 0.9f + w * 0.6f;
        }
        return Finish("chainsaw_cut", b, 0.9f);
    }

    internal static void AddCordPull(float[] b, float start, float seconds, uint seed)
    {
        var n = new Noise(seed);
        var bp = Biquad.BandPass(900, 2f, Rate);
        var at = (int)(start * Rate);
        // Cuts the pull at the buffer's end; a start beyond the end gives a negative length and no
        // loop. A negative start is not handled.
        var len = Math.Min(b.Length - at, (int)(seconds * Rate));
        var ratchet = 0f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            if (i % 64 == 0) bp.SetBandPass(900f + 1600f * t / seconds, 2f, Rate);
            ratchet += 40f / Rate;
            var click = 0f;
            // Subtracting 1 instead of resetting keeps the remainder, so clicks hold an average of
            // 40 a second, about 16 in a 0.4 s pull.
            if (ratchet >= 1f) { ratchet -= 1f; click = 1f; }
            b[at + i] += (bp.Process(n.Next()) * 0.6f + bp.Process(click * 3f)) * MathF.Sin(MathF.PI * t / seconds) * 0.7f;
        }
    }

    /// <summary>A small two-stroke engine: a firing pulse through body resonances, with chain rattle.</summary>
    private struct EngineVoice(uint seed)
    {
        /// <summary>
        /// This is a mutable struct: keep it in one local variable, since a copy would advance its
        /// own phase. Create it with a seed, because a default value skips these initialisers.
        /// </summary>
        private Noise _noise = new(seed);
        private Biquad _low = Biquad.BandPass(180, 2f, Rate);
        private Biquad _mid = Biquad.BandPass(900, 3f, Rate);
        private Biquad _high = Biquad.BandPass(2200, 2f, Rate);
        private Biquad _chain = Biquad.HighPass(3000, 0.7f, Rate);
        private OnePole _dc = new(25, Rate);
        private float _phase;

        public float Next(float firingHz, int rate)
        {
            // Accumulating phase lets the rate change without a jump in the wave, and the wrap
            // keeps it from 0 up to 1.
            _phase += firingHz / rate;
            _phase -= MathF.Floor(_phase);
            var saw = 1f - 2f * _phase;
            // The firing pulse falls from 1 to 0 over the first 15% of the cycle; at phase 0.03 it
            // is 0.8.
            var pulse = _phase < 0.15f ? 1f - _phase / 0.15f : 0f;
            var x = saw * 0.6f + pulse * 1.2f + 0.3f * MathF.Sin(TwoPi * 2f * _phase);
            var body = _low.Process(x) * 1.5f + _mid.Process(x) * 1.1f + _high.Process(x) * 0.5f;
            var chain = _chain.Process(_noise.Next()) * (0.4f + 0.6f * pulse) * 0.35f;
            // The high-pass comes last because clipping an uneven wave can leave a constant
            // offset.
            return _dc.High(SoftClip(1.8f * body) * 0.8f + chain);
        }
    }
}
