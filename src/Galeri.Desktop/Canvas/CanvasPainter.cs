using Galeri.Engine.Platform;
using Galeri.Engine.UI;

namespace Galeri.Desktop.Canvas;

/// <summary>Draws a scene's canvases over the 3D view at window resolution.</summary>
public sealed class CanvasPainter : IDisposable
{
    public CanvasPainter(string fontPath, GameLog log)
    {
        _ = fontPath;
        _ = log;
    }

    /// <summary>Draws every visible canvas of the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(UiWorld ui, int windowWidth, int windowHeight)
    {
        _ = ui;
        _ = windowWidth;
        _ = windowHeight;
    }

    public void Dispose()
    {
    }
}
