/*
 * Selects where TextLayout.Place aligns lines in the box; undefined values act as TopLeft.
 */
namespace Galeri.Engine.UI;

public enum TextAlign
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
