using Galeri.Autopilot;
using Galeri.Game.content;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>From the first start through the morning's chores, played only through the on-screen controls.</summary>
public sealed class FirstMorningPlaythroughTests
{
    [Fact]
    public void A_first_start_plays_through_the_menu_the_rented_room_and_the_mornings_chores_to_stage_13()
    {
        var pilot = Routes.FirstStart();
        using var host = pilot.Host;
        Assert.Equal(SceneNames.Scene_kostan, host.SceneName);
        var dialog = () => host.FindScript<sc_isi_dialog>()!;

        var stretches = Routes.FirstDay.ToList();
        var sweeping = stretches.FindIndex(s => s.Name == "the sweeping task");
        foreach (var (_, play) in stretches.Take(sweeping + 1)) play(pilot);

        Assert.Equal(SceneNames.Scene_gamenya, host.SceneName);
        Assert.Equal(5, new StoryProgress(host.Prefs).Tahap);
        Assert.Equal("benda", host.Find("sapu")?.Tag);
        // The sweeping task is on the banner, and the player has the controls to start it.
        Assert.StartsWith("地板清扫", dialog().isi_text_task);
        Assert.True(pilot.ControlsShown);

        var marble = stretches.FindIndex(s => s.Name == "the marble blocks");
        foreach (var (_, play) in stretches.Skip(sweeping + 1).Take(marble - sweeping)) play(pilot);

        Assert.Equal(SceneNames.Scene_gamenya, host.SceneName);
        Assert.Equal(13, new StoryProgress(host.Prefs).Tahap);
        Assert.Equal(Captions.Load().Text("task_lapor_velkor"), dialog().isi_text_task);
        Assert.Equal(10, pilot.Hands.jml_noda_di_tembok);
        Assert.True(pilot.ControlsShown);

        // The rubbish, the collector's visit and the dancer broken, the container outside, and back in.
        foreach (var (_, play) in stretches.Skip(marble + 1)) play(pilot);
        Assert.Equal(SceneNames.Scene_gamenya, host.SceneName);
        Assert.Equal(30, new StoryProgress(host.Prefs).Tahap);
        Assert.Equal(8, host.Prefs.GetInt(Galeri.Game.Kunci.jumlah_sampah));
        Assert.Equal(",puntung_rokok,coca_cola,ciki,kuas_rusak,kardus,bungkus_kondom,patung_velkor2,canvas_lukisan_velkor2",
            host.Prefs.GetString(Galeri.Game.Kunci.sampah_yg_dikumpulin));
        host.AssertNoErrors();
    }
}
