/*
 * Feeds small hand-written tables to StoryText.FromTsv and Captions.FromTsv and checks both sides
 * of parsing: broken rows must throw a FormatException that names the file and row, and good rows
 * must come back with the right text, variants and end line. Parse builds the story cases by
 * naming the files and adding a fixed speaker table, while the speaker and caption cases call
 * FromTsv directly.
 */
using Galeri.Game.content;

namespace Galeri.Game.Tests.Content;

/// <summary>Malformed content must fail loudly at load, naming the file and row, rather than show a wrong line later.</summary>
public class ContentTableParsingTests
{
    /// <summary>
    /// The bars stand for tabs, which Parse puts in, so a story text in these tests cannot contain
    /// a bar of its own.
    /// </summary>
    private const string StoryHeader = "stage|line|variant|speaker|text\n";
    /// <summary>
    /// A has a single label and B has two, with a colour on B's first row. That is enough to test
    /// label fallback and rows whose variants name different speakers.
    /// </summary>
    private const string Speakers = "key\tvariant\tlabel\tcolour\nA\t0\tA:\t\nB\t0\tB:\t1,2,3\nB\t1\tB2:\t\n";

    /// <summary>
    /// Files are named by position, f0_story.tsv and then f1_story.tsv, and the expected messages
    /// depend on those names.
    /// </summary>
    private static StoryText Parse(params string[] storyFiles)
    {
        var files = new List<(string, string)>();
        for (var i = 0; i < storyFiles.Length; i++)
        {
            files.Add(($"f{i}_story.tsv", storyFiles[i].Replace('|', '\t')));
        }
        return StoryText.FromTsv(("speakers.tsv", Speakers), files);
    }

    /// <summary>
    /// Row numbers count physical lines from 1, including header, comments and blanks: in the "#
    /// note" case the header is row 2, the first story line row 5 and its duplicate row 6. The text
    /// "rich" marks a stage's end, so it must come last and apply to both variants.
    /// </summary>
    [Theory]
    [InlineData(StoryHeader + "0|0|0|A", "f0_story.tsv row 2", "columns")]
    [InlineData(StoryHeader + "0|x|0|A|hi", "f0_story.tsv row 2", "line \"x\"")]
    [InlineData(StoryHeader + "-1|0|0|A|hi", "f0_story.tsv row 2", "stage \"-1\"")]
    [InlineData(StoryHeader + "0|0|2|A|hi", "f0_story.tsv row 2", "variant must be 0 or 1")]
    [InlineData(StoryHeader + "0|0|0|A|hi\n0|0|0|A|again", "f0_story.tsv row 3", "duplicate of row 2")]
    [InlineData(StoryHeader + "0|0|1|A|hi", "f0_story.tsv row 2", "no variant 0")]
    [InlineData(StoryHeader + "0|0|0|Nobody|hi", "f0_story.tsv row 2", "\"Nobody\"")]
    [InlineData(StoryHeader + "0|0|0|A|", "f0_story.tsv row 2", "text is empty")]
    [InlineData(StoryHeader + "0|0|0|A|hi\n0|2|0|A|rich", "f0_story.tsv row 3", "no line 1")]
    [InlineData(StoryHeader + "0|0|0|A|rich\n0|1|0|A|hi", "f0_story.tsv row 2", "must be its last line")]
    [InlineData(StoryHeader + "0|0|0|B|hi\n0|0|1|A|ho", "f0_story.tsv row 3", "speaker")]
    [InlineData(StoryHeader + "0|0|0|A|rich\n0|0|1|A|hi", "f0_story.tsv row 3", "end line")]
    [InlineData(StoryHeader + "0|0|0|A|a\\qb", "f0_story.tsv row 2", "unknown escape")]
    [InlineData("# note\n" + StoryHeader + "# note\n\n0|0|0|A|hi\n0|0|0|A|hi", "f0_story.tsv row 6", "duplicate of row 5")]
    [InlineData("0|0|0|A|hi", "f0_story.tsv row 1", "header")]
    public void Malformed_story_row_is_reported_with_file_and_row(string tsv, string where, string what)
    {
        var error = Assert.Throws<FormatException>(() => Parse(tsv));
        // The added colon pins the whole row number, so "row 1" is not satisfied by a message
        // about row 12.
        Assert.Contains(where + ":", error.Message, StringComparison.Ordinal);
        Assert.Contains(what, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stage 3 opens in the first file and returns on row 3 of the second. The message must name
    /// both files so that the clash can be found.
    /// </summary>
    [Fact]
    public void A_stage_written_in_two_files_is_rejected()
    {
        var error = Assert.Throws<FormatException>(() => Parse(StoryHeader + "3|0|0|A|hi", StoryHeader + "4|0|0|A|ok\n3|1|0|A|ho"));
        Assert.Contains("f1_story.tsv row 3:", error.Message, StringComparison.Ordinal);
        Assert.Contains("f0_story.tsv", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Rows_parse_with_escapes_comments_and_windows_line_ends()
    {
        var story = Parse("# opening\r\n" + StoryHeader.Replace("\n", "\r\n") + "5|0|0|B|one\\ntwo \\\\ \\t.\r\n5|0|1|B|uno\r\n5|1|0|B|rich\r\n");

        // The doubled backslashes in the source reach the parser as the escapes \n, \\ and \t.
        // Exact equality also shows that no carriage return is left on the text.
        Assert.Equal("one\ntwo \\ \t.", story.Text(5, 0, 0));
        Assert.Equal("uno", story.Text(5, 0, 1));
        Assert.Equal(1, story.LineCount(5));
        Assert.Equal(1, story.EndLine(5));
        Assert.Equal("B", story.Speaker(5, 1));
        Assert.Equal("B2:", story.SpeakerLabel("B", 1));
        // A has no label for variant 1, so the lookup falls back to variant 0.
        Assert.Equal("A:", story.SpeakerLabel("A", 1));
        Assert.Equal([(5, 0), (5, 1)], story.Lines);
    }

    [Fact]
    public void A_stage_without_end_marker_counts_all_its_lines_as_text()
    {
        var story = Parse(StoryHeader + "54|0|0|A|x\n54|1|0|A|y");
        Assert.Equal(2, story.LineCount(54));
        Assert.Null(story.EndLine(54));
    }

    /// <summary>
    /// A colour needs parts that fit the range, so 300,0,0 is refused, and it may stand only on a
    /// speaker's first row, not on variant 1.
    /// </summary>
    [Theory]
    [InlineData("key|variant|label|colour\nA|0|A:|\nA|0|again|", "speakers.tsv row 3", "duplicate of row 2")]
    [InlineData("key|variant|label|colour\nA|1|A:|", "speakers.tsv row 2", "no variant 0")]
    [InlineData("key|variant|label|colour\nA|0||", "speakers.tsv row 2", "label is empty")]
    [InlineData("key|variant|label|colour\n A|0|x|", "speakers.tsv row 2", "surrounding spaces")]
    [InlineData("key|variant|label|colour\nA|0|A:|300,0,0", "speakers.tsv row 2", "is not red,green,blue")]
    [InlineData("key|variant|label|colour\nA|0|A:|\nA|1|B:|1,2,3", "speakers.tsv row 3", "first row")]
    public void Malformed_speaker_row_is_reported_with_file_and_row(string tsv, string where, string what)
    {
        // No story files are passed, so the error can only come from the speaker table.
        var error = Assert.Throws<FormatException>(() => StoryText.FromTsv(("speakers.tsv", tsv.Replace('|', '\t')), []));
        Assert.Contains(where + ":", error.Message, StringComparison.Ordinal);
        Assert.Contains(what, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Captions_reject_a_duplicate_key_and_pick_variants_by_id_bahasa()
    {
        var error = Assert.Throws<FormatException>(() => Captions.FromTsv("captions.tsv", "key\tvariant\ttext\nk\t0\ta\nk\t0\tb\n"));
        Assert.Contains("captions.tsv row 3:", error.Message, StringComparison.Ordinal);

        var captions = Captions.FromTsv("captions.tsv", "key\tvariant\ttext\nk\t0\ta\\n\nk\t1\tb\n");
        Assert.Equal("a\n", captions.Text("k", 0));
        Assert.Equal("b", captions.Text("k", 1));
        // Variant 2 has no row and falls back to variant 0, whereas an unknown key throws instead
        // of giving an empty caption.
        Assert.Equal("a\n", captions.Text("k", 2));
        Assert.Throws<KeyNotFoundException>(() => captions.Text("missing"));
    }
}
