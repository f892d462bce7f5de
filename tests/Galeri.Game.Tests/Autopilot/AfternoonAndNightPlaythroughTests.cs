using Galeri.Autopilot;
using Galeri.Game.scenes;
using Galeri.Game.story;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>From the afternoon in the gallery to Tumri found in the dark, played only through the on-screen controls.</summary>
public sealed class AfternoonAndNightPlaythroughTests
{
    [Fact]
    public void The_afternoon_the_evening_at_home_and_the_night_play_from_stage_30_to_the_dark_gallery()
    {
        // Where the morning leaves the store: eight pieces binned (both of Velkor's works among them), two blocks carved.
        using var host = TestGame.At(SceneNames.Scene_gamenya, 30, p =>
        {
            p.SetInt(Kunci.ending_1, 1);
            TrashGallery.Binned(8)(p);
            p.SetString(Kunci.kumpulan_batu_marmer, ",batunya_marmer_1,batunya_marmer_2");
        });
        var pilot = new Galeri.Autopilot.Autopilot(host);

        var reached = new List<(string Stretch, string Scene, int Stage)>();
        foreach (var (name, play) in Routes.AfternoonAndNight)
        {
            play(pilot);
            reached.Add((name, host.SceneName, new StoryProgress(host.Prefs).Tahap));
        }

        Assert.Equal(
        [
            (SceneNames.Scene_gamenya, 30), (SceneNames.Scene_luar_gedung, 33), (SceneNames.Scene_gamenya, 34), (SceneNames.Scene_kostan, 35),
            (SceneNames.Scene_kostan, 39), (SceneNames.Scene_luar_gedung_malam, 40), (SceneNames.Scene_gamenya_malam, 41), (SceneNames.Scene_gamenya_malam, 41),
        ], reached.Select(r => (r.Scene, r.Stage)));
        Assert.Equal("benda", host.Find("mata_tumri")?.Tag);
        host.AssertNoErrors();
    }
}
