using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>A visual of the interface: drawn with its object's rectangle, optionally catching pointer presses.</summary>
public abstract class UiElement : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this element stops here (true for images, false for labels by default).</summary>
    public bool RaycastTarget { get; set; }

    public UiRect Rect => UiRect.Of(GameObject);

    internal override void OnAttached() => UiRect.Of(GameObject);
}
