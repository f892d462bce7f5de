using Galeri.Engine.Hosting;
using Galeri.Game.cutscenes;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Endings;

internal static class EndSceneReading
{
    /// <summary>Where each ending is told: its end scene, the stage stored on the way in, and the row that brings up the game-over panel.</summary>
    private static readonly Dictionary<int, (string Scene, int Stage, int LastRow)> Ends = new()
    {
        [1] = (SceneNames.Scene_ending_velkor_ungu, 47, 13),
        [2] = (SceneNames.Scene_ending_berita, 120, 17),
        [3] = (SceneNames.Scene_hukuman_gantung, 54, 31),
        [4] = (SceneNames.Scene_ending_ketemu_cewek, 121, 23),
    };

    public static (string Scene, int Stage, int LastRow) End(int ending) => Ends[ending];

    /// <summary>Presses next as each button comes until the end scene's voice is at the row; <paramref name="beforeEach"/> runs before every press.</summary>
    public static void ToRow(GameHost host, sc_dialog_berita b, int row, Action? beforeEach = null)
    {
        while (b.dialog_ke < row)
        {
            beforeEach?.Invoke();
            Assert.True(host.RunUntil(() => host.Find("Button_next_dialog") is not null, 30), $"no next button at row {b.dialog_ke}");
            Assert.True(host.Click("Button_next_dialog"), $"no next button at row {b.dialog_ke}");
        }
    }
}
