using Galeri.Engine.Scenes;

namespace Galeri.Engine.Audio;

/// <summary>The audio sources of one scene. (Being filled in.)</summary>
public sealed class AudioWorld
{
    private readonly Scene _scene;

    internal AudioWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    internal void Step()
    {
    }

    internal void StopAll()
    {
    }
}
