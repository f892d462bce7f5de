using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A backdrop set's light: when the set is shown it gives the scene its ambient light and the
/// camera that looks at it its sky colour and fog.
/// </summary>
public sealed class BackdropMood : Behaviour
{
    public Color Ambient { get; set; } = new(0.5f, 0.5f, 0.5f);
    public Color Sky { get; set; } = new(0.1f, 0.1f, 0.12f);
    public float Fog { get; set; }
    public Camera? Camera { get; set; }

    protected internal override void OnEnable()
    {
        Scene.Rendering.AmbientLight = Ambient;
        if (Camera is null) return;
        Camera.Background = Sky;
        Camera.FogDensity = Fog;
    }
}
