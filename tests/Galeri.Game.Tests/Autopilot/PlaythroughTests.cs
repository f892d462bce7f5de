using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;
using Galeri.Game.Tests.Continue;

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
    public void A_first_start_plays_to_ending_1_and_back_to_the_menu_with_its_backdrop_and_another_ending_offered()
    {
        using var host = GameHost.CreateHeadless(new Engine.Storage.MemoryPreferences());
        var started = new List<string>();

        var result = Playthrough.Play(host, 1, started.Add);

        Assert.True(result.End == PlaythroughEnd.EndingReached, result.Fault);
        Assert.Equal([Playthrough.FirstStartName, .. Routes.Towards(1).Select(r => r.Name)], started);
        Assert.Equal(SceneNames.scene_main_menu, result.Scene);
        Assert.Equal(47, result.Stage);
        Assert.Equal("1", Playthrough.EndingsRecorded(host));
        Assert.Equal(1, host.Prefs.GetInt(Game.Kunci.ending_main_menu));
        Assert.NotNull(host.Find("main_menu_ending_1"));
        Assert.Null(host.Find("main_menu_ending_0"));
        Assert.NotNull(host.Find("Button_try_another_ending"));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_store_that_already_holds_the_ending_is_not_reported_at_once_as_reaching_it_again()
    {
        // The store a first game to ending 1 leaves (its recording run fails where it does not get there).
        var prefs = StoresLeft.Copy(StoresLeft.Get.AfterEnding1);

        // Once ending 1 has been seen, being caught sends the player back to the dark gallery, so
        // a second run cannot reach it: it must say so where it stops, not claim it at the start.
        using var host = GameHost.CreateHeadless(prefs);
        var started = new List<string>();
        var result = Playthrough.Play(host, 1, started.Add);

        Assert.Equal(PlaythroughEnd.Lost, result.End);
        Assert.Equal(41, result.Stage);
        Assert.Equal("caught in the hunt", started[^1]);
    }
}
