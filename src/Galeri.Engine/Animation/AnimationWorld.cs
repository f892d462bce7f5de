using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>Animators, rigs and tweens of one scene. (Being filled in.)</summary>
public sealed class AnimationWorld
{
    private readonly Scene _scene;

    internal AnimationWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    internal void Step()
    {
    }
}
