using System.Numerics;
using Galeri.Engine.Input;
using Galeri.Game;

namespace Galeri.Desktop.Input;

/// <summary>
/// Works the on-screen controls from the keyboard the way a player would with a finger: W A S D
/// hold the joystick toward its edge, the arrows drag across the look area, Left Shift holds the run
/// button, and single presses click the interact, next and pause buttons and (T, J) the answers of
/// a choice. A control that is not visible is left alone, and a held one that disappears is let go.
/// Each control uses a pointer id of its own, clear of the mouse and touches.
/// </summary>
public sealed class KeyboardControls
{
    public const int JoystickPointer = 100;
    public const int LookPointer = 101;
    public const int ClickPointer = 102;
    public const int RunPointer = 103;

    /// <summary>Full look drag speed of the arrow keys in pixels per 60 fps frame at the 720-pixel reference height.</summary>
    public const float LookSpeed = 12f;

    public const float FrameSeconds = 1f / 60f;

    /// <summary>The arrows start at this share of full speed, so a tap turns the view only a little.</summary>
    public const float LookEaseStart = 0.15f;

    /// <summary>Seconds of holding an arrow until the view turns at full speed.</summary>
    public const float LookEaseSeconds = 0.25f;

    private float _lookKeysFor;

    private ControlKeys _previous;
    private bool _joystickHeld;
    private Vector2 _joystickAt;
    private bool _lookHeld;
    private Vector2 _lookAt;
    private bool _runHeld;
    private Vector2 _runAt;

    public bool JoystickHeld => _joystickHeld;
    public bool LookHeld => _lookHeld;
    public bool RunHeld => _runHeld;

    /// <summary>Turns this frame's held keys into pointer events for the next game frame (a 60 fps frame, no analog input).</summary>
    public void Update(ControlKeys held, IControlLocator controls, InputState input) =>
        Update(held, controls, input, default, FrameSeconds);

    /// <summary>
    /// Turns this frame's held keys and analog input into pointer events for the next game frame;
    /// <paramref name="seconds"/> is the frame's real length.
    /// </summary>
    public void Update(ControlKeys held, IControlLocator controls, InputState input, in AnalogControls analog, float seconds)
    {
        var pressed = held & ~_previous;
        _previous = held;

        UpdateJoystick(held, analog.Move, controls, input);
        UpdateLook(held, analog, seconds, controls, input);
        UpdateRun(held, controls, input);

        if ((pressed & ControlKeys.Interact) != 0) Click(Controls.button_interak, controls, input);
        // Escape closes the history or the settings panel first; under them, it presses pause as before.
        if ((pressed & ControlKeys.Pause) != 0 && !Click(Controls.Button_tutup_riwayat, controls, input)
            && !Click(Controls.Button_back_pengaturan, controls, input))
            Click(Controls.Button_pause_mobile, controls, input);
        // The answers are on screen only while a choice is open; otherwise T and J press nothing.
        if ((pressed & ControlKeys.ChoiceLeft) != 0) Click(Controls.Button_pilihan_kiri, controls, input);
        if ((pressed & ControlKeys.ChoiceRight) != 0) Click(Controls.Button_pilihan_kanan, controls, input);
        if ((pressed & ControlKeys.History) != 0 && !Click(Controls.Button_tutup_riwayat, controls, input))
            Click(Controls.Button_riwayat, controls, input);
        // In the fight the same click that uses things fires the pistol.
        if ((pressed & ControlKeys.Use) != 0 && (Click(Controls.Button_tembak, controls, input) || Click(Controls.button_interak, controls, input))) pressed &= ~ControlKeys.Next;
        else if ((pressed & ControlKeys.Use) != 0) pressed |= ControlKeys.Next;
        if ((pressed & ControlKeys.Next) != 0)
        {
            foreach (var name in Controls.NextButtons)
                if (Click(name, controls, input)) break;
        }
    }

    /// <summary>Lets go of everything held (the window lost focus or the scene changed).</summary>
    public void ReleaseAll(InputState input)
    {
        if (_joystickHeld) input.Pointer(PointerPhase.Up, JoystickPointer, _joystickAt);
        if (_lookHeld) input.Pointer(PointerPhase.Up, LookPointer, _lookAt);
        if (_runHeld) input.Pointer(PointerPhase.Up, RunPointer, _runAt);
        _joystickHeld = _lookHeld = _runHeld = false;
        _previous = ControlKeys.None;
        _lookKeysFor = 0;
    }

    /// <summary>
    /// Drops the held presses without telling the interface (its scene has gone); keys still held
    /// press their controls again, while single presses are not repeated.
    /// </summary>
    public void Forget() => _joystickHeld = _lookHeld = _runHeld = false;

    private void UpdateJoystick(ControlKeys held, Vector2 stick, IControlLocator controls, InputState input)
    {
        var dir = Direction(held, ControlKeys.A, ControlKeys.D, ControlKeys.W, ControlKeys.S);
        // A stick pushes the joystick only as far as it is pushed itself; the keys push to the edge.
        var push = stick != Vector2.Zero ? (stick.Length() > 1 ? Vector2.Normalize(stick) : stick)
            : dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir);
        if (push == Vector2.Zero || !controls.TryLocate(Controls.analog, out var centre, out var half))
        {
            if (_joystickHeld) input.Pointer(PointerPhase.Up, JoystickPointer, _joystickAt);
            _joystickHeld = false;
            return;
        }
        var target = centre + push * half;
        if (!_joystickHeld)
        {
            input.Pointer(PointerPhase.Down, JoystickPointer, centre);
            _joystickHeld = true;
            _joystickAt = centre;
        }
        if (target != _joystickAt)
        {
            input.Pointer(PointerPhase.Move, JoystickPointer, target);
            _joystickAt = target;
        }
    }

    private void UpdateLook(ControlKeys held, in AnalogControls analog, float seconds, IControlLocator controls, InputState input)
    {
        var dir = Direction(held, ControlKeys.LookLeft, ControlKeys.LookRight, ControlKeys.LookUp, ControlKeys.LookDown);
        var step = analog.Look;
        if (dir != Vector2.Zero)
        {
            // Eased in: a tap aims finely, a held arrow reaches full speed after a quarter second.
            _lookKeysFor += seconds;
            var ease = Math.Min(1f, LookEaseStart + (1f - LookEaseStart) * (_lookKeysFor - seconds) / LookEaseSeconds);
            step += Vector2.Normalize(dir) * LookSpeed * ease * (seconds / FrameSeconds) * (input.ScreenSize.Y / 720f);
        }
        else
        {
            _lookKeysFor = 0;
        }
        var wanted = dir != Vector2.Zero || analog.HoldLook || step != Vector2.Zero;
        if (!wanted || !controls.TryLocate(Controls.TouchScreen, out var centre, out var half))
        {
            if (_lookHeld) input.Pointer(PointerPhase.Up, LookPointer, _lookAt);
            _lookHeld = false;
            return;
        }
        if (!_lookHeld)
        {
            input.Pointer(PointerPhase.Down, LookPointer, centre);
            _lookHeld = true;
            _lookAt = centre;
            return;
        }
        if (step == Vector2.Zero) return;
        var next = _lookAt + step;
        var offset = next - centre;
        if (MathF.Abs(offset.X) >= half.X || MathF.Abs(offset.Y) >= half.Y)
        {
            // At the edge of the area: lift the finger and put it back in the middle, carrying on
            // with this frame's motion from there so that no turn is lost.
            input.Pointer(PointerPhase.Up, LookPointer, _lookAt);
            input.Pointer(PointerPhase.Down, LookPointer, centre);
            _lookAt = centre;
            next = centre + Vector2.Clamp(step, -half * 0.9f, half * 0.9f);
        }
        input.Pointer(PointerPhase.Move, LookPointer, next);
        _lookAt = next;
    }

    private void UpdateRun(ControlKeys held, IControlLocator controls, InputState input)
    {
        if ((held & ControlKeys.Run) != 0 && controls.TryLocate(Controls.Button_run, out var centre, out _))
        {
            if (_runHeld) return;
            input.Pointer(PointerPhase.Down, RunPointer, centre);
            _runHeld = true;
            _runAt = centre;
        }
        else if (_runHeld)
        {
            input.Pointer(PointerPhase.Up, RunPointer, _runAt);
            _runHeld = false;
        }
    }

    private static bool Click(string name, IControlLocator controls, InputState input)
    {
        if (!controls.TryLocate(name, out var centre, out _)) return false;
        input.Pointer(PointerPhase.Down, ClickPointer, centre);
        input.Pointer(PointerPhase.Up, ClickPointer, centre);
        return true;
    }

    /// <summary>Screen direction of two opposing key pairs; y grows downwards as on screen.</summary>
    private static Vector2 Direction(ControlKeys held, ControlKeys left, ControlKeys right, ControlKeys up, ControlKeys down)
    {
        var x = ((held & right) != 0 ? 1 : 0) - ((held & left) != 0 ? 1 : 0);
        var y = ((held & down) != 0 ? 1 : 0) - ((held & up) != 0 ? 1 : 0);
        return new Vector2(x, y);
    }
}
