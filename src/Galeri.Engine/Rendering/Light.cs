using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

public enum LightKind
{
    /// <summary>Shines along the object's forward axis from infinitely far.</summary>
    Directional,

    /// <summary>Shines in all directions from the object's position, fading to nothing at its range.</summary>
    Point,
}

public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    internal override void OnAttached() => Scene.Rendering.Add(this);

    internal override void OnDetached() => Scene.Rendering.Remove(this);
}
