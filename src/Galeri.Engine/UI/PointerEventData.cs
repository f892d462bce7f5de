using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// One pointer's press as handlers see it. The same record is reused for the press, every drag
/// and the release of that press, so copy values out rather than keeping it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 is the mouse or the first touch; further touches count up.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press, pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that took the press and receives its drags and release.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that would take a press where the pointer is now (null over nothing or a non-interactive element).</summary>
    public GameObject? HoverTarget { get; internal set; }
}
