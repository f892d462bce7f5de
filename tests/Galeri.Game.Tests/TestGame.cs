using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.flow;

namespace Galeri.Game.Tests;

/// <summary>The real game headless, in one of its scenes, on a created store at a stored stage.</summary>
internal static class TestGame
{
    /// <summary>A store as the first start creates it, with the stage stored and then the test's own changes.</summary>
    public static MemoryPreferences Store(int stage, Action<IPreferences>? setup = null)
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        prefs.SetInt(Kunci.id_dialog, stage);
        setup?.Invoke(prefs);
        return prefs;
    }

    /// <summary>The scene loaded on such a store, with its first two frames run (awake, start, first updates).</summary>
    public static GameHost At(string scene, int stage, Action<IPreferences>? setup = null)
    {
        var host = GameHost.ForScene(scene, Store(stage, setup));
        host.RunFrames(2);
        return host;
    }
}
