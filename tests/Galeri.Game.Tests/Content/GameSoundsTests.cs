/*
 * Checks the game's generated sounds by measuring their samples, without playing them. The Sounds
 * table gives each named sound a range of lengths and says whether it loops; one test keeps that
 * table in step with GameSounds.Names, and a theory runs over its rows. The measuring itself is in
 * AssertSounds, which is also used for single recipes called directly.
 */
using Galeri.Engine.Audio;
using Galeri.Game.content.sounds;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Content;

public sealed class GameSoundsTests
{
    // Plausible lengths in seconds for every sound of the game, and whether it loops.
    public static TheoryData<string, float, float, bool> Sounds => new()
    {
        { GameSounds.klik, 0.02f, 0.2f, false }, { GameSounds.langkah, 1f, 4f, true },
        { GameSounds.pintu_buka, 0.5f, 2f, false }, { GameSounds.pintu_tutup, 0.4f, 1.5f, false },
        { GameSounds.gergaji_nyala, 3.4f, 3.7f, false }, { GameSounds.gergaji_loop, 1f, 4f, true }, { GameSounds.gergaji_potong, 1f, 4f, false },
        { GameSounds.tembakan, 0.5f, 2f, false }, { GameSounds.telepon, 2f, 5f, true }, { GameSounds.lonceng, 1f, 3f, false },
        { GameSounds.ambil, 0.1f, 0.6f, false }, { GameSounds.semprot, 0.4f, 2f, false }, { GameSounds.lap, 1f, 4f, false },
        { GameSounds.sapu, 1f, 4f, false }, { GameSounds.tong_sampah, 0.3f, 1.5f, false }, { GameSounds.batu, 0.3f, 1.5f, false },
        { GameSounds.kertas_remas, 0.4f, 2f, false }, { GameSounds.pensil, 0.5f, 3f, false }, { GameSounds.ketik, 1f, 4f, true },
        { GameSounds.detak_jantung, 0.5f, 1.5f, true }, { GameSounds.teriak, 0.8f, 2.5f, false }, { GameSounds.malam, 4f, 15f, true },
        { GameSounds.sidang, 3f, 12f, true }, { GameSounds.pukul, 0.2f, 1f, false }, { GameSounds.tendang, 0.2f, 1f, false },
        { GameSounds.jatuh, 0.5f, 1.5f, false }, { GameSounds.pecah, 0.5f, 2f, false }, { GameSounds.gali, 0.4f, 1.5f, false },
        { GameSounds.penggiling, 0.4f, 1.5f, false }, { GameSounds.cipratan, 0.5f, 2f, false }, { GameSounds.sirene, 2f, 8f, true },
        { GameSounds.kejut, 2f, 5f, false }, { GameSounds.lagu_main_menu, 20f, 30f, true }, { GameSounds.musik_sedih, 20f, 35f, true },
        { GameSounds.ketuk_pintu, 1f, 2f, false }, { GameSounds.langkah_lari_velkor, 1f, 3f, true },
    };

    [Fact]
    public void The_table_covers_every_sound()
    {
        // The first column is the name. Both sides are sorted, so row order is free, but a new
        // sound without a row, or a row entered twice, fails.
        var named = Sounds.Select(row => (string)row[0]).Order().ToArray();
        Assert.Equal(GameSounds.Names.Order().ToArray(), named);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_audible_bounded_of_plausible_length_and_repeatable(string name, float minSeconds, float maxSeconds, bool loops)
    {
        var clip = GameSounds.Get(name);
        Assert.Equal(name, clip.Name);
        // A second request must return the very same clip object, so a sound is not built anew
        // each time it is asked for.
        Assert.Same(clip, GameSounds.Get(name));
        AssertSounds(clip, minSeconds, maxSeconds, loops);
        // Building the sound afresh must give identical samples, so a recipe may not depend on the
        // clock or on unseeded random numbers.
        Assert.Equal(clip.Samples, GameSounds.MakeAgain(name).Samples);
    }

    [Fact]
    public void The_single_key_and_single_step_recipes_sound_too()
    {
        // One step and one key press are called directly, with much shorter bounds than the
        // looping walk and typing in the table.
        AssertSounds(HouseSounds.Footstep(), 0.1f, 0.5f, loops: false);
        AssertSounds(ChoreSounds.TypingKey(), 0.05f, 0.4f, loops: false);
        Assert.Equal(SoundParts.Rate, HouseSounds.Footstep().SampleRate);
    }

    [Fact]
    public void Variants_and_settings_change_the_sound()
    {
        Assert.NotEqual(HouseSounds.Footstep(0).Samples.ToArray(), HouseSounds.Footstep(1).Samples.ToArray());
        // The larger argument has to give the shorter clip.
        Assert.True(NightSounds.Heartbeat(120).Length < NightSounds.Heartbeat(60).Length);
        // Length is steps divided by steps per second: 4 / 2 gives 2 seconds and 4 / 1 gives 4,
        // compared to two decimals.
        Assert.Equal(2f, HouseSounds.Footsteps(stepsPerSecond: 2, steps: 4).Length, 2);
        Assert.Equal(4f, HouseSounds.Footsteps(stepsPerSecond: 1, steps: 4).Length, 2);
    }

    private static void AssertSounds(AudioClip clip, float minSeconds, float maxSeconds, bool loops)
    {
        Assert.Equal(SoundParts.Rate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);

        var peak = 0f;
        var energy = 0.0;
        foreach (var x in clip.Samples)
        {
            // Checked per sample because a single NaN would spread into both the peak and the
            // energy.
            Assert.True(float.IsFinite(x));
            peak = Math.Max(peak, Math.Abs(x));
            energy += x * x;
        }
        // The upper bound of 1 is full scale; a louder sample would be clipped on output.
        Assert.InRange(peak, 0.3f, 1f);
        // Root mean square over the whole clip. It catches what the peak misses: one sample of 1
        // among 20,000 zeros has a fine peak but comes to about 0.007.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.01, "nearly silent");

        // One-off sounds start and end quietly; loops join without a jump bigger than any step inside.
        var s = clip.Samples;
        if (loops)
        {
            var largest = 0f;
            // The largest step between neighbours is the measure for the seam, so a noisy loop may
            // join more roughly than a smooth one.
            for (var i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largest, "loop seam");
        }
        else
        {
            Assert.Equal(0f, s[0]);
            // Rounded to three decimals, so an ending of 0.0004 passes, while the first sample
            // must be exactly 0.
            Assert.Equal(0f, s[^1], 3);
        }
    }
}
