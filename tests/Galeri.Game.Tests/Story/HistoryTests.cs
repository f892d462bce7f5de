using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Story;

/// <summary>The history panel of a play scene: the lines shown, and a story that waits while it is read.</summary>
public class HistoryTests
{
    [Fact]
    public void The_history_holds_exactly_the_lines_shown_in_order_and_the_story_waits_while_it_is_open()
    {
        using var s = StoryHost.At("Scene_gamenya", 9);
        s.Open(9);
        var shown = new List<(string, string)>();
        for (var line = 0; line < 3; line++)
        {
            Assert.True(s.WaitForNext());
            shown.Add((s.Dialog.text_nama_orang.Text, s.Dialog.text_dialog.Text));
            Assert.True(s.Host.Click("Button_next_dialog"));
        }
        // The fourth line is typing when the history opens.
        s.Host.RunFrames(1);
        shown.Add((s.Dialog.text_nama_orang.Text, s.Dialog.text_dialog.Text));
        var typed = s.Dialog.text_dialog.VisibleCharacters;

        Assert.True(s.Host.Click(Controls.Button_riwayat));
        var history = s.Host.FindScript<DialogueHistory>()!;
        Assert.True(history.IsOpen);
        Assert.Equal(shown, history.Lines);
        var panel = s.Host.Find("Text_riwayat")!.GetComponent<Galeri.Engine.UI.Label>()!.Text;
        foreach (var (_, text) in shown) Assert.Contains(text, panel);

        var line4 = s.Dialog.dialog_ke;
        s.Host.RunFrames(240);
        Assert.Equal(typed, s.Dialog.text_dialog.VisibleCharacters);
        Assert.False(s.NextVisible);
        // A click where the next button sits lands on the history, not on the story.
        s.Host.Click("Button_next_dialog");
        Assert.Equal(line4, s.Dialog.dialog_ke);

        Assert.True(s.Host.Click(Controls.Button_tutup_riwayat));
        Assert.False(history.IsOpen);
        Assert.True(s.WaitForNext());
        Assert.True(s.Host.Click("Button_next_dialog"));
        Assert.Equal(line4 + 1, s.Dialog.dialog_ke);
        Assert.Equal(shown.Count + 1, history.Lines.Count);
        s.AssertNoErrors();
    }
}
