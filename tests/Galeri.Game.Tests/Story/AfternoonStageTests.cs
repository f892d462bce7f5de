using Galeri.Game.content;
using static Galeri.Game.Tests.Story.AfternoonPlay;

namespace Galeri.Game.Tests.Story;

/// <summary>
/// Every stage of the afternoon and the evening against the stage index: its words and speakers as shipped, and
/// each stage played from line 0 by pressing next in its own scene.
/// </summary>
public class AfternoonStageTests
{
    private static readonly StoryText Story = StoryText.Load();

    // Stage, text lines, and the lines at which the script names who speaks (line=key).
    public static TheoryData<int, int, string> Shapes => new()
    {
        { 30, 6, "0=Velkor 2=Tumri 3=Velkor" },
        { 31, 35, "0=Velkor 1=Tumri 6=Velkor 10=Tumri 11=Velkor 12=Tumri 13=Velkor 14=Tumri 23=Velkor 24=Tumri 25=Velkor 26=Tumri 27=Velkor 28=Tumri 29=Velkor" },
        { 32, 27, "0=Velkor 2=Tumri 5=Velkor 6=Tumri 7=Velkor 8=Tumri 9=Velkor 10=Tumri 11=Velkor 14=Tumri 24=Velkor 25=Velkor 26=Tumri" },
        { 33, 26, "0=Velkor 17=Tumri 21=Velkor" },
        { 34, 10, "0=Brennic 1=Velkor 2=Brennic 3=Velkor 8=Tumri" },
        { 35, 2, "0=Brennic" },
        { 36, 1, "0=Brennic" },
        { 37, 2, "0=Brennic" },
        { 38, 19, "0=Brennic 2=Brennic 3=Wendla 4=Wendla 5=Wendla 6=Wendla 8=Brennic 9=Wendla 10=Brennic 11=Wendla 12=Brennic 13=Brennic 18=Brennic" },
        { 39, 21, "0=Brennic 2=Velkor 3=Brennic 17=Velkor 18=Brennic" },
        { 40, 9, "0=Brennic 4=Velkor 8=Brennic" },
        { 41, 2, "0=Brennic" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Stage_has_its_text_lines_its_end_line_and_its_speakers(int stage, int textLines, string speakers)
    {
        Assert.Equal(textLines, Story.LineCount(stage));
        Assert.Equal(textLines, Story.EndLine(stage));
        Assert.Null(Story.Text(stage, textLines + 1, 0));
        for (var line = 0; line < textLines; line++)
        {
            Assert.False(string.IsNullOrWhiteSpace(Story.Text(stage, line, 0)), $"stage {stage} line {line} has no text");
            Assert.NotEqual(StoryText.EndMarker, Story.Text(stage, line, 0));
        }
        foreach (var pair in speakers.Split(' '))
        {
            var parts = pair.Split('=');
            var line = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(parts[1] == Story.Speaker(stage, line), $"stage {stage} line {line} is spoken by {Story.Speaker(stage, line)}");
        }
    }

    [Fact]
    public void The_afternoon_has_its_hundred_and_sixty_lines_and_the_quoted_ones_stand_as_written()
    {
        var lines = 0;
        for (var stage = 30; stage <= 41; stage++) lines += Story.LineCount(stage);
        Assert.Equal(160, lines);
        Assert.Equal("..........", Story.Text(31, 2, 0));
        Assert.Equal("!", Story.Text(31, 20, 0));
        Assert.Equal("........", Story.Text(32, 11, 0));
        Assert.Equal("!", Story.Text(32, 21, 0));
        Assert.Equal("...", Story.Text(37, 1, 0));
        // The time card of the long call runs two lines at once; the words meant to be seen are on both.
        Assert.Equal(Story.Text(38, 5, 0), Story.Text(38, 6, 0));
        // Wendla has a label and a colour of her own.
        Assert.NotEqual(Story.SpeakerLabel("Brennic"), Story.SpeakerLabel("Wendla"));
        Assert.NotNull(Story.SpeakerColour("Wendla"));
    }

    [Theory]
    [InlineData(31, "12 25 28")]
    [InlineData(32, "16 18 26")]
    [InlineData(33, "8")]
    [InlineData(38, "1 3 13")]
    [InlineData(39, "15")]
    [InlineData(41, "0")]
    public void Exactly_the_listed_lines_have_a_second_wording(int stage, string lines)
    {
        var expected = lines.Split(' ').Select(int.Parse).ToArray();
        var actual = Enumerable.Range(0, Story.LineCount(stage)).Where(l => Story.HasSecondVariant(stage, l)).ToArray();
        Assert.Equal(expected, actual);
        foreach (var line in expected) Assert.NotEqual(Story.Text(stage, line, 0), Story.Text(stage, line, 1));
    }

    // Stage, lines shown, lines the time card runs past unseen, the line at which the panel closed, stage stored at the end,
    // what the end hands on to (null: no cutscene and no scene change).
    public static TheoryData<int, int, string, int, int, string?> Played => new()
    {
        { 30, 6, "", 6, 30, "kembali_ke_player" },
        { 31, 35, "", 35, 30, "kembali_ke_player" },
        { 32, 27, "", 27, 32, "kembali_ke_player" },
        { 33, 26, "", 26, 32, "kembali_ke_player" },
        { 34, 10, "", 10, 34, "kembali_ke_player" },
        { 35, 2, "", 2, 36, null },
        { 36, 1, "", 1, 37, null },
        // The time card runs the end line 2 and then the undefined line 3.
        { 37, 2, "", 3, 38, "meanwhile 2" },
        // The card runs line 5 and at once line 6, which carries the same words.
        { 38, 19, "5", 19, 39, "meanwhile 3" },
        { 39, 21, "", 21, 40, null },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void Stage_plays_from_line_0_to_its_end(int stage, int textLines, string unseen, int closesAt, int stores, string? starts)
    {
        using var s = At(stage);
        var d = s.Dialog;
        var sceneBefore = s.Host.SceneName;
        var shown = PlayThrough(s, stage, line =>
        {
            Assert.Equal(Story.Text(stage, line, 0), d.text_dialog.Text);
            Assert.Equal(Story.SpeakerLabel(Story.Speaker(stage, line)!), d.text_nama_orang.Text);
        });
        var history = d.riwayat;
        var closedAt = d.dialog_ke;
        s.Host.RunSeconds(2.5);

        var skipped = unseen.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        Assert.Equal(Enumerable.Range(0, textLines).Where(l => !skipped.Contains(l)), shown);
        Assert.Equal(closesAt, closedAt);
        Assert.Equal(stores, s.Prefs.GetInt(Kunci.id_dialog));
        // No stage of the afternoon keeps the player frozen at its end.
        Assert.Contains("kontrol", history);
        Assert.NotNull(s.Host.Find("analog"));
        Assert.Equal(sceneBefore, s.Host.SceneName);
        if (starts is null) Assert.DoesNotContain(history, h => h.StartsWith("cutscene", StringComparison.Ordinal) || h.StartsWith("ganti_scene", StringComparison.Ordinal));
        else Assert.Contains(starts, history);
        s.AssertNoErrors();
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(38)]
    [InlineData(39)]
    public void In_the_second_language_lines_show_their_second_wording_under_the_one_label_of_their_speaker(int stage)
    {
        using var s = At(stage, idBahasa: 1);
        var d = s.Dialog;
        var seconds = 0;
        PlayThrough(s, stage, line =>
        {
            Assert.Equal(Story.Text(stage, line, 1), d.text_dialog.Text);
            if (Story.HasSecondVariant(stage, line)) seconds++;
            Assert.Equal(Story.SpeakerLabel(Story.Speaker(stage, line)!), d.text_nama_orang.Text);
        });
        Assert.Equal(Enumerable.Range(0, Story.LineCount(stage)).Count(l => Story.HasSecondVariant(stage, l)), seconds);
        s.AssertNoErrors();
    }
}
