/*
 * Ties a Transform and a list of components to one Scene and tracks whether the object is active.
 * Each object has its own flag, set by SetActive, and a cached hierarchy flag that is also false
 * when an ancestor is off. SetActive and a change of parent both go through RefreshHierarchy,
 * which first updates the flags of the whole subtree and then tells the scene, which runs the
 * script callbacks. Destroy marks the subtree and notifies the scene, which drops the objects
 * later in CollectDestroyed.
 */
namespace Galeri.Engine.Scenes;

/// <summary>A named object of a scene: active flag, tag, layer, transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Tags.Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Set once the object has been active in a loaded scene, i.e. its components have had Awake.</summary>
    internal bool WasAwakened { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // GameObject is null until Attach, so this also refuses adding the same instance twice to
        // one object. The owner and the list entry must be in place before the scene is told,
        // because OnComponentAdded may run Awake at once, and Awake can ask for its object and its
        // sibling components.
        if (component.GameObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // When the result is false, component is null despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>First match on this object or any descendant, depth first; inactive ones included when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            foreach (var c in go._components)
                if (c is T t) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the search through children, ignores whether
        // objects are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchy();
    }

    /// <summary>Destroys the object and its children at the end of the frame; it stops getting calls at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Must be read before MarkDestroyed, after which ActiveInHierarchy is false and the scene
        // would not be told to run OnDisable.
        var wasActive = ActiveInHierarchy;
        MarkDestroyed();
        if (wasActive) Scene.OnDeactivated(this);
        Scene.OnDestroyed(this);
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        Scene.HierarchyVersion++;
        RefreshHierarchy();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in Transform.Children) c.GameObject.MarkDestroyed();
    }

    private void RefreshHierarchy()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive;
        // With the parent off, switching a child on or off changes only its own flag: the
        // hierarchy flag stays false and no callback runs.
        if (now == _activeInHierarchy)
        {
            return;
        }
        SetHierarchyFlag(now);
        if (now) Scene.OnActivated(this);
        else Scene.OnDeactivated(this);
    }

    private void SetHierarchyFlag(bool value)
    {
        _activeInHierarchy = value;
        foreach (var child in Transform.Children)
        {
            var c = child.GameObject;
            var childNow = c._activeSelf && value;
            // A child whose flag does not change is skipped with its subtree, because the flags
            // below depend on nothing else higher up.
            if (childNow != c._activeInHierarchy) c.SetHierarchyFlag(childNow);
        }
    }
}
