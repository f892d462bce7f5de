using Galeri.Game.scenes;

namespace Galeri.Desktop.Tests.Window;

/// <summary>How the real rooms are lit in the window, as the player sees them.</summary>
[Collection(WindowCollection.Name)]
public sealed class LightingWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("galeri-lighting-window-").FullName;

    public LightingWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_gallery_ceiling_shows_a_pool_of_light_round_each_lamp()
    {
        var shot = Path.Combine(_dir, "gallery.png");
        using var p = DesktopProcess.Start(_screen.Display, "--scene", SceneNames.Scene_gamenya, "--stage", "5",
            "--screenshot", shot, "--frames", "60", "--prefs", Path.Combine(_dir, "prefs.json"));
        Assert.True(p.WaitForExit() == 0, p.StandardError);
        var png = Png.Load(shot);

        // The top rows show only the ceiling, one broad still face: bright above the lamps near the
        // side walls, dim between them, when its corners are close enough together to carry the pools.
        var dimmest = 255;
        var brightest = 0;
        for (var y = 6; y <= 14; y += 4)
        {
            for (var x = 0; x < png.Width; x += 8)
            {
                var (r, g, b) = png[x, y];
                var level = (r + g + b) / 3;
                dimmest = Math.Min(dimmest, level);
                brightest = Math.Max(brightest, level);
            }
        }
        Assert.True(brightest - dimmest >= 40, $"the ceiling's top rows run only from {dimmest} to {brightest}");
    }
}
