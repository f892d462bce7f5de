/*
 * Plays the night a second time from the main menu, once from a hand-made store and once after a
 * whole game to ending 1. Both tests take the steps of Routes.TryAnotherEnding(2) in order with a
 * single Autopilot, because each step starts from the scene and the stored stage that the step
 * before it left. The story's state travels between scenes in the host's Prefs, so stages, deaths
 * and endings are checked there.
 */
using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>The menu's try-another-ending after the first ending, played only through the on-screen controls.</summary>
public sealed class AnotherEndingPlaythroughTests
{
    [Fact]
    public void After_ending_1_the_menu_starts_the_night_at_41_and_the_hunt_won_leads_to_the_lit_gallery_at_49()
    {
        // The store as the purple ending leaves it, the menu just back from it.
        var prefs = TestGame.Store(47, p =>
        {
            p.SetInt(Kunci.ending_1, 1);
            p.SetInt(Kunci.ending_main_menu, 1);
            p.SetInt(Kunci.jumlah_mati, 2);
            p.SetString(Kunci.sampah_yg_dikumpulin, ",puntung_rokok,coca_cola");
        });
        using var host = GameHost.CreateHeadless(prefs);
        host.LoadScene(SceneNames.Scene_ending_velkor_ungu);
        host.LoadScene(SceneNames.scene_main_menu);
        host.RunFrames(2);
        var pilot = new Galeri.Autopilot.Autopilot(host);

        // The stage is read from the store after each step. Four pairs are expected, so the hunt
        // towards ending 2 has two steps after the menu and the dark gallery.
        var reached = new List<(string Scene, int Stage)>();
        // The menu, the dark gallery and the hunt; what follows the lit gallery is the ending's own.
        foreach (var (_, play) in Routes.TryAnotherEnding(2).Take(2 + Routes.TheHunt(2).Count))
        {
            play(pilot);
            reached.Add((host.SceneName, new StoryProgress(host.Prefs).Tahap));
        }

        Assert.Equal(
        [
            (SceneNames.Scene_gamenya_malam, 41), (SceneNames.Scene_gamenya_malam, 41), (SceneNames.Scene_gamenya_malam, 42),
            (SceneNames.Scene_gamenya_malam_lampu_nyala, 49),
        ], reached);
        Assert.Equal(1, host.Prefs.GetInt(Kunci.lanjut));
        Assert.Equal(1, host.Prefs.GetInt(Kunci.skip_gergaji));
        // Starting the night again turns the stage back from 47 to 41 but must leave the deaths,
        // the collected rubbish and the first ending as the store had them.
        Assert.Equal(2, host.Prefs.GetInt(Kunci.jumlah_mati));
        Assert.Equal(",puntung_rokok,coca_cola", host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending_1));
        host.AssertNoErrors();
    }
}

/// <summary>A first ending, then the night again from the menu to another.</summary>
public sealed class AnotherEndingAfterTheFirstTests
{
    [Fact]
    public void After_a_whole_game_to_ending_1_try_another_ending_plays_from_41_to_ending_2_and_the_menu_shows_its_backdrop()
    {
        using var host = GameHost.CreateHeadless(new Engine.Storage.MemoryPreferences());
        var first = Playthrough.Play(host, 1, _ => { });
        // The fault is the message, so a first game that got lost fails here and not somewhere in
        // the second night.
        Assert.True(first.End == PlaythroughEnd.EndingReached, first.Fault);
        var pilot = new Galeri.Autopilot.Autopilot(host);

        var names = new List<string>();
        try
        {
            foreach (var (name, play) in Routes.TryAnotherEnding(2))
            {
                // Added before the step runs, so that when the autopilot throws, the last name is
                // the step it was lost in.
                names.Add(name);
                play(pilot);
            }
        }
        catch (AutopilotException ex)
        {
            Assert.Fail($"lost in \"{names[^1]}\": {ex.Message}");
        }

        Assert.Equal(["another ending from the menu", "the dark gallery", .. Routes.TheHunt(2).Select(s => s.Name), .. Routes.Branches(2).Select(s => s.Name), "the news report"], names);
        Assert.Equal(SceneNames.scene_main_menu, host.SceneName);
        // Ending 1 stays recorded beside ending 2, while ending_main_menu holds the latest one
        // only, and the backdrop follows that.
        Assert.Equal("1,2", Playthrough.EndingsRecorded(host));
        Assert.Equal(2, host.Prefs.GetInt(Kunci.ending_main_menu));
        Assert.NotNull(host.Find("main_menu_ending_2"));
        Assert.Null(host.Find("main_menu_ending_1"));
        host.AssertNoErrors();
    }
}
