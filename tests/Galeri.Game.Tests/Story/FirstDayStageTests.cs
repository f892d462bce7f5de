using Galeri.Game.content;

namespace Galeri.Game.Tests.Story;

/// <summary>Every stage of the first day played from line 0 by pressing next, in its own scene, against the stage index.</summary>
public class FirstDayStageTests
{
    private const string Kostan = "Scene_kostan";
    private const string Luar = "Scene_luar_gedung";
    private const string Galeri = "Scene_gamenya";

    // Stage, scene, text lines shown, line at which the panel closed, stage stored at the end (null: none),
    // what the end hands on to, whether the controls come back.
    public static TheoryData<int, string, int, int, int?, string?, bool> Stages => new()
    {
        { 0, Kostan, 5, 5, 1, null, true },
        // The meanwhile panel runs the end line 6 and then the undefined line 7.
        { 1, Kostan, 6, 7, 2, "meanwhile 1", true },
        { 2, Kostan, 22, 22, 3, "telepon", true },
        { 3, Luar, 3, 3, 4, null, true },
        { 4, Galeri, 4, 4, 5, "banner:地板清扫\n0/7", true },
        { 5, Galeri, 3, 3, 6, "banner:把扫把放回去", true },
        { 6, Galeri, 22, 22, 7, "cutscene 2", true },
        { 7, Galeri, 9, 9, 8, "kembali_ke_player", true },
        { 8, Galeri, 2, 2, null, "kembali_ke_player", true },
        { 9, Galeri, 20, 20, null, "kembali_ke_player", true },
        { 10, Galeri, 0, 0, null, null, true },
        { 11, Galeri, 0, 0, null, null, true },
        { 12, Galeri, 3, 3, null, "kembali_ke_player", true },
        { 13, Galeri, 2, 2, null, "kembali_ke_player", true },
        { 14, Galeri, 7, 7, null, "cutscene 8", false },
        { 15, Galeri, 6, 6, null, "cutscene 9", false },
        { 16, Galeri, 12, 12, null, "cutscene 10", false },
        { 17, Galeri, 3, 3, null, "cutscene 11", false },
        { 18, Galeri, 12, 12, null, "cutscene 12", false },
        { 19, Galeri, 5, 5, null, "kembali_ke_player", true },
        { 20, Galeri, 4, 4, null, "kembali_ke_player", true },
        { 21, Galeri, 3, 3, null, "cutscene 15", false },
        { 22, Galeri, 18, 18, null, "cutscene 16", false },
        { 23, Galeri, 6, 6, 24, "cutscene 17", false },
        // The timed continuation closes the panel on line 0 and starts cutscene 18.
        { 24, Galeri, 1, 0, null, "cutscene 18", false },
        { 25, Galeri, 17, 17, null, "cutscene 19", false },
        { 26, Galeri, 4, 4, 27, "scene:Scene_luar_gedung", false },
        { 27, Luar, 2, 2, 28, null, true },
        { 28, Luar, 9, 9, 29, null, true },
        { 29, Luar, 34, 34, 30, "scene:Scene_gamenya", false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_plays_from_line_0_to_its_end(int stage, string scene, int textLines, int closesAt, int? stores, string? starts, bool controlsBack)
    {
        using var s = StoryHost.At(scene, stage);
        var d = s.Dialog;
        var story = StoryText.Load();
        var shown = s.PlayThrough(stage, OpensItself(stage), line =>
        {
            Assert.Equal(story.Text(stage, line, 0), d.text_dialog.Text);
            Assert.False(string.IsNullOrEmpty(d.text_nama_orang.Text), $"stage {stage} line {line} has no speaker label");
        });
        var history = d.riwayat;
        var closedAt = d.dialog_ke;
        var controls = s.Host.Find("analog") is not null;
        var sceneBefore = s.Host.SceneName;
        s.Host.RunSeconds(2.5);

        Assert.Equal(textLines, shown.Count);
        Assert.Equal(Enumerable.Range(0, textLines), shown);
        Assert.Equal(closesAt, closedAt);
        Assert.Equal(stores ?? stage, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(controlsBack, history.Contains("kontrol"));
        Assert.Equal(controlsBack, controls);
        switch (starts)
        {
            case null:
                Assert.DoesNotContain(history, h => h.StartsWith("cutscene", StringComparison.Ordinal) || h.StartsWith("ganti_scene", StringComparison.Ordinal));
                Assert.Equal(sceneBefore, s.Host.SceneName);
                break;
            case "telepon":
                Assert.NotNull(s.Host.Find("gagang_telepon"));
                Assert.Equal("pintu", s.Host.Find("pintu_lemari")!.Tag);
                break;
            case var b when b.StartsWith("banner:", StringComparison.Ordinal):
                Assert.NotNull(s.Host.Find("Image_bg_task"));
                Assert.Equal(b["banner:".Length..], s.Dialog.Text_task.Text);
                break;
            case var sc when sc.StartsWith("scene:", StringComparison.Ordinal):
                Assert.Equal(sc["scene:".Length..], s.Host.SceneName);
                break;
            default:
                Assert.Contains(starts, history);
                break;
        }
        s.AssertNoErrors();
    }

    // The stages with second-language wordings, and those whose speaker (the unseen voice) has a second label.
    [Theory]
    [InlineData(1, Kostan)]
    [InlineData(2, Kostan)]
    [InlineData(6, Galeri)]
    [InlineData(9, Galeri)]
    [InlineData(16, Galeri)]
    [InlineData(17, Galeri)]
    [InlineData(18, Galeri)]
    [InlineData(19, Galeri)]
    [InlineData(22, Galeri)]
    [InlineData(28, Luar)]
    [InlineData(29, Luar)]
    public void In_the_second_language_lines_show_their_second_wording_under_the_one_label_of_their_speaker(int stage, string scene)
    {
        using var s = StoryHost.At(scene, stage, idBahasa: 1);
        var d = s.Dialog;
        var story = StoryText.Load();
        var seconds = 0;
        var shown = s.PlayThrough(stage, OpensItself(stage), line =>
        {
            Assert.Equal(story.Text(stage, line, 1), d.text_dialog.Text);
            if (story.HasSecondVariant(stage, line)) seconds++;
            // The script's labels are one per role: the language picks nothing here.
            Assert.Equal(story.SpeakerLabel(story.Speaker(stage, line)!), d.text_nama_orang.Text);
        });
        Assert.Equal(story.LineCount(stage), shown.Count);
        Assert.Equal(Enumerable.Range(0, story.LineCount(stage)).Count(l => story.HasSecondVariant(stage, l)), seconds);
        s.AssertNoErrors();
    }

    /// <summary>Stage 3 opens with the scene outside the gallery; the others open as their objects open them.</summary>
    internal static bool OpensItself(int stage) => stage == 3;
}
