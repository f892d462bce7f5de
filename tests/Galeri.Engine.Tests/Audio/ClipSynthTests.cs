/*
 * Runs the synthesiser's factories by name and checks their samples by measurement, since a test
 * cannot listen. The Clips table feeds one theory with a name and a range of lengths, and a
 * separate test compares the table's names with ClipSynth.All. Names listed in Loops get a seam
 * check, and the others must begin and end at silence. A new clip therefore needs a table row, and
 * also an entry in Loops if it is meant to repeat.
 */
using Galeri.Engine.Audio;

namespace Galeri.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    // Plausible lengths in seconds for every clip the synthesiser makes.
    public static TheoryData<string, float, float> Clips => new()
    {
        { "click", 0.02f, 0.2f }, { "footstep", 0.1f, 0.5f }, { "footsteps", 1f, 4f },
        { "door_open", 0.5f, 2f }, { "door_close", 0.4f, 1.5f },
        { "chainsaw_start", 3.4f, 3.7f }, { "chainsaw_loop", 1f, 4f }, { "chainsaw_cut", 1f, 4f },
        { "gunshot", 0.5f, 2f }, { "phone_ring", 2f, 5f }, { "chime", 1f, 3f }, { "pickup", 0.1f, 0.6f },
        { "spray", 0.4f, 2f }, { "wipe", 1f, 4f }, { "sweep", 1f, 4f }, { "trash_bin", 0.3f, 1.5f },
        { "stone_thud", 0.3f, 1.5f }, { "paper_crumple", 0.4f, 2f }, { "pen_scribble", 0.5f, 3f },
        { "typing_key", 0.05f, 0.4f }, { "typing", 1f, 4f }, { "heartbeat", 0.5f, 1.5f }, { "scream", 0.8f, 2.5f },
        { "night_ambience", 4f, 15f }, { "court_murmur", 3f, 12f }, { "punch", 0.2f, 1f }, { "body_fall", 0.5f, 1.5f },
        { "shatter", 0.5f, 2f }, { "dig", 0.4f, 1.5f }, { "metal_crush", 0.4f, 1.5f }, { "splatter", 0.5f, 2f },
        { "siren", 2f, 8f }, { "sting", 2f, 5f }, { "menu_song", 20f, 30f }, { "sad_theme", 20f, 35f },
    };

    private static readonly string[] Loops = ["footsteps", "chainsaw_loop", "phone_ring", "typing", "heartbeat", "night_ambience", "court_murmur", "siren", "menu_song", "sad_theme"];

    [Fact]
    public void The_table_covers_every_clip()
    {
        // Both sides are sorted because only the names matter, not their order. A missing, extra
        // or doubled row makes the sequences differ.
        var named = Clips.Select(row => (string)row[0]).Order().ToArray();
        Assert.Equal(ClipSynth.All.Keys.Order().ToArray(), named);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_bounded_of_plausible_length_and_repeatable(string name, float minSeconds, float maxSeconds)
    {
        var clip = ClipSynth.All[name]();
        Assert.Equal(name, clip.Name);
        Assert.Equal(ClipSynth.Rate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);

        var peak = 0f;
        var energy = 0.0;
        foreach (var x in clip.Samples)
        {
            Assert.True(float.IsFinite(x));
            peak = Math.Max(peak, Math.Abs(x));
            energy += x * x;
        }
        Assert.InRange(peak, 0.3f, 1f);
        // The root mean square catches a clip whose peak is a lone spike: one sample of 1 among
        // 20000 silent ones gives about 0.007 and fails.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.01, "nearly silent");
        // Calls the factory a second time and compares sample by sample, so any noise in a clip
        // has to come out the same on each call.
        Assert.Equal(clip.Samples, ClipSynth.All[name]().Samples);

        // One-off sounds start and end quietly; loops join without a jump bigger than any step inside.
        var s = clip.Samples;
        if (Loops.Contains(name))
        {
            var largest = 0f;
            // The largest step between neighbours sets the limit for the seam. If it is 0.2,
            // ending at 0.5 and starting at 0.35 passes, but starting at 0.1 would click and
            // fails.
            for (var i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largest, "loop seam");
        }
        else
        {
            Assert.Equal(0f, s[0]);
            // The end is compared to three decimals, which lets a fade stop just short of zero;
            // the start must be exactly zero.
            Assert.Equal(0f, s[^1], 3);
        }
    }

    [Fact]
    public void Variants_and_settings_change_the_sound()
    {
        Assert.NotEqual(ClipSynth.Footstep(0).Samples, ClipSynth.Footstep(1).Samples);
        Assert.True(ClipSynth.Heartbeat(120).Length < ClipSynth.Heartbeat(60).Length);
        // Length is steps divided by rate: 4 / 2 = 2 s here and 4 / 1 = 4 s below.
        Assert.Equal(2f, ClipSynth.Footsteps(stepsPerSecond: 2, steps: 4).Length, 2);
        Assert.Equal(4f, ClipSynth.Footsteps(stepsPerSecond: 1, steps: 4).Length, 2);
    }
}
