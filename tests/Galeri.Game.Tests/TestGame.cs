using Galeri.Engine.Hosting;
using Galeri.Engine.Scenes;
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

    /// <summary>Fails the test with every error the game logged, if it logged any.</summary>
    public static void AssertNoErrors(this GameHost host)
    {
        if (host.Errors.Count > 0) Assert.Fail("logged errors:\n" + string.Join("\n", host.Errors));
    }

    /// <summary>The first object of that name below the transform, depth first; null when there is none.</summary>
    public static Transform? Descendant(this Transform root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.GameObject.Name == name) return c;
            if (Descendant(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
