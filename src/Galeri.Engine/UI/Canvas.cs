using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// The root of an interface: its rectangle is the whole screen, laid out at the reference
/// resolution and scaled to the window. The scale is the geometric blend of the width and height
/// ratios (match 0.5 by default), the same for drawing and for pointer hit tests. Canvases are
/// drawn in <see cref="SortOrder"/>; a higher one is on top. A canvas under another canvas's
/// rectangle is laid out and drawn as part of that one.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (GameObject is not null) Scene.Ui.OnStructureChanged();
        }
    }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by width only, 1 by height only, 0.5 blends both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference unit for the current screen size.</summary>
    public float ScaleFactor => ScaleFor(Scene.Ui.ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    public UiRect Rect => UiRect.Of(GameObject);

    /// <summary>The canvas's interface objects in drawing order: depth first, parents before children, later siblings after earlier ones.</summary>
    public IReadOnlyList<UiRect> DrawOrder
    {
        get
        {
            Scene.Ui.EnsureStructure();
            return DrawList;
        }
    }

    /// <summary>True when the canvas itself is shown (its object active and the component enabled).</summary>
    public bool IsVisible => IsActiveAndEnabled;

    internal List<UiRect> DrawList { get; } = new(64);

    internal int RegistrationIndex { get; set; }

    internal bool IsRoot { get; set; }

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        var logW = MathF.Log2(screen.X / reference.X);
        var logH = MathF.Log2(screen.Y / reference.Y);
        var m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    internal override void OnAttached()
    {
        UiRect.Of(GameObject);
        Scene.Ui.AddCanvas(this);
    }

    internal override void OnDetached() => Scene.Ui.RemoveCanvas(this);
}
