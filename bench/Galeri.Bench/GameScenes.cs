using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.story;

namespace Galeri.Bench;

/// <summary>The real game's scenes, headless, on a store as a first start creates it with a stage stored.</summary>
public static class GameScenes
{
    public static MemoryPreferences Store(int stage)
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        new StoryProgress(prefs).Simpan(stage);
        return prefs;
    }

    public static GameHost At(string scene, int stage) => GameHost.ForScene(scene, Store(stage));
}
