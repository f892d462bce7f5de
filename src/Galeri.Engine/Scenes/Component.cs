using Galeri.Engine.Platform;
using Galeri.Engine.Storage;

namespace Galeri.Engine.Scenes;

/// <summary>Anything attached to a scene object. Scripts derive from <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    // Services of the running game, reached through the scene so nothing leaks between scenes.
    public ISceneRuntime Runtime => Scene.Runtime;
    public Time.GameTime Time => Scene.Runtime.Time;
    public IPreferences Prefs => Scene.Runtime.Prefs;
    public IPlatform Platform => Scene.Runtime.Platform;
    public GameLog Log => Scene.Runtime.Log;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Lets engine components register with their scene's worlds.</summary>
    internal virtual void OnAttached()
    {
    }

    internal virtual void OnDetached()
    {
    }

    protected virtual void OnEnabledChanged()
    {
    }
}
