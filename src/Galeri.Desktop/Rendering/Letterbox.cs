namespace Galeri.Desktop.Rendering;

/// <summary>Where a picture of one aspect ratio goes in a window of another: as large as fits, centred, bars elsewhere.</summary>
public static class Letterbox
{
    public static (float X, float Y, float Width, float Height) Fit(int contentWidth, int contentHeight, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || contentWidth <= 0 || contentHeight <= 0) return (0, 0, 0, 0);
        var scale = Math.Min((float)windowWidth / contentWidth, (float)windowHeight / contentHeight);
        var w = contentWidth * scale;
        var h = contentHeight * scale;
        return ((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>Whether a fitted picture covers the middle of every pixel of the window, leaving no bars.</summary>
    public static bool Covers(float width, float height, int windowWidth, int windowHeight) =>
        windowWidth > 0 && windowHeight > 0 && width > windowWidth - 0.5f && height > windowHeight - 0.5f;
}
