using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>The colliders, movers and bodies of one scene. (Being filled in.)</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    internal void Step()
    {
    }
}
