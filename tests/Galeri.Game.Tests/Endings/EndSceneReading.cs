using Galeri.Engine.Hosting;
using Galeri.Game.cutscenes;

namespace Galeri.Game.Tests.Endings;

internal static class EndSceneReading
{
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
