using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>The lit gallery after Velkor is shot, from stage 49 to each ending's own place, played only through the on-screen controls.</summary>
public sealed class BranchPlaythroughTests
{
    [Theory]
    [InlineData(2, SceneNames.Scene_ending_berita, 120)]
    [InlineData(3, SceneNames.Scene_persidangan, 53)]
    [InlineData(4, SceneNames.Scene_penampungan_sampah, 131)]
    public void Each_branch_is_played_from_Garrums_question_to_its_ending_place(int ending, string place, int stage)
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 49);
        var pilot = new Galeri.Autopilot.Autopilot(host);
        foreach (var (_, play) in Routes.Branches(ending)) play(pilot);
        Assert.Equal(place, host.SceneName);
        Assert.Equal(stage, new StoryProgress(host.Prefs).Tahap);
        host.AssertNoErrors();
    }

}

/// <summary>Whole games to endings 2, 3 and 4: the first start, the day, the night, the fight, the choices and the end scenes.</summary>
public sealed class BranchEndingPlaythroughTests
{
    [Theory]
    [InlineData(2, 120)]
    [InlineData(3, 54)]
    [InlineData(4, 131)]
    public void A_first_start_plays_through_the_fight_and_the_choices_to_the_ending_and_back_to_the_menu(int ending, int stage)
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        var started = new List<string>();

        var result = Playthrough.Play(host, ending, started.Add);

        Assert.True(result.End == PlaythroughEnd.EndingReached, result.Fault);
        Assert.Equal([Playthrough.FirstStartName, .. Routes.Towards(ending).Select(r => r.Name)], started);
        Assert.Equal(SceneNames.scene_main_menu, result.Scene);
        Assert.Equal(stage, result.Stage);
        Assert.Equal(ending.ToString(System.Globalization.CultureInfo.InvariantCulture), Playthrough.EndingsRecorded(host));
        host.AssertNoErrors();
    }
}
