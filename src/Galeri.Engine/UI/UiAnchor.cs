namespace Galeri.Engine.UI;

/// <summary>A point of the parent rectangle used as both anchor and pivot by <see cref="UiRect.At"/>.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
