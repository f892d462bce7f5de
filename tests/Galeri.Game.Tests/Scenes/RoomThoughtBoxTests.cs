/*
 * Follows the room's thought box, kotak_dialog, to its two ends: running through its captions by
 * time, or being closed by the story's dialogue. Both tests place HP and run three frames before
 * they expect the box.
 */
using System.Numerics;
using Galeri.Game.content;
using Galeri.Game.story;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Scenes;

/// <summary>How the room's thought box lives beside the story's own dialogue on the first morning.</summary>
public class RoomThoughtBoxTests
{
    [Fact]
    public void Left_alone_the_sigh_moves_on_to_the_bill_and_then_clears()
    {
        using var s = StoryHost.At("Scene_kostan", 0);
        s.Host.RunSeconds(0.5);
        s.Host.Find("HP")!.Transform.Position = new Vector3(0, 0, -1.3f);
        s.Host.RunFrames(3);
        var driver = s.Host.FindScript<sc_script_utama>()!;
        Assert.Equal(Captions.Load().Text("isi_dialognya_0"), driver.Text_dialognya.Text);

        // Each wait ends a tenth past a whole second, and the second starts where the first
        // stopped, about 11.2 seconds in all.
        s.Host.RunSeconds(5.1);
        Assert.Equal(Captions.Load().Text("isi_dialognya_1"), driver.Text_dialognya.Text);
        Assert.NotNull(s.Host.Find("kotak_dialog"));
        s.Host.RunSeconds(6.1);
        Assert.Null(s.Host.Find("kotak_dialog"));
        s.AssertNoErrors();
    }

    [Fact]
    public void The_story_dialogue_puts_the_box_away()
    {
        using var s = StoryHost.At("Scene_kostan", 0);
        s.Host.RunSeconds(0.5);
        s.Host.Find("HP")!.Transform.Position = new Vector3(0, 0, -1.3f);
        s.Host.RunFrames(3);
        Assert.NotNull(s.Host.Find("kotak_dialog"));

        s.Open(0);
        // Two frames are far too short for the timed ending, so only the opened dialogue can have
        // removed the box.
        s.Host.RunFrames(2);
        Assert.True(s.PanelOpen);
        Assert.Null(s.Host.Find("kotak_dialog"));
        s.AssertNoErrors();
    }
}
