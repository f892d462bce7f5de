/*
 * Pins the SceneTables lookups that turn a story stage or cutscene number into scene names: one
 * for dialogue, one for doors, and two for the developer's jumps and cutscene tests. The stage
 * tables overlap without being equal: 27 is listed for dialogue but not for doors, 33 for doors
 * but not for dialogue, and 34 for doors alone. The last two tests tie the tables to the running
 * game, checking that the names found are registered and that a change to the scene already loaded
 * still rebuilds it.
 */
using Galeri.Game.flow;

namespace Galeri.Game.Tests.Flow;

public sealed class SceneTablesTests
{
    /// <summary>
    /// The interstitial flag belongs to the stage, not to the scene: 44 and 49 both lead to the lit
    /// night gallery, but only 49 sets it.
    /// </summary>
    [Theory]
    [InlineData(3, "Scene_luar_gedung", false)]
    [InlineData(27, "Scene_luar_gedung", false)]
    [InlineData(4, "Scene_gamenya", false)]
    [InlineData(30, "Scene_gamenya", false)]
    [InlineData(35, "Scene_kostan", false)]
    [InlineData(40, "Scene_luar_gedung_malam", false)]
    [InlineData(41, "Scene_gamenya_malam", false)]
    [InlineData(44, "Scene_gamenya_malam_lampu_nyala", false)]
    [InlineData(47, "Scene_ending_velkor_ungu", true)]
    [InlineData(49, "Scene_gamenya_malam_lampu_nyala", true)]
    [InlineData(53, "Scene_persidangan", true)]
    [InlineData(54, "Scene_hukuman_gantung", false)]
    [InlineData(120, "Scene_ending_berita", false)]
    [InlineData(121, "Scene_ending_ketemu_cewek", true)]
    [InlineData(122, "Scene_luar_kuburan", false)]
    [InlineData(131, "Scene_penampungan_sampah", false)]
    [InlineData(0, null, false)]
    [InlineData(33, null, false)]
    [InlineData(34, null, false)]
    [InlineData(20, null, false)]
    [InlineData(130, null, false)]
    public void Dialogue_scene_change(int stage, string? scene, bool interstitial)
    {
        var listed = SceneTables.TryDialogScene(stage, out var name, out var ad);
        Assert.Equal(scene is not null, listed);
        // For an unlisted stage only the false result is checked; the two out values are left
        // open.
        if (scene is null) return;
        Assert.Equal(scene, name);
        Assert.Equal(interstitial, ad);
    }

    /// <summary>
    /// Null means the door changes no scene at that stage. Stages 30 and 44 have a dialogue change
    /// yet none here, so the two tables cannot stand in for each other.
    /// </summary>
    [Theory]
    [InlineData(3, "Scene_luar_gedung")]
    [InlineData(33, "Scene_luar_gedung")]
    [InlineData(4, "Scene_gamenya")]
    [InlineData(34, "Scene_gamenya")]
    [InlineData(35, "Scene_kostan")]
    [InlineData(40, "Scene_luar_gedung_malam")]
    [InlineData(41, "Scene_gamenya_malam")]
    [InlineData(47, "Scene_ending_velkor_ungu")]
    [InlineData(53, "Scene_persidangan")]
    [InlineData(54, "Scene_hukuman_gantung")]
    [InlineData(27, null)]
    [InlineData(30, null)]
    [InlineData(44, null)]
    [InlineData(49, null)]
    [InlineData(120, null)]
    public void Door_scene_change(int stage, string? scene) => Assert.Equal(scene, SceneTables.DoorScene(stage));

    /// <summary>
    /// Takes stages from both other tables, such as 27 from dialogue and 33 from doors, but 34
    /// stays unlisted although a door leads somewhere at that stage.
    /// </summary>
    [Theory]
    [InlineData(3, "Scene_luar_gedung")]
    [InlineData(27, "Scene_luar_gedung")]
    [InlineData(33, "Scene_luar_gedung")]
    [InlineData(4, "Scene_gamenya")]
    [InlineData(30, "Scene_gamenya")]
    [InlineData(35, "Scene_kostan")]
    [InlineData(40, "Scene_luar_gedung_malam")]
    [InlineData(41, "Scene_gamenya_malam")]
    [InlineData(44, "Scene_gamenya_malam_lampu_nyala")]
    [InlineData(49, "Scene_gamenya_malam_lampu_nyala")]
    [InlineData(47, "Scene_ending_velkor_ungu")]
    [InlineData(53, "Scene_persidangan")]
    [InlineData(54, "Scene_hukuman_gantung")]
    [InlineData(120, "Scene_ending_berita")]
    [InlineData(121, "Scene_ending_ketemu_cewek")]
    [InlineData(122, "Scene_luar_kuburan")]
    [InlineData(131, "Scene_penampungan_sampah")]
    [InlineData(0, null)]
    [InlineData(20, null)]
    [InlineData(34, null)]
    public void Developer_stage_jump(int stage, string? scene) => Assert.Equal(scene, SceneTables.DeveloperStageScene(stage));

    /// <summary>
    /// Numbers up to 24, negative ones included, give the day gallery. 25 and 26 give two scenes,
    /// whose order the joined text also checks. 30 and 32 give none, though their neighbours 29 and
    /// 31 do; joining an empty result gives the empty text.
    /// </summary>
    [Theory]
    [InlineData(-3, "Scene_gamenya")]
    [InlineData(0, "Scene_gamenya")]
    [InlineData(24, "Scene_gamenya")]
    [InlineData(25, "Scene_gamenya_malam,Scene_gamenya_malam_lampu_nyala")]
    [InlineData(26, "Scene_gamenya_malam,Scene_gamenya_malam_lampu_nyala")]
    [InlineData(27, "Scene_gamenya_malam")]
    [InlineData(29, "Scene_gamenya_malam")]
    [InlineData(31, "Scene_gamenya_malam")]
    [InlineData(30, "")]
    [InlineData(32, "")]
    [InlineData(1000, "")]
    public void Developer_cutscene_test(int cutscene, string scenes) =>
        Assert.Equal(scenes, string.Join(",", SceneTables.CutsceneTestScenes(cutscene)));

    [Fact]
    public void Every_scene_a_table_names_is_in_the_build()
    {
        using var host = Galeri.Engine.Hosting.GameHost.CreateHeadless(new Galeri.Engine.Storage.MemoryPreferences());
        var named = new HashSet<string>();
        // The sweep runs from -5 to 199, past the highest listed stage in the tests above, 131,
        // and below zero for the cutscene table. The set folds repeated names together.
        for (var stage = -5; stage < 200; stage++)
        {
            if (SceneTables.TryDialogScene(stage, out var a, out _)) named.Add(a);
            if (SceneTables.DoorScene(stage) is { } b) named.Add(b);
            if (SceneTables.DeveloperStageScene(stage) is { } c) named.Add(c);
            foreach (var d in SceneTables.CutsceneTestScenes(stage)) named.Add(d);
        }
        // The name is passed as the message, so a failure tells which scene is not registered.
        foreach (var name in named) Assert.True(host.Runtime.Scenes.Contains(name), name);
    }
    // A change whose table names the scene already loaded builds that scene afresh (as stage 49 does from the lit gallery).
    [Theory]
    [InlineData("dialog", 30)]
    [InlineData("door", 34)]
    public void A_change_that_names_the_current_scene_loads_it_again(string change, int stage)
    {
        using var host = TestGame.At("Scene_gamenya", stage);
        var before = host.Scene;
        // The reloaded scene has the same name, so the name alone cannot show a reload; this extra
        // object vanishes only if the scene is really built again.
        host.Scene.CreateObject("penanda_scene_lama");

        if (change == "dialog")
        {
            // The change is started directly, without playing the dialogue through. Stage 30 names
            // this scene in the dialogue table only, and 34 in the door table only, so each case
            // depends on its own table.
            var d = host.FindScript<Galeri.Game.story.sc_isi_dialog>()!;
            d.StartSequence(d.proses_ganti_scene());
        }
        else
        {
            var r = host.FindScript<Galeri.Game.interaction.sc_raycast>()!;
            r.StartSequence(r.proses_ganti_scene());
        }
        // The change is a sequence that needs frames to pass, and it must have finished within
        // this time.
        host.RunSeconds(1.05);

        Assert.Equal("Scene_gamenya", host.SceneName);
        Assert.NotSame(before, host.Scene);
        Assert.Null(host.Find("penanda_scene_lama"));
        Assert.Empty(host.Errors);
    }
}
