using System.Drawing;
using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// The 2D rectangle of an interface object, laid out inside its parent rectangle (the nearest
/// ancestor with a <see cref="UiRect"/>, or the whole screen for a root <see cref="Canvas"/>).
/// <para>
/// Coordinates are in canvas reference units (1280 x 720 layout) with the origin at the TOP-LEFT
/// and y growing DOWNWARD, like screen pixels. So an anchor or pivot of (0, 0) is the top-left
/// corner, (1, 1) the bottom-right corner, and a positive <see cref="AnchoredPosition"/>.Y moves
/// the rectangle down.
/// </para>
/// <para>
/// The rectangle spans from the anchor box (AnchorMin to AnchorMax, fractions of the parent)
/// grown by <see cref="SizeDelta"/>; its pivot sits at the anchor box's pivot point plus
/// <see cref="AnchoredPosition"/>. The object's transform local scale (x, y) scales the rectangle
/// and its children about the pivot (tweens of a bar's x scale, panels scaled to 0). The
/// transform's position and rotation are not used by the interface.
/// </para>
/// </summary>
public sealed class UiRect : Component
{
    private UiRect? _parent;
    private long _parentStamp = -1;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the anchored position places, as fractions from the top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor box's pivot point, reference units, y down.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size minus the anchor box's size; with both anchors at one point it is the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle's own size in reference units, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            Compute(out var local, out _, out _, out _);
            return new Vector2(local.Width, local.Height);
        }
    }

    /// <summary>The rectangle in screen pixels (y down), with the canvas scale and every local scale applied.</summary>
    public RectangleF ScreenRect
    {
        get
        {
            GetScreenGeometry(out var rect, out _);
            return rect;
        }
    }

    /// <summary>Screen pixels per reference unit along x and y at this object (canvas scale times local scales).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Compute(out _, out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>The nearest ancestor rectangle; null for a root canvas or an object outside any canvas.</summary>
    public UiRect? ParentRect
    {
        get
        {
            var stamp = Scene.Ui.StructureStamp;
            if (_parentStamp == stamp) return _parent;
            _parent = null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var r = t.GameObject.GetComponent<UiRect>();
                if (r is null) continue;
                _parent = r;
                break;
            }
            _parentStamp = stamp;
            return _parent;
        }
    }

    /// <summary>The root canvas this rectangle is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas
    {
        get
        {
            var root = this;
            while (root.ParentRect is { } p) root = p;
            return root.GetComponent<Canvas>();
        }
    }

    /// <summary>The rectangle of the object, added when it has none yet.</summary>
    public static UiRect Of(GameObject go) => go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>();

    /// <summary>Gives the object a rectangle at one point of its parent; see <see cref="At"/>.</summary>
    public static UiRect Place(GameObject go, UiAnchor anchor, Vector2 position, Vector2 size) => Of(go).At(anchor, position, size);

    /// <summary>Everything at once, for layouts no preset covers.</summary>
    public UiRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>
    /// Anchors and pivots the rectangle at one point of the parent (e.g. its bottom-right corner)
    /// and offsets it from there; with y down, (-20, -20) at the bottom-right moves it 20 left and 20 up.
    /// </summary>
    public UiRect At(UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var a = AnchorPoint(anchor);
        return Set(a, a, a, position, size);
    }

    /// <summary>Centred in the parent with a fixed size, moved by the offset.</summary>
    public UiRect Center(Vector2 size, Vector2 offset = default) => At(UiAnchor.Center, offset, size);

    /// <summary>Fills the parent, inset by margins in reference units.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) / 2, (top - bottom) / 2), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A band across the parent's full width along its top edge.</summary>
    public UiRect StretchTop(float height, float top = 0, float left = 0, float right = 0) =>
        Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2((left - right) / 2, top), new Vector2(-(left + right), height));

    /// <summary>A band across the parent's full width along its bottom edge.</summary>
    public UiRect StretchBottom(float height, float bottom = 0, float left = 0, float right = 0) =>
        Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2((left - right) / 2, -bottom), new Vector2(-(left + right), height));

    /// <summary>Whether the screen point (pixels, y down) lies inside the rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => Contains(ScreenRect, screenPoint);

    /// <summary>
    /// The screen point in this rectangle's own units relative to its pivot (y down), as a joystick
    /// needs to turn a finger position into a direction. Zero when the rectangle is scaled to nothing.
    /// </summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Compute(out _, out var pivot, out var scale, out var offset);
        if (scale.X == 0 || scale.Y == 0) return Vector2.Zero;
        return (screenPoint - offset) / scale - pivot;
    }

    /// <summary>Screen rectangle and screen scale in one walk up the hierarchy.</summary>
    public void GetScreenGeometry(out RectangleF screenRect, out Vector2 screenScale)
    {
        Compute(out var local, out _, out screenScale, out var offset);
        var x0 = local.X * screenScale.X + offset.X;
        var x1 = local.Right * screenScale.X + offset.X;
        var y0 = local.Y * screenScale.Y + offset.Y;
        var y1 = local.Bottom * screenScale.Y + offset.Y;
        if (x1 < x0) (x0, x1) = (x1, x0);
        if (y1 < y0) (y0, y1) = (y1, y0);
        screenRect = new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }

    public static Vector2 AnchorPoint(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new Vector2(0, 0),
        UiAnchor.Top => new Vector2(0.5f, 0),
        UiAnchor.TopRight => new Vector2(1, 0),
        UiAnchor.Left => new Vector2(0, 0.5f),
        UiAnchor.Center => new Vector2(0.5f, 0.5f),
        UiAnchor.Right => new Vector2(1, 0.5f),
        UiAnchor.BottomLeft => new Vector2(0, 1),
        UiAnchor.Bottom => new Vector2(0.5f, 1),
        _ => new Vector2(1, 1),
    };

    internal static bool Contains(RectangleF r, Vector2 p) =>
        r.Width > 0 && r.Height > 0 && p.X >= r.Left && p.X < r.Right && p.Y >= r.Top && p.Y < r.Bottom;

    internal override void OnAttached() => Scene.Ui.OnStructureChanged();

    internal override void OnDetached() => Scene.Ui.OnStructureChanged();

    /// <summary>
    /// This rectangle in its parent's unscaled space (reference units), the pivot point in that
    /// space, and the map from this object's own space to the screen (screen = p * scale + offset).
    /// </summary>
    private void Compute(out RectangleF local, out Vector2 pivotPos, out Vector2 scale, out Vector2 offset)
    {
        var parent = ParentRect;
        if (parent is null)
        {
            var screen = Scene.Ui.ScreenSize;
            var canvas = GetComponent<Canvas>();
            var s = canvas?.ScaleFactor ?? Canvas.ScaleFor(screen, Canvas.DefaultReferenceResolution, 0.5f);
            if (s <= 0) s = 1;
            local = new RectangleF(0, 0, screen.X / s, screen.Y / s);
            pivotPos = Vector2.Zero;
            scale = new Vector2(s);
            offset = Vector2.Zero;
            return;
        }

        parent.Compute(out var pr, out _, out var ps, out var po);
        var pMin = new Vector2(pr.X, pr.Y);
        var pSize = new Vector2(pr.Width, pr.Height);
        var aMin = pMin + AnchorMin * pSize;
        var aMax = pMin + AnchorMax * pSize;
        var size = aMax - aMin + SizeDelta;
        var pivot = Pivot;
        pivotPos = aMin + (aMax - aMin) * pivot + AnchoredPosition;
        var min = pivotPos - size * pivot;
        local = new RectangleF(min.X, min.Y, size.X, size.Y);

        var ls = Transform.LocalScale;
        var k = new Vector2(ls.X, ls.Y);
        scale = ps * k;
        offset = po + pivotPos * (Vector2.One - k) * ps;
    }
}
