/*
 * Checks what a skip does to a first-day dialogue: the line it lands on, the props it sets and the
 * stages where it does nothing. A typical test loads a headless scene through StoryHost at a
 * stored stage, opens the dialogue, waits for the next button, calls fungsi_tombol_skip and reads
 * the result. The skip only moves dialog_ke; the press of next after it runs the following line. A
 * timed stage and the stages from 30 up have tests of their own.
 */
using Galeri.Game.content;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>The skip control of the first day.</summary>
public class SkipTests
{
    private const string Kostan = "Scene_kostan";
    private const string Luar = "Scene_luar_gedung";
    /// <summary>
    /// Inside this class the constant hides the Galeri namespace, so a fully qualified type name
    /// here has to start with global::, as in PresenterTests.
    /// </summary>
    private const string Galeri = "Scene_gamenya";

    // Stage, its scene, the line a skip moves to.
    public static TheoryData<int, string, int> Targets => new()
    {
        { 0, Kostan, 4 }, { 1, Kostan, 4 }, { 2, Kostan, 21 },
        { 3, Luar, 2 }, { 27, Luar, 1 }, { 28, Luar, 7 }, { 29, Luar, 33 },
        { 4, Galeri, 3 }, { 5, Galeri, 2 }, { 6, Galeri, 21 }, { 7, Galeri, 8 }, { 8, Galeri, 1 }, { 9, Galeri, 19 },
        { 12, Galeri, 2 }, { 13, Galeri, 1 }, { 14, Galeri, 6 }, { 15, Galeri, 5 }, { 16, Galeri, 11 }, { 18, Galeri, 11 },
        { 19, Galeri, 4 }, { 20, Galeri, 3 }, { 21, Galeri, 2 }, { 22, Galeri, 17 }, { 23, Galeri, 5 }, { 25, Galeri, 16 },
        { 26, Galeri, 3 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_skip_on_line_0_moves_to_its_target_and_the_next_press_shows_the_line_after_it(int stage, string scene, int target)
    {
        using var s = StoryHost.At(scene, stage);
        // Stages that open with their scene are left alone; Open would reset the line to 0 and
        // call munculkan_dialog a second time.
        if (!FirstDayStageTests.OpensItself(stage)) s.Open(stage);
        Assert.True(s.WaitForNext());
        var skip = s.Host.FindScript<sc_skip_dialog>()!;
        skip.fungsi_tombol_skip();

        Assert.Equal(target, s.Dialog.dialog_ke);
        Assert.NotNull(s.Host.Find("Text_skipped"));
        Assert.Null(s.Host.Find("Button_skip_dialog"));
        // Click must succeed, so this also proves that the skip leaves the next button usable.
        Assert.True(s.Host.Click("Button_next_dialog"));
        Assert.Equal(target + 1, s.Dialog.dialog_ke);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_skip_button_shows_from_line_1_and_skipping_the_lesson_leaves_the_torn_paper_and_empty_hands()
    {
        using var s = StoryHost.At(Galeri, 9);
        s.Open(9);
        Assert.True(s.WaitForNext());
        Assert.Null(s.Host.Find("Button_skip_dialog"));
        for (var line = 0; line < 3; line++)
        {
            Assert.True(s.Host.Click("Button_next_dialog"));
            Assert.True(s.WaitForNext());
        }
        Assert.Equal(3, s.Dialog.dialog_ke);
        // The paper is put in the hand by force, so the check below that the hands are empty has
        // something to catch. It may be inactive, hence the lookup that includes inactive objects.
        var inHand = s.Host.Scene.FindIncludingInactive("kertas_di_tangan")!;
        inHand.SetActive(true);

        s.Host.RunFrames(1);
        Assert.True(s.Host.Click("Button_skip_dialog"));

        Assert.Equal(19, s.Dialog.dialog_ke);
        Assert.NotNull(s.Host.Find("sobekan2x_kertas_di_meja"));
        foreach (var gone in new[] { "kertas_di_meja", "paperball_di_meja", "origami_di_meja", "seni_sobekan_kertas_di_meja",
                     "kertas_di_tangan", "paperball_di_tangan", "origami_kertas_di_tangan" })
            Assert.Null(s.Host.Find(gone));
        // The text on screen stays until the next press, which shows the end line: the panel closes and control returns.
        Assert.Equal(StoryText.Load().Text(9, 3, 0), s.Dialog.text_dialog.Text);
        Assert.True(s.Host.Click("Button_next_dialog"));
        Assert.Equal(20, s.Dialog.dialog_ke);
        Assert.False(s.PanelOpen);
        Assert.NotNull(s.Host.Find("analog"));
        s.AssertNoErrors();
    }

    // Stage, the prop the skipped lines would have shown, the one they would have hidden.
    [Theory]
    [InlineData(14, "batu_patung_hancur", "batu_marmer_dipahat_1")]
    [InlineData(15, "patung_pose", "batu_marmer_dipahat_2")]
    [InlineData(16, "hidung_velkor", null)]
    [InlineData(22, null, "hidung_velkor")]
    public void A_skip_puts_back_what_the_skipped_lines_change(int stage, string? shown, string? hidden)
    {
        using var s = StoryHost.At(Galeri, stage);
        // Both props start in the state opposite to the expected one, so a skip that left them
        // alone would fail. Null means the stage has no prop of that kind to check: 16 only shows
        // the nose and 22 only hides it.
        if (shown is not null) s.Host.Scene.FindIncludingInactive(shown)!.SetActive(false);
        if (hidden is not null) s.Host.Scene.FindIncludingInactive(hidden)!.SetActive(true);
        s.Open(stage);
        Assert.True(s.WaitForNext());
        s.Host.FindScript<sc_skip_dialog>()!.fungsi_tombol_skip();
        if (shown is not null) Assert.NotNull(s.Host.Find(shown));
        if (hidden is not null) Assert.Null(s.Host.Find(hidden));
    }

    [Fact]
    public void Skipping_the_carrying_out_opens_the_front_doors_and_leaves_the_timer_to_end_the_stage()
    {
        using var s = StoryHost.At(Galeri, 24);
        s.Open(24);
        // A fixed second, not WaitForNext: the timer ends this stage, and that wait would also
        // return once the panel had closed.
        s.Host.RunSeconds(1);
        s.Host.FindScript<sc_skip_dialog>()!.fungsi_tombol_skip();
        // Unlike the stages in Targets, the line number stays at 0 and the panel stays up; the
        // skip only brings the door opening forward.
        Assert.Equal(0, s.Dialog.dialog_ke);
        Assert.Contains("buka_pintu_depan", s.Dialog.riwayat);
        Assert.True(s.PanelOpen);
        s.Host.RunSeconds(10);
        Assert.False(s.PanelOpen);
        Assert.Contains("cutscene 18", s.Dialog.riwayat);
        Assert.False(s.NextVisible);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(34)]
    [InlineData(45)]
    public void A_skip_at_stage_30_or_later_changes_nothing_and_the_button_stays(int stage)
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        d.id_dialog = stage;
        d.dialog_ke = 3;
        d.Button_skip_dialog!.SetActive(true);
        s.Host.FindScript<sc_skip_dialog>()!.fungsi_tombol_skip();
        Assert.Equal(3, d.dialog_ke);
        Assert.True(d.Button_skip_dialog.ActiveSelf);
        Assert.False(d.Text_skipped.ActiveSelf);
    }
}
