using System.Numerics;
using System.Reflection;
using Galeri.Engine.Audio;
using Galeri.Engine.Input;
using Galeri.Engine.Platform;
using Galeri.Engine.Runtime;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;

namespace Galeri.Engine.Hosting;

/// <summary>
/// Runs the game without a window, in fixed 1/60 s frames, for tests and tools. The window builds
/// the same host with its own clock, input, renderer and sound.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private GameHost(GameRuntime runtime, IGameCatalog? catalog)
    {
        Runtime = runtime;
        Catalog = catalog;
        catalog?.Register(runtime);
    }

    public GameRuntime Runtime { get; }
    public IGameCatalog? Catalog { get; }
    public IPreferences Prefs => Runtime.Prefs;
    public string SceneName => Runtime.Current.Name;
    public Scene Scene => Runtime.Current;
    public InputState Input => Runtime.Input;
    public IReadOnlyList<string> AdCalls => Runtime.Platform.Adverts.Calls;
    public IReadOnlyList<string> OpenedUrls => Runtime.Platform.OpenedUrls;
    public GameLog Log => Runtime.Log;
    public IReadOnlyList<LogEntry> Errors => Runtime.Log.Errors;

    /// <summary>A headless host with the game found beside the engine (or the one given).</summary>
    public static GameHost CreateHeadless(IPreferences prefs, IGameCatalog? catalog = null) =>
        new(new GameRuntime(prefs), catalog ?? FindGameCatalog());

    /// <summary>A host for the window: its platform and sound device.</summary>
    public static GameHost Create(IPreferences prefs, IPlatform? platform, IAudioBackend? audio, IGameCatalog? catalog = null) =>
        new(new GameRuntime(prefs, platform, audio), catalog ?? FindGameCatalog());

    /// <summary>
    /// A headless host with the game's scene of that name loaded on the store given (a fresh one
    /// if none); no frame has run yet.
    /// </summary>
    public static GameHost ForScene(string scene, IPreferences? prefs = null)
    {
        var host = CreateHeadless(prefs ?? new MemoryPreferences());
        if (host.LoadScene(scene)) return host;
        var why = string.Join("\n", host.Errors.Select(e => e.Message));
        host.Dispose();
        throw new ArgumentException($"Scene '{scene}' could not be loaded: {why}", nameof(scene));
    }

    /// <summary>
    /// A headless host with one scene made by <paramref name="build"/>, loaded under
    /// <paramref name="name"/>; no frame has run yet. The scenes of <paramref name="catalog"/>, when
    /// one is given, stand beside it, so the built scene can change to them.
    /// </summary>
    public static GameHost ForScene(Action<Scene> build, string name = "test", IPreferences? prefs = null,
        IGameCatalog? catalog = null, IAudioBackend? audio = null)
    {
        var host = new GameHost(new GameRuntime(prefs ?? new MemoryPreferences(), null, audio), catalog);
        host.Runtime.Scenes.Register(name, build);
        host.LoadScene(name);
        return host;
    }

    /// <summary>The catalog named by the Galeri.Game assembly, when it can be loaded.</summary>
    public static IGameCatalog? FindGameCatalog()
    {
        Assembly asm;
        try
        {
            asm = Assembly.Load(new AssemblyName("Galeri.Game"));
        }
        catch (IOException)
        {
            return null;
        }
        var attr = asm.GetCustomAttribute<GameCatalogAttribute>();
        return attr is null ? null : (IGameCatalog?)Activator.CreateInstance(attr.CatalogType);
    }

    public bool LoadScene(string name) => Runtime.LoadSceneNow(name);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>As many whole frames as the seconds take (2.5 s is 150 frames).</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds * 60 - 1e-6));

    /// <summary>Runs frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameSeconds);
        }
        return condition();
    }

    public void Step(float realSeconds) => Runtime.Step(realSeconds);

    public GameObject? Find(string name) => Runtime.Current.Find(name);

    /// <summary>The first script of that type in the scene, on an active object or not.</summary>
    public T? FindScript<T>() where T : class => Runtime.Current.FindObjectOfType<T>(includeInactive: true);

    /// <summary>
    /// Presses and releases pointer 0 at the centre of a visible interface element, if it is the
    /// topmost one there. The press and release join the input queue behind anything already in it
    /// and the queue is handed to the interface as a frame would, so the handlers run before this
    /// returns.
    /// </summary>
    public bool Click(string name)
    {
        var go = Find(name);
        if (go is null) return false;
        if (!Runtime.Current.Ui.TryGetClickPoint(go, out var point)) return false;
        Runtime.Input.Pointer(PointerPhase.Down, 0, point);
        Runtime.Input.Pointer(PointerPhase.Up, 0, point);
        Runtime.RoutePointers();
        return true;
    }

    /// <summary>Queues a pointer event for the next frame (drags, holds, multi-touch).</summary>
    public void Pointer(PointerPhase phase, int id, Vector2 screenPosition) => Runtime.Input.Pointer(phase, id, screenPosition);

    public void Dispose() => Runtime.Current.Unload();
}
