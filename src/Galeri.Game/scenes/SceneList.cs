using Galeri.Engine.Hosting;

namespace Galeri.Game.scenes;

/// <summary>Registers the builder of every scene.</summary>
public static class SceneList
{
    public static void RegisterAll(SceneRegistry registry)
    {
    }
}
