/*
 * Holds the objects of one scene and drives the life of their scripts. While the builder runs,
 * components are only registered; MarkLoaded then awakens the active trees, and from there on a
 * script added to an active object, or activated with it, is awakened at once. AwakeOne queues a
 * script in _pendingStart, RunStarts takes it out and sets Started, and RunUpdates skips scripts
 * without that flag. Destroyed objects stay in the lists until CollectDestroyed, which must not be
 * called from inside those loops.
 */
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Time;
using Galeri.Engine.UI;

namespace Galeri.Engine.Scenes;

/// <summary>
/// One loaded scene: its objects, their scripts, and the per-scene worlds (physics, rendering,
/// audio, interface). Everything here ends when the scene is replaced.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new(512);
    private readonly List<Behaviour> _behaviours = new(256);
    private readonly List<Behaviour> _updaters = new(256);
    private readonly List<Behaviour> _pendingStart = new(256);
    private bool _anyDestroyed;

    internal Scene(ISceneRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Sequences = new SequenceScheduler(this);
        TimedCalls = new TimedCalls(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(this);
        Audio = new AudioWorld(this);
        Ui = new UiWorld(this);
        Animation = new AnimationWorld(this);
    }

    public string Name { get; }
    public ISceneRuntime Runtime { get; }
    public SequenceScheduler Sequences { get; }
    public TimedCalls TimedCalls { get; }
    public PhysicsWorld Physics { get; }
    public RenderWorld Rendering { get; }
    public AudioWorld Audio { get; }
    public UiWorld Ui { get; }
    public AnimationWorld Animation { get; }

    /// <summary>False while the builder is still creating objects: nothing is awakened before it is done.</summary>
    public bool IsLoaded { get; private set; }
    public bool IsUnloaded { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Bumped whenever any object changes parent; caches of the hierarchy compare against it.</summary>
    public int HierarchyVersion { get; internal set; }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        // False keeps the default local values, so the object starts at the parent's origin.
        // Attaching also takes over the parent's state: under an inactive parent the new object is
        // inactive.
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>The first active object with this name, in creation order; null when none.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Any object with this name, active or not; for builders and tools, not for scripts.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && !go.IsDestroyed) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t) list.Add(t);
        }
        return list;
    }

    internal void MarkLoaded()
    {
        // Set before the walk so that components added by an Awake are awakened too. The walk uses
        // a copy because Awake may create objects, and only roots because Activate goes down to
        // the children itself.
        IsLoaded = true;
        // Awake every object that is active, in creation order, before any Start.
        foreach (var go in _objects.ToArray())
            if (go.ActiveInHierarchy && go.Transform.Parent is null) Activate(go);
    }

    internal void Unload()
    {
        IsUnloaded = true;
        Sequences.StopEverything();
        TimedCalls.Clear();
        Audio.StopAll();
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        if (c is not Behaviour b) return;
        _behaviours.Add(b);
        if (b.HasUpdate) _updaters.Add(b);
        if (IsLoaded && c.GameObject.ActiveInHierarchy) AwakeOne(b);
    }

    internal void OnActivated(GameObject go)
    {
        if (IsLoaded) Activate(go);
    }

    internal void OnDeactivated(GameObject go)
    {
        if (!IsLoaded) return;
        Deactivate(go);
    }

    internal void OnDestroyed(GameObject go) => _anyDestroyed = true;

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Count is read anew each turn, so a script queued by another's Start is handled in the
        // same pass. After RemoveAt(i--) the loop's i++ lands on the entry that moved up: with A,
        // B, C and i = 0, removing A leaves B at 0, the next index visited.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || b.GameObject.IsDestroyed) { _pendingStart.RemoveAt(i--); continue; }
            // A disabled or inactive script stays queued and gets its Start in a later pass, once
            // it is active and enabled.
            if (!b.IsActiveAndEnabled) continue;
            // Marked and dequeued before the call, so a Start that throws is not tried again.
            b.Started = true;
            _pendingStart.RemoveAt(i--);
            try { b.Start(); }
            catch (Exception ex) { LogScriptError(b, "Start", ex); }
            if (IsUnloaded) return;
        }
    }

    internal void RunUpdates()
    {
        // Taken once, so scripts added by an Update wait for the next pass. The list may grow
        // during the loop, which would break a foreach.
        var n = _updaters.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _updaters[i];
            if (!b.Started || !b.Enabled || !b.GameObject.ActiveInHierarchy) continue;
            try { b.Update(); }
            catch (Exception ex) { LogScriptError(b, "Update", ex); }
            if (IsUnloaded) return;
        }
    }

    internal void CollectDestroyed()
    {
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed) continue;
            foreach (var c in go.Components) c.OnDetached();
            // Takes the object out of a surviving parent's child list. Removal from _objects waits
            // until the walk is over, since a foreach fails on a changed list.
            go.Transform.SetParent(null, false);
        }
        _objects.RemoveAll(static g => g.IsDestroyed);
        _behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
        _updaters.RemoveAll(static b => b.GameObject.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.GameObject.IsDestroyed);
    }

    internal void RunCallback(Behaviour b, Action action, string what)
    {
        try { action(); }
        catch (Exception ex) { LogScriptError(b, what, ex); }
    }

    internal void Run(Behaviour b, Action action, string what) => RunCallback(b, action, what);

    /// <summary>Logs a script's failed callback as "object/Script callback: exception" with its stack; the frame goes on.</summary>
    internal void LogScriptError(Component script, string what, Exception ex) =>
        LogScriptError($"{script.GameObject.Name}/{script.GetType().Name}", what, ex);

    /// <summary>The same, for a callback that belongs to an object rather than to one of its scripts.</summary>
    internal void LogScriptError(GameObject owner, string what, Exception ex) => LogScriptError(owner.Name, what, ex);

    private void LogScriptError(string where, string what, Exception ex) =>
        Runtime.Log.Error($"{where} {what}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    private void Activate(GameObject go)
    {
        // Also stops a destroyed object: detaching it in CollectDestroyed can set its hierarchy
        // flag again, but ActiveInHierarchy stays false.
        if (!go.ActiveInHierarchy) return;
        go.WasAwakened = true;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (!b.Awakened) AwakeOne(b);
            else if (b.Enabled) Run(b, b.OnEnable, "OnEnable");
            // A callback may switch off or destroy its own object; the remaining components and
            // the children are then left alone.
            if (!go.ActiveInHierarchy) return;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i].GameObject);
    }

    private void AwakeOne(Behaviour b)
    {
        // Set first, so an Awake that throws, or that activates its object again, is not run a
        // second time.
        b.Awakened = true;
        try { b.Awake(); }
        catch (Exception ex) { LogScriptError(b, "Awake", ex); }
        // Awake may have disabled the script or switched off its object, so both are checked
        // again. The script is queued for Start either way, and RunStarts waits until it is
        // enabled.
        if (b.Enabled && b.GameObject.ActiveInHierarchy) Run(b, b.OnEnable, "OnEnable");
        if (!b.Started) _pendingStart.Add(b);
    }

    private void Deactivate(GameObject go)
    {
        Sequences.StopAllOn(go);
        foreach (var c in go.Components)
            if (c is Behaviour { Awakened: true, Enabled: true } b) Run(b, b.OnDisable, "OnDisable");
        // These children are already inactive through the parent, so ActiveInHierarchy cannot tell
        // which were on before, but ActiveSelf can. One switched off by its own flag gets no
        // second OnDisable.
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.WasAwakened) Deactivate(child.GameObject);
    }
}
