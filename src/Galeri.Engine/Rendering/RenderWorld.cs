using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>What there is to draw in one scene; the window reads it every frame.</summary>
public sealed class RenderWorld
{
    /// <summary>The low-resolution target every camera draws into before it is scaled to the window.</summary>
    public const int TargetWidth = 800;
    public const int TargetHeight = 450;

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticlePuff> _particles = [];

    internal RenderWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticlePuff> Particles => _particles;

    /// <summary>Bumped when renderers come or go, so batches of static scenery can be rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>The enabled camera on an active object with the highest priority; the first one wins a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && (best is null || c.Priority > best.Priority)) best = c;
            return best;
        }
    }

    internal void Add(MeshRenderer r) { _renderers.Add(r); Version++; }

    internal void Remove(MeshRenderer r) { _renderers.Remove(r); Version++; }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(ParticlePuff p) => _particles.Add(p);

    internal void Remove(ParticlePuff p) => _particles.Remove(p);

    internal void Step(float scaledDelta)
    {
        foreach (var p in _particles)
            if (p.GameObject.ActiveInHierarchy) p.Step(scaledDelta);
    }
}
