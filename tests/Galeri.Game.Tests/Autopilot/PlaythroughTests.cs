using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>How a playthrough towards an ending tells where it ended.</summary>
public sealed class PlaythroughTests
{
    [Fact]
    public void A_playthrough_that_loses_its_way_says_what_it_waited_for_and_where()
    {
        // A splash screen that never moves on: the first start waits for the menu in vain.
        using var host = GameHost.ForScene(_ => { }, SceneNames.splash_screen);
        var started = new List<string>();

        var result = Playthrough.Play(host, 1, started.Add);

        Assert.Equal(PlaythroughEnd.Lost, result.End);
        Assert.Equal(SceneNames.splash_screen, result.Scene);
        Assert.Contains("scene scene_main_menu did not load", result.Fault);
        Assert.Contains("(scene splash_screen)", result.Fault);
        Assert.Equal([Playthrough.FirstStartName], started);
    }

    [Fact]
    public void The_story_as_built_stops_before_the_first_ending_where_the_last_stretch_left_it()
    {
        using var host = GameHost.CreateHeadless(new Engine.Storage.MemoryPreferences());
        var started = new List<string>();

        var result = Playthrough.Play(host, 1, started.Add);

        Assert.Equal(PlaythroughEnd.StoryStops, result.End);
        Assert.Null(result.Fault);
        Assert.Equal([Playthrough.FirstStartName, .. Routes.Towards(1).Select(r => r.Name)], started);
        Assert.Equal(host.SceneName, result.Scene);
        Assert.Equal(new Game.story.StoryProgress(host.Prefs).Tahap, result.Stage);
        Assert.Equal("none", Playthrough.EndingsRecorded(host));
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors.Select(e => e.Message)));
    }
}
