/*
 * Composes two looping tunes from note tables and renders them to clips. Each tune sizes a buffer
 * to a whole number of four-beat bars, then gives PlayBars a callback that places one bar's notes
 * with the Instruments voices. Groups of bars run in parallel on separate buffers, so a callback
 * may only add to the buffer it receives and read shared tables. Notes wrap past the buffer's end
 * to its start, and the mix then goes through a looping reverb and Finish without a fade, so the
 * end runs on into the beginning.
 */
using Galeri.Engine.Audio;
using static Galeri.Engine.Audio.SynthKit;
using static Galeri.Game.content.sounds.SoundParts;
using static Galeri.Game.content.sounds.Instruments;

namespace Galeri.Game.content.sounds;

/// <summary>The game's two tunes.</summary>
public static class Music
{
    /// <summary>
    /// The main menu's tune: twelve bars in C major at 120 beats a minute (24 s), electric piano
    /// melody over plucked arpeggios, a soft pad, bass and light drums from the fifth bar. Loops.
    /// </summary>
    public static AudioClip MenuSong()
    {
        const float bpm = 120f;
        const int bars = 12;
        var beat = 60f / bpm;
        var b = Buffer(bars * 4 * beat, Rate);
        // Chords as (pad voicing, bass root).
        int[][] pads = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65], [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 67], [57, 60, 64], [55, 59, 64], [57, 60, 65], [59, 62, 67]];
        // One root per bar, like pads and melody; raising bars without extending the three tables
        // would index past their ends. The root is separate because a pad may be inverted: bar
        // index 1 has B lowest (59) over a G root (43).
        int[] roots = [48, 43, 45, 41, 48, 43, 41, 43, 45, 40, 41, 43];
        // Each row is a bar of flat triples: start beat, length in beats, MIDI note. In the first
        // row 1.5, 0.5, 74 starts 0.75 s into the bar and is held for 0.25 s.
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
        // The hats' small random swell, drawn in bar order before the bars are played side by side.
        var noise = new Noise(901);
        var hatLevels = new float[bars * 4];
        // Indexed as bar * 4 + k. Filling starts at 16 because the first four bars return before
        // their hats.
        for (var i = 16; i < hatLevels.Length; i++) hatLevels[i] = 0.12f + 0.03f * noise.Unit();
        // The inner b is the group's own buffer and hides the outer one. Twelve bars make four
        // groups of three that run at the same time, so a shared Noise must not be drawn from in
        // here: the order of draws would change from run to run.
        PlayBars(b, bars, (b, bar) =>
        {
            var barStart = bar * 4 * beat;
            var chord = pads[bar];
            foreach (var note in chord) AddPad(b, (int)(barStart * Rate), Midi(note), 4 * beat, 0.09f, attack: 0.35f, release: 0.6f, wrap: true);

            // Offsets and lengths are in beats. A length stops just short of the next onset (1.4
            // of 1.5 beats), and the 0.08 s tail in AddBass bridges the gap.
            float[] bassBeats = [0f, 1.5f, 2f, 3.5f];
            float[] bassLen = [1.4f, 0.45f, 1.4f, 0.45f];
            for (var k = 0; k < 4; k++)
            {
                // The last, short note jumps an octave, 12 semitones, as a pick-up into the next
                // bar.
                var note = roots[bar] + (k == 3 ? 12 : 0);
                AddBass(b, (int)((barStart + bassBeats[k] * beat) * Rate), Midi(note), bassLen[k] * beat, k % 2 == 0 ? 0.5f : 0.35f, wrap: true);
            }

            int[] arp = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var k = 0; k < 8; k++)
            {
                var vel = (k % 2 == 0 ? 0.22f : 0.15f) * (bar < 4 ? 0.8f : 1f);
                // The seed comes from the bar and step, giving 96 different plucks (1 to 96) that
                // don't depend on which group plays first. Adding 12 lifts the arpeggio an octave
                // above the pad.
                AddPluck(b, (int)((barStart + k * 0.5f * beat) * Rate), Midi(chord[arp[k]] + 12), 0.5f * beat, vel, (uint)(bar * 8 + k + 1), wrap: true);
            }

            var line = melody[bar];
            for (var k = 0; k + 2 < line.Length; k += 3)
                AddPiano(b, (int)((barStart + line[k] * beat) * Rate), Midi(line[k + 2]), line[k + 1] * beat, 0.42f, fm: 1.6f, wrap: true);

            // Leaves only this bar's callback. Bars are 2 s long, so the drums enter at 8 s.
            if (bar < 4) return;
            AddKick(b, (int)(barStart * Rate), 0.5f, wrap: true);
            AddKick(b, (int)((barStart + 2 * beat) * Rate), 0.42f, wrap: true);
            for (var k = 0; k < 4; k++) AddHat(b, (int)((barStart + (k + 0.5f) * beat) * Rate), hatLevels[bar * 4 + k], (uint)(bar * 4 + k + 7), wrap: true);
        });
        return Finish("menu_song", Reverb(b, Rate, 0.35f, 0.78f, loop: true), 0.85f, fade: false);
    }

    /// <summary>A slow lament in A minor at 70 beats a minute, eight bars (about 27 s): piano, strings and bass. Loops.</summary>
    public static AudioClip SadTheme()
    {
        const float bpm = 70f;
        const int bars = 8;
        var beat = 60f / bpm;
        var b = Buffer(bars * 4 * beat, Rate);
        // The last two bars hold an E major chord, whose G sharp (56) pulls back to the A minor of
        // the first bar when the tune loops.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [50, 53, 57], [52, 56, 59], [52, 56, 59]];
        int[] roots = [45, 41, 48, 43, 45, 38, 40, 40];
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
        PlayBars(b, bars, (b, bar) =>
        {
            var barStart = bar * 4 * beat;
            var chord = chords[bar];
            // The 1.2 s release runs into the next bar while that bar's pad takes 0.8 s to rise,
            // so the chords cross-fade; wrapping does the same for the last bar and the first.
            foreach (var note in chord) AddPad(b, (int)(barStart * Rate), Midi(note), 4 * beat, 0.08f, attack: 0.8f, release: 1.2f, wrap: true);
            // 3.8 beats and the bass tail come to about 3.34 s of a 3.43 s bar, so one bass note
            // ends before the next begins.
            AddBass(b, (int)(barStart * Rate), Midi(roots[bar]), 3.8f * beat, 0.4f, wrap: true);

            // The same up-and-down figure as in MenuSong, but on piano at the pad's own pitch,
            // accented on steps 0 and 4 and kept quieter than the melody that uses the same voice.
            int[] arp = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var k = 0; k < 8; k++)
                AddPiano(b, (int)((barStart + k * 0.5f * beat) * Rate), Midi(chord[arp[k]]), 0.5f * beat, k % 4 == 0 ? 0.2f : 0.13f, fm: 0.7f, wrap: true);

            var line = melody[bar];
            for (var k = 0; k + 2 < line.Length; k += 3)
                AddPiano(b, (int)((barStart + line[k] * beat) * Rate), Midi(line[k + 2]), line[k + 1] * beat, 0.45f, fm: 0.9f, wrap: true);
        });
        return Finish("sad_theme", Reverb(b, Rate, 0.5f, 0.84f, loop: true), 0.85f, fade: false);
    }
}
