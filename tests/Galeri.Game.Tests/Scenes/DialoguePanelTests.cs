using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Scenes;

/// <summary>How the dialogue panel's controls look to the player while a first-day stage plays.</summary>
public class DialoguePanelTests
{
    [Fact]
    public void A_skip_button_on_screen_always_carries_its_caption()
    {
        using var s = StoryHost.At("Scene_kostan", 1);
        s.Host.RunSeconds(0.5);
        s.Open(1);
        var seen = 0;
        for (var line = 0; line < 4; line++)
        {
            // Every frame of the line, while it types and for a moment once its next button is up.
            var after = 0;
            for (var f = 0; f < 600 && after < 30; f++)
            {
                if (s.NextVisible) after++;
                s.Host.RunFrames(1);
                if (s.Host.Find("Button_skip_dialog") is null) continue;
                seen++;
                Assert.NotNull(s.Host.Find("Text_skip_dialog"));
            }
            Assert.True(s.Host.Click("Button_next_dialog"));
        }
        Assert.True(seen > 0, "the skip button never showed");
        s.AssertNoErrors();
    }
}
