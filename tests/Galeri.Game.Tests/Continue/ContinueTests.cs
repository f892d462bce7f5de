/*
 * Plays the menu's continue button end to end on a headless host. A test takes a store as some
 * play-through left it, or builds one at a given stage, opens the menu, and compares the stored
 * progress and the loaded scene with the Checkpoints table. StoresLeft supplies the stores and the
 * play steps between checkpoints, while Routes drives longer stretches through an autopilot. Since
 * the host writes to its store as the story runs, expected values have to be read before play
 * begins.
 */
using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Continue;

/// <summary>The menu's continue: from where a player left the story, back to its last checkpoint and on.</summary>
public sealed class ContinueTests
{
    /// <summary>Each checkpoint on the path that leaves it (1 = caught in the hunt, 2 = the fight).</summary>
    public static TheoryData<int, int> Rows => new()
    {
        { 1, 0 }, { 1, 3 }, { 1, 4 }, { 1, 27 }, { 1, 30 }, { 1, 33 }, { 1, 34 }, { 1, 35 }, { 1, 40 },
        { 1, 41 }, { 2, 41 }, { 1, 44 }, { 1, 122 }, { 1, 47 },
        { 2, 49 }, { 3, 49 }, { 4, 49 }, { 2, 120 }, { 3, 53 }, { 3, 54 }, { 4, 131 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Continue_takes_the_story_up_at_its_checkpoint_and_it_plays_on_to_the_next(int path, int at)
    {
        var left = StoresLeft.Copy(StoresLeft.Get.Left(path, at));
        // Single throws unless exactly one checkpoint has this stage, so a row with a wrong number
        // fails at once.
        var checkpoint = Checkpoints.All.Single(c => c.Stage == at);
        // The story may have been left at a later stage than the checkpoint's own; For has to lead
        // from there back to this same entry.
        Assert.Same(checkpoint, Checkpoints.For(new StoryProgress(left).Tahap));
        // Read before the host starts, because playing on changes the store. These are the values
        // noted at the checkpoint, not the current chores.
        var noted = (Trash: left.GetString(Kunci.checkpoint_sampah), Count: left.GetInt(Kunci.checkpoint_jumlah_sampah), Marble: left.GetString(Kunci.checkpoint_marmer));
        using var host = GameHost.CreateHeadless(left);

        var pilot = StoresLeft.ContinueFromMenu(host);
        Assert.Equal(checkpoint.Stage, new StoryProgress(host.Prefs).Tahap);
        // The chores stand as they did when the checkpoint was reached, whatever came after.
        Assert.Equal(noted, (host.Prefs.GetString(Kunci.sampah_yg_dikumpulin), host.Prefs.GetInt(Kunci.jumlah_sampah), host.Prefs.GetString(Kunci.kumpulan_batu_marmer)));

        var segment = StoresLeft.Segment(path, at);
        // Plays the recorded steps that lead away from this checkpoint; they only work from the
        // state continue has just restored.
        foreach (var (_, play) in segment) play(pilot);

        // Stage and scene must both match. The result is null if play stopped between two
        // checkpoints, and two matches throw.
        var next = Checkpoints.All.Where(c => c.Stage == new StoryProgress(host.Prefs).Tahap && c.Scene == host.SceneName).SingleOrDefault();
        if (checkpoint.Ending != 0)
        {
            // Past the ending: the menu, and nothing to continue.
            Assert.Equal(SceneNames.scene_main_menu, host.SceneName);
            Assert.Null(host.Find(Controls.Button_continue));
        }
        else
        {
            Assert.NotNull(next);
            Assert.NotSame(checkpoint, next);
            // Reaching the next checkpoint must also have stored it, or a later continue would go
            // back too far.
            Assert.Equal(next.Stage, host.Prefs.GetInt(Kunci.checkpoint_tahap));
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_checkpoint_loads_the_scene_the_story_itself_goes_to_for_its_stage()
    {
        // The story's own tables (the developer jump, then the doors) say where a stage is played;
        // continuing must not drift from them. Stage 0 is the first morning at home.
        foreach (var c in Checkpoints.All)
        {
            // Stage 0 is fixed; for the others the developer table is asked first, and the door
            // table only when it gives null.
            var story = c.Stage == 0 ? SceneNames.Scene_kostan : SceneTables.DeveloperStageScene(c.Stage) ?? SceneTables.DoorScene(c.Stage);
            Assert.True(story == c.Scene, $"checkpoint {c.Stage} loads {c.Scene}, the story goes to {story}");
        }
    }

    [Fact]
    public void The_afternoon_taken_up_again_has_only_the_first_days_rubbish_in_the_bin_and_its_scenes_come_again()
    {
        // Left with the bin nearly full: Velkor and Tumri's afternoon at the blocks already seen.
        var left = StoresLeft.Copy(StoresLeft.Get.Left(1, 30));
        Assert.Equal(30, Checkpoints.For(new StoryProgress(left).Tahap)!.Stage);
        // Makes sure there is something to undo: with more than 12 pieces at the start, the 8
        // expected after continuing can only come from the checkpoint.
        Assert.True(left.GetInt(Kunci.jumlah_sampah) > 12, $"left with {left.GetInt(Kunci.jumlah_sampah)} in the bin");
        using var host = GameHost.CreateHeadless(left);

        var pilot = StoresLeft.ContinueFromMenu(host);
        Assert.Equal(8, host.Prefs.GetInt(Kunci.jumlah_sampah));
        // The count lives in the store and in the player's hands, and the two must agree after
        // loading.
        Assert.Equal(8, pilot.Hands.jml_sampah);
        // Every name is preceded by a comma, the first one included; the eight names match the
        // count of 8.
        Assert.Equal(",puntung_rokok,coca_cola,ciki,kuas_rusak,kardus,bungkus_kondom,patung_velkor2,canvas_lukisan_velkor2",
            host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
        Routes.AfternoonLesson(pilot);
        // The ninth piece brings Velkor and Tumri's scene at the blocks again.
        var cutscenes = new List<int>();
        var director = host.FindScript<Galeri.Game.cutscenes.sc_skenario_camera_cutscene>()!;
        // Subscribed before the route is played, so that no change is missed. An id is added only
        // when it differs from the last one: frames showing 0, 0, 21, 21, 22 leave 0, 21, 22.
        host.Runtime.FrameStepped += () =>
        {
            if (host.SceneName == SceneNames.Scene_gamenya && (cutscenes.Count == 0 || cutscenes[^1] != director.id_cutscene)) cutscenes.Add(director.id_cutscene);
        };
        Routes.TrashAndTheLastBlocks(pilot);
        // Other cutscene ids are dropped and repeats removed; what remains must come in story
        // order.
        Assert.Equal([21, 22, 23], cutscenes.Where(c => c is >= 21 and <= 23).Distinct());
        host.AssertNoErrors();
    }

    [Fact]
    public void After_the_ending_the_menu_offers_no_continue_and_another_ending_still_does_its_own_thing()
    {
        var after = StoresLeft.Copy(StoresLeft.Get.AfterEnding1);
        Assert.Equal(47, new StoryProgress(after).Tahap);
        // The stage stays at 47 after the ending, so this flag is what tells a finished story from
        // one still under way.
        Assert.Equal(1, after.GetInt(Kunci.checkpoint_tamat));
        using var host = GameHost.CreateHeadless(after);
        host.LoadScene(SceneNames.scene_main_menu);
        host.RunFrames(2);
        Assert.Null(host.Find(Controls.Button_continue));

        // Another ending starts a story again, and leaving it in the dark brings continue back.
        Routes.BackToTheNight(new Galeri.Autopilot.Autopilot(host));
        // The new story has to clear the flag, otherwise the menu would go on hiding continue.
        Assert.Equal(0, host.Prefs.GetInt(Kunci.checkpoint_tamat));
        host.LoadScene(SceneNames.scene_main_menu);
        host.RunFrames(2);
        Assert.NotNull(host.Find(Controls.Button_continue));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The names are keys that the test below turns into a stage and flags, so a renamed row must
    /// be renamed there as well.
    /// </summary>
    public static TheoryData<string, bool> MenuStores => new()
    {
        { "fresh", false },
        { "a new game in the room", false },
        { "stage 13", true },
        { "stage 124, the burial", true },
        { "stage 47, the purple ending under way", true },
        { "stage 47, the purple ending seen", false },
        { "a stage no story stores", false },
    };

    [Theory]
    [MemberData(nameof(MenuStores))]
    public void The_menu_offers_continue_only_while_a_story_is_under_way(string store, bool offered)
    {
        // Both stage 47 rows fall to the default case and differ only in the flag set below.
        var stage = store switch
        {
            "fresh" or "a new game in the room" => 0,
            "stage 13" => 13,
            "stage 124, the burial" => 124,
            "a stage no story stores" => 77,
            _ => 47,
        };
        using var host = TestGame.At(SceneNames.scene_main_menu, stage, p =>
        {
            // An ending already seen does not count as a story under way while the stage is 0.
            if (store == "a new game in the room") p.SetInt(Kunci.ending_2, 1);
            if (store == "stage 47, the purple ending seen") p.SetInt(Kunci.checkpoint_tamat, 1);
        });

        Assert.Equal(offered, host.Find(Controls.Button_continue) is not null);
        Assert.NotNull(host.Find(Controls.Button_new_game));
        // Click reports whether it found a button to press, so it must return false when continue
        // is not offered.
        Assert.Equal(offered, host.Click(Controls.Button_continue));
        host.RunSeconds(1);
        // The checkpoint is looked up only when continue is offered; in the other rows the menu
        // must still be showing after a second.
        Assert.Equal(offered ? Checkpoints.For(stage)!.Scene : SceneNames.scene_main_menu, host.SceneName);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Starts from a store with a full afternoon behind it, so that leftovers would show.
    /// </summary>
    [Fact]
    public void New_game_with_a_story_under_way_starts_again_in_the_room_at_stage_0()
    {
        var left = StoresLeft.Copy(StoresLeft.Get.Left(1, 30));
        using var host = GameHost.CreateHeadless(left);
        host.LoadScene(SceneNames.scene_main_menu);
        host.RunFrames(2);
        Assert.NotNull(host.Find(Controls.Button_continue));
        var pilot = new Galeri.Autopilot.Autopilot(host);
        Routes.NewGameFromMenu(pilot);
        Assert.Equal(0, new StoryProgress(host.Prefs).Tahap);
        // The chores and the checkpoint's own notes both have to be cleared, or a later continue
        // could bring the old story's rubbish back.
        Assert.Equal("", host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
        Assert.Equal("", host.Prefs.GetString(Kunci.kumpulan_batu_marmer));
        Assert.Equal(0, host.Prefs.GetInt(Kunci.checkpoint_tahap));
        Assert.Equal("", host.Prefs.GetString(Kunci.checkpoint_sampah));
        // Playing the first morning shows that the cleared store works as a new game and does not
        // merely look like one.
        Routes.MorningAtHome(pilot);
        host.AssertNoErrors();
    }
}
