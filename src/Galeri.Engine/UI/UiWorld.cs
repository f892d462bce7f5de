using System.Numerics;
using Galeri.Engine.Input;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// The canvases of one scene, pointer routing and keyboard focus.
/// <para>
/// A press goes to the topmost raycast target under the pointer (higher canvas sort order first,
/// then later in drawing order: later siblings and children cover what came before), then bubbles
/// up to the nearest object with a pointer handler (a button, slider, text field, or a script
/// implementing <see cref="IPointerDownHandler"/>, <see cref="IPointerUpHandler"/> or
/// <see cref="IDragHandler"/>). That object captures the pointer: its moves arrive as drags and
/// its release as a pointer-up there, wherever the pointer is. Each pointer id is captured on its
/// own. When the captured object becomes inactive the press simply ends: it gets no pointer-up.
/// </para>
/// </summary>
public sealed class UiWorld
{
    private readonly Scene _scene;
    private readonly List<Canvas> _all = new(4);
    private readonly List<Canvas> _roots = new(4);
    private readonly List<Capture> _captures = new(4);
    private readonly List<Capture> _freeCaptures = new(4);
    private int _componentVersion;
    private int _registrations;
    private long _builtStamp = -1;
    private InputField? _focused;

    internal UiWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    /// <summary>The screen in pixels that the canvases are scaled to (the window's size).</summary>
    public Vector2 ScreenSize => _scene.Runtime.Input.ScreenSize;

    /// <summary>Root canvases, lowest sort order first (drawn first); equal orders keep creation order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureStructure();
            return _roots;
        }
    }

    /// <summary>Changes whenever objects are re-parented or interface components come and go.</summary>
    public long StructureStamp => ((long)_scene.HierarchyVersion << 32) | (uint)_componentVersion;

    public InputField? FocusedField => _focused;

    /// <summary>Number of pointers holding a press right now.</summary>
    public int ActivePointerCount => _captures.Count;

    /// <summary>Delivers one pointer event: a press to the topmost element under it, drags and releases to the element that took the press.</summary>
    public void Dispatch(PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                Press(e);
                break;
            case PointerPhase.Move:
                Move(e);
                break;
            case PointerPhase.Up:
                Release(e);
                break;
        }
    }

    /// <summary>
    /// The screen point at the centre of an element, when the element is active, on a shown canvas,
    /// on screen, and the topmost raycast target there is the element, one of its children, or (for
    /// an element that catches no presses itself, such as a caption) the object under it that does.
    /// </summary>
    public bool TryGetClickPoint(GameObject go, out Vector2 point)
    {
        point = default;
        if (!go.ActiveInHierarchy) return false;
        var rect = go.GetComponent<UiRect>();
        if (rect is null) return false;
        var canvas = rect.Canvas;
        if (canvas is null || !canvas.IsVisible) return false;
        var r = rect.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var screen = ScreenSize;
        if (c.X < 0 || c.Y < 0 || c.X >= screen.X || c.Y >= screen.Y) return false;
        var hit = HitTest(c);
        if (hit is null) return false;
        var ok = hit == go
            || hit.Transform.IsChildOf(go.Transform)
            || (!IsRaycastTarget(go) && go.Transform.IsChildOf(hit.Transform));
        if (ok) point = c;
        return ok;
    }

    /// <summary>The topmost active raycast target under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        EnsureStructure();
        for (var ci = _roots.Count - 1; ci >= 0; ci--)
        {
            var canvas = _roots[ci];
            if (!canvas.IsVisible) continue;
            var list = canvas.DrawList;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var r = list[i];
                var go = r.GameObject;
                if (!go.ActiveInHierarchy || !IsRaycastTarget(go)) continue;
                if (UiRect.Contains(r.ScreenRect, screenPoint)) return go;
            }
        }
        return null;
    }

    /// <summary>The object that would take a press at a screen point, or null.</summary>
    public GameObject? HandlerAt(Vector2 screenPoint)
    {
        var hit = HitTest(screenPoint);
        return hit is null ? null : FindHandler(hit);
    }

    internal void Route(List<PointerEvent> events)
    {
        for (var i = 0; i < events.Count; i++) Dispatch(events[i]);
    }

    internal void Step()
    {
        for (var i = _captures.Count - 1; i >= 0; i--)
            if (!_captures[i].Target.ActiveInHierarchy) Drop(i);

        if (_focused is { } f && (!f.IsActiveAndEnabled || !f.Interactable)) SetFocus(null);
        if (_focused is null) return;
        var input = _scene.Runtime.Input;
        var typed = input.TextInput;
        if (typed.Length > 0) _focused.ApplyTyping(typed);
        if (_focused is not null && input.GetKeyDown(Key.Enter)) SetFocus(null);
    }

    internal void OnStructureChanged() => _componentVersion++;

    internal void AddCanvas(Canvas canvas)
    {
        canvas.RegistrationIndex = _registrations++;
        _all.Add(canvas);
        OnStructureChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _all.Remove(canvas);
        OnStructureChanged();
    }

    internal void SetFocus(InputField? field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        field?.OnFocused();
        old?.OnBlurred();
    }

    internal void EnsureStructure()
    {
        var stamp = StructureStamp;
        if (_builtStamp == stamp) return;
        _builtStamp = stamp;
        _roots.Clear();
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            c.DrawList.Clear();
            c.IsRoot = !c.GameObject.IsDestroyed && c.Rect.ParentRect is null;
            if (c.IsRoot) InsertSorted(c);
        }
        for (var i = 0; i < _roots.Count; i++) Collect(_roots[i].GameObject, _roots[i].DrawList);
    }

    private void InsertSorted(Canvas c)
    {
        var at = _roots.Count;
        while (at > 0 && Before(c, _roots[at - 1])) at--;
        _roots.Insert(at, c);

        static bool Before(Canvas a, Canvas b) =>
            a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationIndex < b.RegistrationIndex);
    }

    private static void Collect(GameObject go, List<UiRect> into)
    {
        var r = go.GetComponent<UiRect>();
        if (r is not null) into.Add(r);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    private static bool IsRaycastTarget(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case UiElement { Enabled: true, RaycastTarget: true }:
                case Button { Enabled: true }:
                case Slider { Enabled: true }:
                case InputField { Enabled: true }:
                    return true;
            }
        }
        return false;
    }

    private static GameObject? FindHandler(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerDownHandler or IPointerUpHandler or IDragHandler && comps[i].Enabled)
                    return t.GameObject;
        }
        return null;
    }

    private void Press(PointerEvent e)
    {
        var old = FindCapture(e.PointerId);
        if (old >= 0) Drop(old);

        var target = HandlerAt(e.Position);
        if (_focused is not null && target != _focused.GameObject) SetFocus(null);
        if (target is null) return;

        var cap = _freeCaptures.Count > 0 ? Pop(_freeCaptures) : new Capture();
        cap.Target = target;
        var d = cap.Data;
        d.PointerId = e.PointerId;
        d.Position = e.Position;
        d.PressPosition = e.Position;
        d.Delta = Vector2.Zero;
        d.PressTarget = target;
        d.HoverTarget = target;
        _captures.Add(cap);

        Notify<IPointerDownHandler>(target, d, "OnPointerDown", static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerEvent e)
    {
        if (!TryLiveCapture(e.PointerId, out _, out var cap)) return;
        var target = cap.Target;
        var d = cap.Data;
        d.Delta = e.Position - d.Position;
        d.Position = e.Position;
        d.HoverTarget = HandlerAt(e.Position);

        Notify<IDragHandler>(target, d, "OnDrag", static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEvent e)
    {
        if (!TryLiveCapture(e.PointerId, out var index, out var cap)) return;
        var target = cap.Target;
        _captures.RemoveAt(index);
        var d = cap.Data;
        d.Delta = e.Position - d.Position;
        d.Position = e.Position;
        d.HoverTarget = HandlerAt(e.Position);

        Notify<IPointerUpHandler>(target, d, "OnPointerUp", static (h, d) => h.OnPointerUp(d));
        Recycle(cap);
    }

    // The press this pointer holds, if its object is still there; a press on a vanished object is dropped.
    private bool TryLiveCapture(int pointerId, out int index, out Capture cap)
    {
        index = FindCapture(pointerId);
        cap = index >= 0 ? _captures[index] : null!;
        if (index < 0) return false;
        if (cap.Target.ActiveInHierarchy) return true;
        Drop(index);
        return false;
    }

    // Tells each enabled handler of the kind on the target, for as long as the target stays active.
    private void Notify<THandler>(GameObject target, PointerEventData d, string what, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count && target.ActiveInHierarchy; i++)
        {
            if (comps[i] is not THandler h || !comps[i].Enabled) continue;
            try { call(h, d); }
            catch (Exception ex) { _scene.LogScriptError(comps[i], what, ex); }
        }
    }

    private int FindCapture(int pointerId)
    {
        for (var i = 0; i < _captures.Count; i++)
            if (_captures[i].Data.PointerId == pointerId) return i;
        return -1;
    }

    // Ends a press without telling the handler (its object went away); only the button's own look is reset.
    private void Drop(int index)
    {
        var cap = _captures[index];
        _captures.RemoveAt(index);
        var comps = cap.Target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Button b) b.CancelPress();
        Recycle(cap);
    }

    private void Recycle(Capture cap)
    {
        cap.Target = null!;
        cap.Data.PressTarget = null;
        cap.Data.HoverTarget = null;
        _freeCaptures.Add(cap);
    }

    private static Capture Pop(List<Capture> list)
    {
        var c = list[^1];
        list.RemoveAt(list.Count - 1);
        return c;
    }

    private sealed class Capture
    {
        public GameObject Target { get; set; } = null!;
        public PointerEventData Data { get; } = new();
    }
}
