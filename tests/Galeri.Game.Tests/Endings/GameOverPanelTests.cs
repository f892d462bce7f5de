/*
 * Reads each end scene to its last row and checks that the game-over panel arrives with one sting
 * and holds back its menu button for about six seconds.
 */
using Galeri.Game.cutscenes;

namespace Galeri.Game.Tests.Endings;

/// <summary>The game-over panel of each ending, read to on the real end scene.</summary>
public sealed class GameOverPanelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_panel_comes_up_with_the_game_over_sting_on_the_machine_source_and_its_button_after_6_25_s(int ending)
    {
        var (scene, stage, endRow) = EndSceneReading.End(ending);
        using var host = TestGame.At(scene, stage);
        var b = host.FindScript<sc_dialog_berita>()!;
        EndSceneReading.ToRow(host, b, endRow);
        host.RunFrames(1);
        // Single fails on a second sting as well as on a missing one, so the panel must not be
        // started again on a later frame.
        var sting = Assert.Single(host.Scene.Audio.History, r => r.Clip == "suara_game_over");
        Assert.Equal(("audio_ss_mesin_giling", true), (sting.Source, sting.OneShot));
        Assert.NotNull(host.Find("panel_game_over"));
        Assert.Equal(1, b.panel_game_over.GetComponent<Engine.Animation.Animator>()!.GetInteger("aksi"));

        // The two waits close in on the 6.25 s delay: no button after 6.15 s, a button after 6.35
        // s.
        host.RunSeconds(6.15);
        Assert.Null(host.Find("Button_next_to_main_menu_game_over"));
        host.RunSeconds(0.2);
        Assert.NotNull(host.Find("Button_next_to_main_menu_game_over"));
        Assert.Null(host.Find("Text_space_main_menu"));
        host.AssertNoErrors();
    }
}
