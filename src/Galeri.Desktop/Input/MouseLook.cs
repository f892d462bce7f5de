using System.Numerics;

namespace Galeri.Desktop.Input;

/// <summary>What the mouse and the window did this frame, as mouse-look needs it.</summary>
/// <param name="ClickedLookArea">The left button went down on the look area (the 3D view, not a button).</param>
/// <param name="Toggle">The mouse-look key was pressed.</param>
/// <param name="Escape">Escape was pressed.</param>
/// <param name="FocusLost">The window lost the focus since the last frame.</param>
/// <param name="FocusGained">The window got the focus back since the last frame.</param>
/// <param name="LookAreaShown">The look area is visible and takes presses: the story lets the player look.</param>
/// <param name="Delta">The mouse's motion since the last frame, in window pixels.</param>
public readonly record struct MouseFrame(
    bool ClickedLookArea, bool Toggle, bool Escape, bool FocusLost, bool FocusGained, bool LookAreaShown, Vector2 Delta);

/// <summary>
/// Mouse-look with a captured pointer. With the mode on, the pointer is captured whenever the look
/// area is shown, and the mouse's motion drags the look area, so it turns the view only when the
/// story lets the player look. Escape and a lost focus let the pointer go until a click in the
/// view, the mouse-look key or the look area coming back (a closed menu, the end of a cutscene).
/// The first deltas after a capture or a regained focus are dropped: the window reports a jump.
/// </summary>
public sealed class MouseLook
{
    /// <summary>Frames whose delta is dropped after a capture or a regained focus.</summary>
    public const int SettleFrames = 2;

    private bool _suspended;
    private bool _lookAreaWasShown;
    private int _skip;

    public MouseLook(bool enabled) => Enabled = enabled;

    /// <summary>The remembered mode: mouse-look on or off.</summary>
    public bool Enabled { get; private set; }

    public bool Captured { get; private set; }

    /// <summary>
    /// Steps the mode for this frame; gives the drag for the look area (zero when nothing should
    /// turn) and whether the click of this frame was taken to capture the pointer.
    /// </summary>
    public (Vector2 Look, bool TookClick) Update(in MouseFrame frame, bool enabled, bool invertY)
    {
        Enabled = enabled;
        var tookClick = false;
        if (frame.Toggle)
        {
            Enabled = !Enabled;
            _suspended = false;
        }
        if (frame.FocusLost || (frame.Escape && Captured)) _suspended = true;
        if (frame.LookAreaShown && !_lookAreaWasShown) _suspended = false;
        if (frame.ClickedLookArea && Enabled && !Captured && frame.LookAreaShown)
        {
            _suspended = false;
            tookClick = true;
        }
        _lookAreaWasShown = frame.LookAreaShown;
        if (frame.FocusGained) _skip = SettleFrames;

        var capture = Enabled && !_suspended && frame.LookAreaShown;
        if (capture && !Captured) _skip = SettleFrames;
        Captured = capture;
        if (!Captured) return (Vector2.Zero, tookClick);
        if (_skip > 0)
        {
            _skip--;
            return (Vector2.Zero, tookClick);
        }
        var d = frame.Delta;
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y)) return (Vector2.Zero, tookClick);
        return (invertY ? d with { Y = -d.Y } : d, tookClick);
    }
}
