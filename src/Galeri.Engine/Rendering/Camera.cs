using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>A view into the scene. The enabled camera with the highest priority is the one drawn.</summary>
public sealed class Camera : Component
{
    public int Priority { get; set; }
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    public Color Background { get; set; } = new(0.05f, 0.05f, 0.07f);

    /// <summary>The layers this camera draws, one bit per layer; every layer unless set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Fog that fades distant geometry to the background; 0 means none.</summary>
    public float FogDensity { get; set; }

    internal override void OnAttached() => Scene.Rendering.Add(this);

    internal override void OnDetached() => Scene.Rendering.Remove(this);
}
