using Galeri.Engine.Scenes;
using Galeri.Game.flow;
using Galeri.Game.scenes;

using Galeri.Autopilot;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>From the first start to the sweeping task, played only through the on-screen controls.</summary>
public sealed class FirstMorningPlaythroughTests
{
    [Fact]
    public void A_first_start_plays_through_the_menu_and_the_rented_room_to_the_sweeping_task()
    {
        var pilot = Routes.FirstStart();
        using var host = pilot.Host;
        Assert.Equal(SceneNames.Scene_kostan, host.SceneName);

        foreach (var (_, play) in Routes.FirstDay) play(pilot);

        Assert.Equal(SceneNames.Scene_gamenya, host.SceneName);
        Assert.Equal(5, host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal("benda", host.Find("sapu")?.Tag);
        // The sweeping task is on the banner, and the player has the controls to start it.
        Assert.StartsWith("地板清扫", host.FindScript<Galeri.Game.story.sc_isi_dialog>()!.isi_text_task);
        Assert.True(pilot.ControlsShown);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors.Select(e => e.Message)));
    }
}
