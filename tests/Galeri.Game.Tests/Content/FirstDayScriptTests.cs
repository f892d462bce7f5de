/*
 * Holds the shipped story table to expectations written out by hand, mostly for stages 0 to 29.
 * The tests read one shared StoryText, address a line by stage and line number, and pick a wording
 * by a third argument, where 1 means the second wording. Theories carry the expected values in
 * their rows, so a change to the script needs the matching rows changed too. Tests that walk
 * Story.Lines instead take in whatever stages are loaded, unless they filter them. Nothing here
 * changes the table, so the tests can run in any order.
 */
using Galeri.Game.content;

namespace Galeri.Game.Tests.Content;

/// <summary>The shipped words of stages 0 to 29 against the shape of the story script: counts, end lines, speakers, variants.</summary>
public class FirstDayScriptTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each case, and this way the
    /// table loads once for them all. If loading throws, every test here fails with a type
    /// initializer error, so look at the inner exception first.
    /// </summary>
    private static readonly StoryText Story = StoryText.Load();

    /// <summary>
    /// Lines count from 0, so the number of text lines is also the index of the end line: stage 0
    /// has text at 0 to 4 and its end at 5. Stages 10 and 11 have neither text nor an end line.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(1, 6, true)]
    [InlineData(2, 22, true)]
    [InlineData(3, 3, true)]
    [InlineData(4, 4, true)]
    [InlineData(5, 3, true)]
    [InlineData(6, 22, true)]
    [InlineData(7, 9, true)]
    [InlineData(8, 2, true)]
    [InlineData(9, 20, true)]
    [InlineData(10, 0, false)]
    [InlineData(11, 0, false)]
    [InlineData(12, 3, true)]
    [InlineData(13, 2, true)]
    [InlineData(14, 7, true)]
    [InlineData(15, 6, true)]
    [InlineData(16, 12, true)]
    [InlineData(17, 3, true)]
    [InlineData(18, 12, true)]
    [InlineData(19, 5, true)]
    [InlineData(20, 4, true)]
    [InlineData(21, 3, true)]
    [InlineData(22, 18, true)]
    [InlineData(23, 6, true)]
    [InlineData(24, 1, true)]
    [InlineData(25, 17, true)]
    [InlineData(26, 4, true)]
    [InlineData(27, 2, true)]
    [InlineData(28, 9, true)]
    [InlineData(29, 34, true)]
    public void Stage_has_exactly_its_text_lines_and_its_end_line(int stage, int textLines, bool hasEnd)
    {
        // The end line is not part of the count: stage 0 must report 5 although index 5 is filled
        // as well.
        Assert.Equal(textLines, Story.LineCount(stage));
        for (var line = 0; line < textLines; line++)
        {
            // Each index below the count must hold real words, so a gap in the numbering or an end
            // marker placed too early fails here.
            var text = Story.Text(stage, line, 0);
            Assert.False(string.IsNullOrWhiteSpace(text), $"stage {stage} line {line} has no text");
            Assert.NotEqual(StoryText.EndMarker, text);
        }

        if (hasEnd)
        {
            // The end must follow the last text line directly, under both wordings, with nothing
            // defined after it.
            Assert.Equal(textLines, Story.EndLine(stage));
            Assert.Equal(StoryText.EndMarker, Story.Text(stage, textLines, 0));
            Assert.Equal(StoryText.EndMarker, Story.Text(stage, textLines, 1));
            Assert.Null(Story.Text(stage, textLines + 1, 0));
        }
        else
        {
            Assert.Null(Story.EndLine(stage));
            Assert.Null(Story.Text(stage, textLines, 0));
        }
    }

    /// <summary>
    /// Covers every pair the table yields, later stages included. The second wording is asked for
    /// even where a line has just one, because the lookup then has to fall back to the first.
    /// </summary>
    [Fact]
    public void Every_line_has_a_text_and_a_speaker_known_to_the_speakers_table()
    {
        var count = 0;
        foreach (var (stage, line) in Story.Lines)
        {
            count++;
            Assert.False(string.IsNullOrWhiteSpace(Story.Text(stage, line, 0)), $"stage {stage} line {line}");
            Assert.False(string.IsNullOrWhiteSpace(Story.Text(stage, line, 1)), $"stage {stage} line {line}");
            var speaker = Story.Speaker(stage, line);
            Assert.NotNull(speaker);
            // Checked before the label is asked for, since SpeakerLabel throws on an unknown key
            // and would hide which line is at fault.
            Assert.True(Story.HasSpeaker(speaker), $"stage {stage} line {line}: unknown speaker {speaker}");
            Assert.False(string.IsNullOrWhiteSpace(Story.SpeakerLabel(speaker)));
        }
        // Keeps the loop from passing on an empty or cut table. The stage rows above add up to 244
        // text lines and 28 end lines, which makes 272; it is a lower bound, so more stages may be
        // added.
        Assert.True(count >= 272, $"only {count} lines loaded");
    }

    // The lines at which the script names who speaks.
    [Theory]
    [InlineData(0, 0, "Saya")]
    [InlineData(0, 4, "Saya")]
    [InlineData(1, 0, "Saya")]
    [InlineData(1, 5, "Saya")]
    [InlineData(2, 0, "Saya")]
    [InlineData(2, 2, "Penelpon")]
    [InlineData(3, 0, "Brennic")]
    [InlineData(4, 0, "Brennic")]
    [InlineData(4, 1, "Velkor")]
    [InlineData(5, 0, "Brennic")]
    [InlineData(5, 1, "Velkor")]
    [InlineData(6, 0, "Velkor")]
    [InlineData(6, 17, "Tumri")]
    [InlineData(6, 20, "Velkor")]
    [InlineData(7, 0, "Velkor")]
    [InlineData(7, 7, "Tumri")]
    [InlineData(7, 8, "Velkor")]
    [InlineData(8, 0, "Velkor")]
    [InlineData(9, 0, "Velkor")]
    [InlineData(9, 4, "Tumri")]
    [InlineData(9, 9, "Velkor")]
    [InlineData(9, 11, "Tumri")]
    [InlineData(9, 14, "Velkor")]
    [InlineData(9, 17, "Tumri")]
    [InlineData(9, 18, "Velkor")]
    [InlineData(9, 19, "Tumri")]
    [InlineData(12, 0, "Brennic")]
    [InlineData(12, 1, "Velkor")]
    [InlineData(13, 0, "Brennic")]
    [InlineData(13, 1, "Velkor")]
    [InlineData(14, 0, "Velkor")]
    [InlineData(15, 0, "Tumri")]
    [InlineData(15, 1, "Tumri")]
    [InlineData(15, 2, "Velkor")]
    [InlineData(15, 3, "Tumri")]
    [InlineData(16, 0, "Velkor")]
    [InlineData(16, 7, "Tumri")]
    [InlineData(17, 0, "Tumri")]
    [InlineData(17, 2, "Unknown")]
    [InlineData(18, 0, "Unknown")]
    [InlineData(18, 1, "Velkor")]
    [InlineData(18, 4, "Velkor")]
    [InlineData(18, 5, "Garrum")]
    [InlineData(18, 6, "Velkor")]
    [InlineData(19, 0, "Velkor")]
    [InlineData(20, 0, "Velkor")]
    [InlineData(20, 2, "Garrum")]
    [InlineData(21, 0, "Garrum")]
    [InlineData(22, 0, "Velkor")]
    [InlineData(22, 1, "Garrum")]
    [InlineData(22, 10, "Velkor")]
    [InlineData(22, 11, "Garrum")]
    [InlineData(22, 12, "Garrum")]
    [InlineData(22, 13, "Velkor")]
    [InlineData(22, 14, "Garrum")]
    [InlineData(23, 0, "Garrum")]
    [InlineData(23, 1, "Velkor")]
    [InlineData(24, 0, "Velkor")]
    [InlineData(25, 0, "Velkor")]
    [InlineData(25, 4, "Garrum")]
    [InlineData(25, 6, "Velkor")]
    [InlineData(25, 8, "Garrum")]
    [InlineData(25, 10, "Velkor")]
    [InlineData(25, 11, "Garrum")]
    [InlineData(25, 14, "Velkor")]
    [InlineData(25, 16, "Garrum")]
    [InlineData(26, 0, "Velkor")]
    [InlineData(27, 0, "Brennic")]
    [InlineData(28, 0, "Brennic")]
    [InlineData(28, 6, "Tumri")]
    [InlineData(28, 8, "Brennic")]
    [InlineData(29, 0, "Brennic")]
    [InlineData(29, 28, "Tumri")]
    public void Named_speaker_speaks_the_line(int stage, int line, string speaker)
    {
        // Compares the speaker's key, not the label shown on screen. Lines between the listed ones
        // are held by the next theory, which checks the set of speakers per stage.
        Assert.Equal(speaker, Story.Speaker(stage, line));
    }

    /// <summary>
    /// The order of names in a row does not matter, as both sides become sets. Stages 10 and 11
    /// have no row because they have no lines.
    /// </summary>
    [Theory]
    [InlineData(0, "Saya")]
    [InlineData(1, "Saya")]
    [InlineData(2, "Saya Penelpon Brennic Velkor")]
    [InlineData(3, "Brennic")]
    [InlineData(4, "Brennic Velkor")]
    [InlineData(5, "Brennic Velkor")]
    [InlineData(6, "Velkor Tumri")]
    [InlineData(7, "Velkor Tumri")]
    [InlineData(8, "Velkor")]
    [InlineData(9, "Velkor Tumri")]
    [InlineData(12, "Brennic Velkor")]
    [InlineData(13, "Brennic Velkor")]
    [InlineData(14, "Velkor")]
    [InlineData(15, "Tumri Velkor")]
    [InlineData(16, "Velkor Tumri")]
    [InlineData(17, "Tumri Unknown")]
    [InlineData(18, "Unknown Velkor Garrum")]
    [InlineData(19, "Velkor Garrum")]
    [InlineData(20, "Velkor Garrum")]
    [InlineData(21, "Garrum")]
    [InlineData(22, "Velkor Garrum")]
    [InlineData(23, "Garrum Velkor")]
    [InlineData(24, "Velkor")]
    [InlineData(25, "Velkor Garrum")]
    [InlineData(26, "Velkor")]
    [InlineData(27, "Brennic")]
    [InlineData(28, "Brennic Tumri")]
    [InlineData(29, "Brennic Tumri")]
    public void Stage_is_spoken_by_exactly_its_speakers(int stage, string speakers)
    {
        var expected = new SortedSet<string>(speakers.Split(' '), StringComparer.Ordinal);
        var actual = new SortedSet<string>(StringComparer.Ordinal);
        // LineCount leaves out the end line, so its speaker does not enter the set.
        for (var line = 0; line < Story.LineCount(stage); line++)
        {
            actual.Add(Story.Speaker(stage, line)!);
        }
        // Equality of the sets catches both a speaker who is missing and one who should not be in
        // the stage.
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_phone_call_alternates_between_Brennic_and_Velkor_after_the_caller()
    {
        for (var line = 3; line < Story.LineCount(2); line++)
        {
            Assert.Equal(line % 2 == 1 ? "Brennic" : "Velkor", Story.Speaker(2, line));
        }
    }

    /// <summary>
    /// These lines hold no letters at all, so they are compared character by character, down to the
    /// seven dots of stage 29, and must have no second wording.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "!")]
    [InlineData(14, 6, "!")]
    [InlineData(15, 2, "!")]
    [InlineData(21, 1, "!")]
    [InlineData(29, 28, ".......")]
    public void Given_punctuation_lines_stand_exactly(int stage, int line, string text)
    {
        Assert.Equal(text, Story.Text(stage, line, 0));
        Assert.False(Story.HasSecondVariant(stage, line));
    }

    [Fact]
    public void Exactly_the_scripted_lines_have_a_second_variant()
    {
        // Pairs of stage and line. Tuples sort by stage and then by line, so the order in which
        // the table yields them has no effect.
        var expected = new SortedSet<(int, int)>
        {
            (1, 4), (2, 0), (2, 15), (6, 3), (6, 17), (6, 19), (9, 1), (9, 8), (16, 3),
            (18, 4), (18, 5), (19, 2), (22, 2), (22, 3), (28, 6), (29, 9), (29, 17),
        };
        var actual = new SortedSet<(int, int)>();
        foreach (var (stage, line) in Story.Lines)
        {
            // The expected list stops at stage 29, so second wordings in later stages are left out
            // instead of failing the test.
            if (stage <= 29 && Story.HasSecondVariant(stage, line))
            {
                actual.Add((stage, line));
            }
        }
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Only 1 selects the second wording. The rows 0, 2 and -1 show that other values, even
    /// negative ones, fall back to the first instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Id_bahasa_1_picks_the_second_wording_and_any_other_value_the_first(int idBahasa)
    {
        // Counts how often the two-wording branch ran, since without such a line the loop would
        // prove nothing about the choice.
        var twoVariantLines = 0;
        foreach (var (stage, line) in Story.Lines)
        {
            var first = Story.Text(stage, line, 0)!;
            var chosen = Story.Text(stage, line, idBahasa);
            if (Story.HasSecondVariant(stage, line))
            {
                twoVariantLines++;
                var second = Story.Text(stage, line, 1)!;
                // A second wording equal to the first would make the next check pass whichever one
                // was picked.
                Assert.NotEqual(first, second);
                Assert.Equal(idBahasa == 1 ? second : first, chosen);
            }
            else
            {
                Assert.Equal(first, chosen);
            }
        }
        Assert.NotEqual(0, twoVariantLines);
    }

    /// <summary>
    /// The colon belongs to the stored label, so code that shows a label must not add another.
    /// </summary>
    [Theory]
    [InlineData("Saya", 0, "我:")]
    [InlineData("Saya", 1, "我:")]
    [InlineData("Polisi", 0, "警车:")]
    [InlineData("Unknown", 1, "有人!:")]
    public void Fixed_labels_are_as_the_game_shows_them(string key, int idBahasa, string label)
    {
        Assert.Equal(label, Story.SpeakerLabel(key, idBahasa));
    }

    [Fact]
    public void Every_role_has_its_own_label()
    {
        string[] roles = ["Saya", "Penelpon", "Brennic", "Velkor", "Tumri", "Garrum", "Wendla", "Unknown", "Polisi", "Hakim", "Algojo"];
        var labels = new HashSet<string>(StringComparer.Ordinal);
        foreach (var role in roles)
        {
            // Add returns false when the label is already in the set, which names the later of the
            // two roles sharing it.
            Assert.True(labels.Add(Story.SpeakerLabel(role)), $"{role} shares its label");
        }
        Assert.NotEqual(Story.SpeakerLabel("Algojo", 0), Story.SpeakerLabel("Algojo", 1));
        // An unknown key throws, unlike an undefined line, for which Speaker returns null.
        Assert.Throws<KeyNotFoundException>(() => Story.SpeakerLabel("Nobody"));
    }

    [Fact]
    public void An_undefined_pair_has_no_text_and_no_speaker()
    {
        Assert.Null(Story.Text(1, 7, 0));
        Assert.Null(Story.Speaker(1, 7));
        Assert.Null(Story.Text(10, 0, 0));
        Assert.Equal(0, Story.LineCount(10));
    }
}
