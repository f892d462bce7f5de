using Galeri.Engine.Audio;
using Galeri.Engine.Input;
using Galeri.Engine.Platform;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Engine.Time;

namespace Galeri.Engine.Runtime;

/// <summary>
/// The running game: clocks, preferences, platform, log, input, the scene list and the one loaded
/// scene. A frame runs: input, Start, physics, Update, timed calls, sequences, animation, audio,
/// then any requested scene change.
/// </summary>
public sealed class GameRuntime : ISceneRuntime
{
    private readonly List<PointerEvent> _pointerScratch = new(16);
    private readonly Dictionary<Type, object> _services = [];
    private string? _pendingScene;

    public GameRuntime(IPreferences prefs, IPlatform? platform = null, IAudioBackend? audio = null)
    {
        Prefs = prefs;
        Log = new GameLog(() => Time.FrameCount);
        Platform = platform ?? new PlatformServices(Log);
        AudioBackend = audio;
        Current = new Scene(this, "");
        Current.MarkLoaded();
    }

    public GameTime Time { get; } = new();
    public IPreferences Prefs { get; }
    public IPlatform Platform { get; }
    public GameLog Log { get; }
    public InputState Input { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public IAudioBackend? AudioBackend { get; }
    public Scene Current { get; private set; }

    public string PreviousSceneName { get; private set; } = "";

    /// <summary>Called after each scene is built and awakened (the window rebuilds its caches).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// After every frame, once any requested scene has loaded: lets a window show the frame when
    /// something other than the window's own loop (the autopilot) is stepping the game.
    /// </summary>
    public event Action? FrameStepped;

    /// <summary>Content built once for the whole run (sound clips, texts); set by the game's catalog.</summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T GetService<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} was registered.");

    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <inheritdoc />
    public void RequestScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build.");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Replaces the current scene now (hosts and tools; scripts use <see cref="RequestScene"/>).</summary>
    public bool LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name);
        if (builder is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build.");
            return false;
        }
        _pendingScene = null;
        PreviousSceneName = Current.Name;
        Current.Unload();
        var scene = new Scene(this, name);
        Current = scene;
        try
        {
            builder(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        scene.MarkLoaded();
        SceneLoaded?.Invoke(scene);
        return true;
    }

    /// <summary>
    /// Hands the queued pointer events, in order, to the interface of the loaded scene: the start of
    /// every frame, and a host's click between frames.
    /// </summary>
    internal void RoutePointers()
    {
        _pointerScratch.Clear();
        Input.TakePointers(_pointerScratch);
        Current.Ui.Route(_pointerScratch);
    }

    /// <summary>One frame of the given real length in seconds.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame();
        var scene = Current;
        RoutePointers();

        scene.RunStarts();
        if (!scene.IsUnloaded) scene.Physics.Step();
        if (!scene.IsUnloaded) scene.RunUpdates();
        if (!scene.IsUnloaded) scene.TimedCalls.Tick();
        if (!scene.IsUnloaded) scene.Sequences.Tick();
        if (!scene.IsUnloaded)
        {
            scene.Animation.Step();
            scene.Ui.Step();
            scene.Rendering.Step(Time.DeltaTime);
            scene.Audio.Step();
            scene.CollectDestroyed();
        }

        if (_pendingScene is { } next) LoadSceneNow(next);
        FrameStepped?.Invoke();
    }
}
