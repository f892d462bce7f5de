/*
 * Builds two looping tunes as sample buffers and holds the instruments they are played on. Each
 * tune goes bar by bar through tables of chords, bass roots and melody, turns beats into sample
 * offsets, and has the instrument methods mix their notes into one shared buffer through Add. The
 * buffer is exactly as long as the bars, so notes near the end ring past it and are added with
 * wrap: true. When every bar is in, the mix goes through Reverb and then Finish, without edge
 * fades, so that it can repeat.
 */
using System.Runtime.CompilerServices;
using static Galeri.Engine.Audio.SynthKit;

namespace Galeri.Engine.Audio;

public static partial class ClipSynth
{
    /// <summary>
    /// The main menu's tune: twelve bars in C major at 120 beats a minute (24 s), electric piano
    /// melody over plucked arpeggios, a soft pad, bass and light drums from the fifth bar. Loops.
    /// </summary>
    public static AudioClip MenuSong()
    {
        const float bpm = 120f;
        // The tables below are read by bar index, so pads, roots and melody must each keep one row
        // per bar.
        const int bars = 12;
        var beat = 60f / bpm;
        // Twelve bars of four beats at 0.5 s make 24 s; a length that is not a whole number of
        // bars would make the beat stumble at the loop point.
        var b = Buffer(bars * 4 * beat, Rate);
        // Chords as (pad voicing, bass root).
        int[][] pads = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65], [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 67], [57, 60, 64], [55, 59, 64], [57, 60, 65], [59, 62, 67]];
        int[] roots = [48, 43, 45, 41, 48, 43, 41, 43, 45, 40, 41, 43];
        // Flat triples for each bar: start beat, length in beats, note number. The first row plays
        // note 76 on beat 0 for 1.5 beats, then 74 on beat 1.5 for half a beat.
        float[][] melody =
        [
            [0, 1.5f, 76, 1.5f, 0.5f, 74, 2, 1, 72, 3, 1, 67],
            [0, 1.5f, 74, 1.5f, 0.5f, 76, 2, 2, 74],
            [0, 1, 72, 1, 1, 76, 2, 1, 81, 3, 1, 79],
            [0, 2, 77, 2, 1, 76, 3, 1, 72],
            [0, 1.5f, 76, 1.5f, 0.5f, 77, 2, 1, 79, 3, 1, 76],
            [0, 1.5f, 74, 1.5f, 0.5f, 72, 2, 2, 71],
            [0, 1, 69, 1, 1, 72, 2, 1, 77, 3, 1, 76],
            [0, 3, 74, 3, 1, 67],
            [0, 1, 69, 1, 1, 72, 2, 1, 76, 3, 1, 81],
            [0, 2, 79, 2, 1, 76, 3, 1, 71],
            [0, 1.5f, 72, 1.5f, 0.5f, 74, 2, 1, 76, 3, 1, 77],
            [0, 2, 74, 2, 2, 71],
        ];
        // Used for the hi-hat loudness alone, one draw per hat, so an extra draw anywhere shifts
        // the accents of all later hats.
        var noise = new Noise(901);
        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * 4 * beat;
            var chord = pads[bar];
            // The pad is held for the full 2 s bar and released over 0.6 s more, so it fades out
            // under the 0.35 s rise of the next chord.
            foreach (var note in chord) AddPad(b, (int)(barStart * Rate), Midi(note), 4 * beat, 0.09f, attack: 0.35f, release: 0.6f, wrap: true);

            float[] bassBeats = [0f, 1.5f, 2f, 3.5f];
            // In beats, each a little shorter than the space to the next note: 1.4 of 1.5 and 0.45
            // of 0.5. The gap separates repeated roots, though AddBass still adds a 0.08 s tail.
            float[] bassLen = [1.4f, 0.45f, 1.4f, 0.45f];
            for (var k = 0; k < 4; k++)
            {
                // The last bass note of the bar jumps an octave up, for example from 48 to 60 in
                // the first bar.
                var note = roots[bar] + (k == 3 ? 12 : 0);
                AddBass(b, (int)((barStart + bassBeats[k] * beat) * Rate), Midi(note), bassLen[k] * beat, k % 2 == 0 ? 0.5f : 0.35f, wrap: true);
            }

            // Indexes into the bar's chord, up and down again, so a chord needs at least three
            // notes.
            int[] arp = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var k = 0; k < 8; k++)
            {
                // Notes on the beat are louder than those between, and the first four bars, which
                // have no drums, play at 0.8 of that: 0.176 and 0.12.
                var vel = (k % 2 == 0 ? 0.22f : 0.15f) * (bar < 4 ? 0.8f : 1f);
                // The seed runs from 1 to 96 over the tune, a different one for each pluck, so
                // repeated notes do not sound like copies. The + 12 puts the arpeggio an octave
                // above the pad.
                AddPluck(b, (int)((barStart + k * 0.5f * beat) * Rate), Midi(chord[arp[k]] + 12), 0.5f * beat, vel, (uint)(bar * 8 + k + 1), wrap: true);
            }

            var line = melody[bar];
            // Steps one triple at a time; the k + 2 test stops before a triple that is not
            // complete.
            for (var k = 0; k + 2 < line.Length; k += 3)
                AddPiano(b, (int)((barStart + line[k] * beat) * Rate), Midi(line[k + 2]), line[k + 1] * beat, 0.42f, fm: 1.6f, wrap: true);

            // Bars 0 to 3 end here without drums. The kicks then fall on beats 0 and 2, and the
            // hats halfway between beats.
            if (bar < 4) continue;
            AddKick(b, (int)(barStart * Rate), 0.5f, wrap: true);
            AddKick(b, (int)((barStart + 2 * beat) * Rate), 0.42f, wrap: true);
            for (var k = 0; k < 4; k++) AddHat(b, (int)((barStart + (k + 0.5f) * beat) * Rate), 0.12f + 0.03f * noise.Unit(), (uint)(bar * 4 + k + 7), wrap: true);
        }
        // An edge fade would leave a dip at each repeat, so it is turned off, and Reverb is told
        // that the buffer loops.
        return Finish("menu_song", Reverb(b, Rate, 0.35f, 0.78f, loop: true), 0.85f, fade: false);
    }

    /// <summary>A slow lament in A minor at 70 beats a minute, eight bars (about 27 s): piano, strings and bass. Loops.</summary>
    public static AudioClip SadTheme()
    {
        const float bpm = 70f;
        const int bars = 8;
        var beat = 60f / bpm;
        // 32 beats of 60 / 70 s come to about 27.4 s, again a whole number of bars.
        var b = Buffer(bars * 4 * beat, Rate);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [50, 53, 57], [52, 56, 59], [52, 56, 59]];
        int[] roots = [45, 41, 48, 43, 45, 38, 40, 40];
        // Triples as in MenuSong: start beat, length in beats, note number. The last row holds
        // note 71 for all four beats.
        float[][] melody =
        [
            [0, 2, 76, 2, 1, 74, 3, 1, 72],
            [0, 3, 69, 3, 1, 72],
            [0, 2, 67, 2, 1, 72, 3, 1, 76],
            [0, 3, 74, 3, 1, 71],
            [0, 1.5f, 72, 1.5f, 0.5f, 71, 2, 2, 69],
            [0, 2, 77, 2, 1, 76, 3, 1, 74],
            [0, 2, 76, 2, 1, 71, 3, 1, 68],
            [0, 4, 71],
        ];
        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * 4 * beat;
            var chord = chords[bar];
            // A bar lasts about 3.43 s, and the 1.2 s release covers the 0.8 s rise of the next
            // chord, so the strings never leave a hole.
            foreach (var note in chord) AddPad(b, (int)(barStart * Rate), Midi(note), 4 * beat, 0.08f, attack: 0.8f, release: 1.2f, wrap: true);
            AddBass(b, (int)(barStart * Rate), Midi(roots[bar]), 3.8f * beat, 0.4f, wrap: true);

            int[] arp = [0, 1, 2, 1, 0, 1, 2, 1];
            // Accents fall on k = 0 and 4, which are beats 0 and 2. The lower fm keeps this
            // accompaniment duller than the melody played by the same method below.
            for (var k = 0; k < 8; k++)
                AddPiano(b, (int)((barStart + k * 0.5f * beat) * Rate), Midi(chord[arp[k]]), 0.5f * beat, k % 4 == 0 ? 0.2f : 0.13f, fm: 0.7f, wrap: true);

            var line = melody[bar];
            for (var k = 0; k + 2 < line.Length; k += 3)
                AddPiano(b, (int)((barStart + line[k] * beat) * Rate), Midi(line[k + 2]), line[k + 1] * beat, 0.45f, fm: 0.9f, wrap: true);
        }
        return Finish("sad_theme", Reverb(b, Rate, 0.5f, 0.84f, loop: true), 0.85f, fade: false);
    }

    /// <summary>A soft electric-piano note: one FM pair whose brightness fades as it rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPiano(float[] b, int at, float freq, float seconds, float vel, float fm, bool wrap)
    {
        // The note is held for the given seconds and then gets 0.6 s to die away; hold marks the
        // sample where that release begins.
        var len = (int)((seconds + 0.6f) * Rate);
        var hold = (int)(seconds * Rate);
        var attack = Math.Max(1, (int)(0.004f * Rate));
        var inc = freq / Rate;
        // Factors applied once per sample, which gives exponential fades without an exponential
        // call in the inner loop. Brightness fades faster than loudness, so the note mellows as it
        // rings.
        var kAmp = DecayFactor(1.4f, Rate);
        var kIndex = DecayFactor(3f, Rate);
        var kBright = DecayFactor(5f, Rate);
        var kRelease = DecayFactor(9f, Rate);
        float ph = 0f, amp = 1f, index = fm, bright = 0.15f, release = 1f;
        // The modulation index is in radians while SinTurn takes its phase in turns, hence the
        // division by two pi.
        const float toTurns = 1f / TwoPi;
        for (var i = 0; i < len; i++)
        {
            var s = SinTurn(ph);
            // The 0.15 keeps a little modulation after index has faded, so the tone does not thin
            // out to a bare sine. The last term adds the octave, with a fade of its own.
            var v = SinTurn(ph + (index + 0.15f) * s * toTurns) + bright * SinTurn(2f * ph);
            // The ramp lasts 88 samples. Since amp stays at 1 until it ends, the change from ramp
            // to decay makes no step.
            var a = i < attack ? i / (float)attack : amp;
            Add(b, at + i, v * a * release * vel, wrap);
            ph += inc;
            // One subtraction is enough because inc stays below 1 for any freq below Rate.
            if (ph >= 1f) ph -= 1f;
            if (i >= attack) amp *= kAmp;
            index *= kIndex;
            bright *= kBright;
            if (i >= hold) release *= kRelease;
        }
    }

    /// <summary>A plucked string (Karplus-Strong, with a fractional delay so it stays in tune).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPluck(float[] b, int at, float freq, float seconds, float vel, uint seed, bool wrap)
    {
        var n = new Noise(seed);
        // The string's period in samples, rarely a whole number: 440 Hz gives about 50.11.
        // Rounding it would put high notes audibly out of tune.
        var delay = Rate / freq;
        // Two spare cells let the reader reach whole + 1 samples back without touching the cell
        // about to be written.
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
        // Starts whole samples behind the write position, which with this size is cell 2. freq
        // must not exceed Rate: whole would be 0 and read would start past the end of the line.
        var read = size - whole;
        for (var i = 0; i < len; i++)
        {
            // Reading "delay" samples behind the write head, between two stored samples.
            var r0 = read;
            var r1 = r0 == 0 ? size - 1 : r0 - 1;
            var y = line[r0] * (1f - frac) + line[r1] * frac;
            // Averaging neighbouring outputs takes away high frequencies on each trip round the
            // line, and 0.996 takes a little energy, so the noise settles into a tone that fades.
            line[write] = 0.5f * (y + prev) * 0.996f;
            prev = y;
            if (++write == size) write = 0;
            if (++read == size) read = 0;
            Add(b, at + i, y * vel * damp, wrap);
            // Damping after the hold scales the output only; the string itself goes on ringing in
            // the line.
            if (i >= hold) damp *= kDamp;
        }
    }

    /// <summary>A pad voice: two slightly detuned soft triangles, slow in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPad(float[] b, int at, float freq, float seconds, float vel, float attack, float release, bool wrap)
    {
        var len = (int)((seconds + release) * Rate);
        // The two voices sit 0.23 % above and below the note, so they drift against each other: at
        // 440 Hz they beat about twice a second.
        var inc1 = freq * 1.0023f / Rate;
        var inc2 = freq * 0.9977f / Rate;
        float p1 = 0f, p2 = 0.25f;
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)Rate;
            // Rise and release are straight lines: with seconds 2 and release 0.6, the level at
            // 2.3 s is 0.5. attack must be above zero, or the first sample divides zero by zero.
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
    /// A bass note of three harmonics through a soft saturator. It decays towards a floor while
    /// held and then ramps to nothing in the last 0.08 s, so cutting it off makes no click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBass(float[] b, int at, float freq, float seconds, float vel, bool wrap)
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
            // Only 0.6 of the level decays; the other 0.4 stays for as long as the note is held.
            var env = (decay * 0.6f + 0.4f) * rise;
            if (i > hold) env *= 1f - (i - hold) / (float)tail;
            var v = SinTurn(ph) + 0.3f * SinTurn(2f * ph) + 0.1f * SinTurn(3f * ph);
            // The envelope comes after the saturation, so the tone stays the same while the note
            // gets quieter.
            Add(b, at + i, FastTanh(v * 1.2f) * env * vel, wrap);
            ph += inc;
            if (ph >= 1f) ph -= 1f;
            if (i >= attack) decay *= kDecay;
        }
    }

    /// <summary>
    /// A kick drum: one sine whose pitch drops from 110 Hz towards 45 Hz while it fades, for a
    /// fixed 0.3 s.
    /// </summary>
    private static void AddKick(float[] b, int at, float vel, bool wrap)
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
            // Added up sample by sample, so the falling frequency bends the wave without breaks.
            // The phase is not wrapped, but stays below 33 turns in 0.3 s.
            ph += (45f + 65f * sweep) / Rate;
            sweep *= kSweep;
            if (i >= attack) amp *= kAmp;
        }
    }

    /// <summary>
    /// A closed hi-hat: 0.06 s of noise with the lows filtered out. The seed decides the noise, so
    /// each hat can differ and still be the same in every run.
    /// </summary>
    private static void AddHat(float[] b, int at, float vel, uint seed, bool wrap)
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
