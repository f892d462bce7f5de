using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.player;

/// <summary>
/// The look area: how far the finger that pressed it moved since the previous frame, in screen
/// pixels with y upward. Zero while no finger is on it.
/// </summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    // Where the pressing finger is now; the interface reports it with every move.
    private Vector2 _pointerNow;

    protected internal override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        TouchDist = _pointerNow - PointerOld;
        PointerOld = _pointerNow;
    }

    // Hidden mid-drag, the press ends without a release: forget it, or the last delta would keep
    // turning the view by itself.
    protected internal override void OnDisable()
    {
        Pressed = false;
        TouchDist = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = UpwardScreen(eventData.Position);
        _pointerNow = PointerOld;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == PointerId) _pointerNow = UpwardScreen(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == PointerId) Pressed = false;
    }

    /// <summary>Screen pixels with the origin at the bottom-left, as the look input expects.</summary>
    private Vector2 UpwardScreen(Vector2 screen) => new(screen.X, Scene.Ui.ScreenSize.Y - screen.Y);
}
