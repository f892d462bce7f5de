using Galeri.Engine.Hosting;
using Galeri.Engine.Runtime;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;

[assembly: GameCatalog(typeof(Galeri.Game.GaleriCatalog))]

namespace Galeri.Game;

/// <summary>The game as the engine sees it: every scene of the build and the content they share.</summary>
public sealed class GaleriCatalog : IGameCatalog
{
    public string FirstScene => SceneNames.splash_screen;

    public void Register(GameRuntime runtime)
    {
        SceneList.RegisterAll(runtime.Scenes);
        runtime.SceneLoaded += GameSounds.LogWaits;
        runtime.SceneLoaded += flow.Checkpoints.Reached;
    }
}
