using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.UI;
using Galeri.Game;

namespace Galeri.Autopilot;

/// <summary>
/// A player wandering about, for measuring a scene in play: one finger holds the joystick forward
/// while the other drags the look area slowly, so the player walks in wide circles, sliding along
/// whatever is in the way. Call <see cref="Step"/> before each frame.
/// </summary>
public sealed class Stroll(GameHost host)
{
    /// <summary>Pixels the look finger moves each frame.</summary>
    private const float TurnPerFrame = 3f;

    private bool _walking;
    private bool _looking;
    private Vector2 _lookCentre;
    private Vector2 _lookAt;

    public GameHost Host { get; } = host;

    public void Step()
    {
        var input = Host.Input;
        if (!_walking && Locate(Controls.analog, out var centre, out var half))
        {
            input.Pointer(PointerPhase.Down, Autopilot.JoystickFinger, centre);
            input.Pointer(PointerPhase.Move, Autopilot.JoystickFinger, centre - new Vector2(0, half.Y * 0.9f));
            _walking = true;
        }
        if (!_looking && Locate(Controls.TouchScreen, out _lookCentre, out _))
        {
            input.Pointer(PointerPhase.Down, Autopilot.LookFinger, _lookCentre);
            _lookAt = _lookCentre;
            _looking = true;
            return;
        }
        if (!_looking) return;
        _lookAt.X += TurnPerFrame;
        if (_lookAt.X - _lookCentre.X > 200f)
        {
            // Lift the finger and put it down in the middle again, as a thumb does.
            input.Pointer(PointerPhase.Up, Autopilot.LookFinger, _lookAt);
            _looking = false;
            return;
        }
        input.Pointer(PointerPhase.Move, Autopilot.LookFinger, _lookAt);
    }

    private bool Locate(string name, out Vector2 centre, out Vector2 half)
    {
        centre = half = default;
        var go = Host.Find(name);
        if (go is null || !Host.Scene.Ui.TryGetClickPoint(go, out centre)) return false;
        var r = go.GetComponent<UiRect>()!.ScreenRect;
        half = new Vector2(r.Width / 2, r.Height / 2);
        return true;
    }
}
