using System.Numerics;
using Galeri.Engine.Input;
using Galeri.Game;
using Galeri.Game.flow;
using Raylib_cs;

namespace Galeri.Desktop.Input;

/// <summary>
/// Reads the mouse, touches and keyboard once per frame and hands them to the game as pointer
/// events and held keys. The left mouse button is pointer 0; touches are pointers 0 to n and,
/// when present, replace the mouse. With mouse-look the pointer is captured and the mouse drags
/// the look area; a gamepad works the same controls as the keys.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxTouches = 10;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.W, KeyboardKey.W),
        (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S),
        (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
    ];

    private readonly KeyboardControls _keyboard = new();
    private readonly MouseLook _mouseLook;
    private readonly Pengaturan _settings;
    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];
    private bool _mouseDown;
    private Vector2 _mouseAt;
    private bool _wasFocused = true;
    private bool _cursorDisabled;
    private bool _swallowEnter;
    private readonly List<KeyboardKey> _presses = [];

    public DesktopInput(Pengaturan settings)
    {
        _settings = settings;
        _mouseLook = new MouseLook(settings.MouseLook);
    }

    public KeyboardControls Keyboard => _keyboard;

    /// <summary>The pointer is captured and the mouse turns the view.</summary>
    public bool PointerCaptured => _mouseLook.Captured;

    /// <summary>A line for each change of the input modes (pointer captured, fullscreen, paused), for diagnostics.</summary>
    public event Action<string>? ModeChanged;

    /// <summary>
    /// Gathers this frame's input into <paramref name="input"/>; call before the game steps. While a
    /// text field has the focus, keys type into it instead of working the controls.
    /// <paramref name="isLookArea"/> tells whether a window point is on the look area, the open 3D view.
    /// </summary>
    public void Poll(InputState input, IControlLocator controls, bool typing, float seconds, Func<Vector2, bool> isLookArea)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var tapped = TappedControlKeys(out var keyPresses);
        var held = HeldControlKeys();

        // Alt+Enter is the fullscreen key: its Enter never reaches the next button.
        var enterPressed = keyPresses.Contains(KeyboardKey.Enter) || keyPresses.Contains(KeyboardKey.KpEnter);
        // A quick Alt+Enter can be over before the frame looks: an Alt pressed before the Enter counts too.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) || AltBeforeEnter(keyPresses);
        if (alt && enterPressed) _swallowEnter = true;
        if (_swallowEnter && !Raylib.IsKeyDown(KeyboardKey.Enter) && !Raylib.IsKeyDown(KeyboardKey.KpEnter) && !enterPressed) _swallowEnter = false;
        if (keyPresses.Contains(KeyboardKey.F11) || (alt && enterPressed)) ToggleFullscreen();

        for (var i = 0; i < KeyMap.Length; i++)
        {
            var down = Raylib.IsKeyDown(KeyMap[i].Raylib) && !(_swallowEnter && KeyMap[i].Key == Key.Enter);
            input.SetKey(KeyMap[i].Key, down);
        }
        if (_swallowEnter && !Raylib.IsKeyDown(KeyboardKey.Space) && !keyPresses.Contains(KeyboardKey.Space))
        {
            held &= ~ControlKeys.Next;
            tapped &= ~ControlKeys.Next;
        }

        var focused = Raylib.IsWindowFocused();
        var focusLost = _wasFocused && !focused;
        var focusGained = !_wasFocused && focused;
        _wasFocused = focused;

        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var mousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var lookShown = !typing && controls.TryLocate(Controls.TouchScreen, out _, out _);
        var wasCaptured = _mouseLook.Captured;
        var frame = new MouseFrame(
            ClickedLookArea: mousePressed && !wasCaptured && isLookArea(Raylib.GetMousePosition()),
            Toggle: !typing && keyPresses.Contains(KeyboardKey.M),
            Escape: keyPresses.Contains(KeyboardKey.Escape),
            FocusLost: focusLost,
            FocusGained: focusGained,
            LookAreaShown: lookShown,
            Delta: Raylib.GetMouseDelta());
        var (mouseLook, tookClick) = _mouseLook.Update(frame, _settings.MouseLook, _settings.BalikVertikal);
        if (_mouseLook.Enabled != _settings.MouseLook) _settings.MouseLook = _mouseLook.Enabled;
        ApplyCursor();

        if (_mouseLook.Captured)
        {
            // The pointer is the crosshair now: a click uses what it aims at, and nothing else is pressed.
            if (_mouseDown)
            {
                input.Pointer(PointerPhase.Up, 0, _mouseAt);
                _mouseDown = false;
            }
            if (mousePressed && wasCaptured) tapped |= ControlKeys.Use;
        }
        else if (tookClick)
        {
            // The click that captured the pointer presses nothing.
        }
        else
        {
            var touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
            // Some platforms report the held mouse as touch 0 as well; that is still the mouse.
            var realTouches = touches > 1 || (touches == 1 && !mouseDown && !_mouseDown);
            if (realTouches) PollTouches(input, touches);
            else PollMouse(input, mouseDown);
        }
        // The wheel turned up opens the history, whatever the pointer is doing.
        if (!typing && Raylib.GetMouseWheelMove() > 0) tapped |= ControlKeys.History;

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (typing && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.TypeText(char.ConvertFromUtf32(c));
        if (typing && (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))) input.PressBackspace();

        if (typing)
        {
            _keyboard.ReleaseAll(input);
            return;
        }
        if (focusLost)
        {
            // Nothing stays held in a window the player has left; the game pauses (when it can).
            _keyboard.ReleaseAll(input);
            if (controls.TryLocate(Controls.Button_pause_mobile, out _, out _))
            {
                ModeChanged?.Invoke("paused: the window lost the focus");
                _keyboard.Update(ControlKeys.Pause, controls, input);
            }
            return;
        }

        var (padKeys, pad) = ReadGamepad(seconds, input.ScreenSize.Y, _settings.BalikVertikal);
        var look = pad.Look + mouseLook;
        if (_settings.BalikVertikal) held = InvertArrows(held);
        var analog = new AnalogControls(pad.Move, look, _mouseLook.Captured);
        _keyboard.Update(held | tapped | padKeys, controls, input, analog, seconds);
    }

    private static bool AltBeforeEnter(List<KeyboardKey> presses)
    {
        var alt = false;
        foreach (var key in presses)
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) return true;
        }
        return false;
    }

    /// <summary>Flips the vertical look of the arrow keys (the invert setting).</summary>
    private static ControlKeys InvertArrows(ControlKeys held)
    {
        var up = held & ControlKeys.LookUp;
        var down = held & ControlKeys.LookDown;
        held &= ~(ControlKeys.LookUp | ControlKeys.LookDown);
        if (up != 0) held |= ControlKeys.LookDown;
        if (down != 0) held |= ControlKeys.LookUp;
        return held;
    }

    private void ToggleFullscreen()
    {
        _settings.LayarPenuh = !_settings.LayarPenuh;
    }

    private void ApplyCursor()
    {
        if (_mouseLook.Captured == _cursorDisabled) return;
        _cursorDisabled = _mouseLook.Captured;
        if (_cursorDisabled) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        ModeChanged?.Invoke(_cursorDisabled ? "pointer captured" : "pointer released");
    }

    /// <summary>The first gamepad found in the four slots, as keys and analog input; none gives nothing.</summary>
    private static (ControlKeys Keys, AnalogControls Analog) ReadGamepad(float seconds, float screenHeight, bool invertY)
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            var frame = new GamepadFrame(
                new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
                new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
                Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
                Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
                Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
                Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
                Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight));
            return GamepadControls.Map(frame, seconds, screenHeight, invertY);
        }
        return (ControlKeys.None, default);
    }

    /// <summary>
    /// A key pressed and let go between two frames never shows as held, but the window queues the
    /// press, and it still presses the button it stands for.
    /// </summary>
    private ControlKeys TappedControlKeys(out List<KeyboardKey> presses)
    {
        var tapped = ControlKeys.None;
        presses = _presses;
        presses.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            presses.Add((KeyboardKey)key);
            tapped |= TapOf((KeyboardKey)key);
        }
        return tapped;
    }

    private static ControlKeys TapOf(KeyboardKey key) => key switch
    {
        KeyboardKey.E => ControlKeys.Interact,
        KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => ControlKeys.Next,
        KeyboardKey.Escape => ControlKeys.Pause,
        KeyboardKey.H or KeyboardKey.PageUp => ControlKeys.History,
        KeyboardKey.T => ControlKeys.ChoiceLeft,
        KeyboardKey.J => ControlKeys.ChoiceRight,
        _ => ControlKeys.None,
    };

    public static ControlKeys HeldControlKeys()
    {
        var k = ControlKeys.None;
        if (Raylib.IsKeyDown(KeyboardKey.W)) k |= ControlKeys.W;
        if (Raylib.IsKeyDown(KeyboardKey.A)) k |= ControlKeys.A;
        if (Raylib.IsKeyDown(KeyboardKey.S)) k |= ControlKeys.S;
        if (Raylib.IsKeyDown(KeyboardKey.D)) k |= ControlKeys.D;
        if (Raylib.IsKeyDown(KeyboardKey.Left)) k |= ControlKeys.LookLeft;
        if (Raylib.IsKeyDown(KeyboardKey.Right)) k |= ControlKeys.LookRight;
        if (Raylib.IsKeyDown(KeyboardKey.Up)) k |= ControlKeys.LookUp;
        if (Raylib.IsKeyDown(KeyboardKey.Down)) k |= ControlKeys.LookDown;
        if (Raylib.IsKeyDown(KeyboardKey.E)) k |= ControlKeys.Interact;
        if (Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)) k |= ControlKeys.Next;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift)) k |= ControlKeys.Run;
        if (Raylib.IsKeyDown(KeyboardKey.Escape)) k |= ControlKeys.Pause;
        if (Raylib.IsKeyDown(KeyboardKey.H) || Raylib.IsKeyDown(KeyboardKey.PageUp)) k |= ControlKeys.History;
        if (Raylib.IsKeyDown(KeyboardKey.T)) k |= ControlKeys.ChoiceLeft;
        if (Raylib.IsKeyDown(KeyboardKey.J)) k |= ControlKeys.ChoiceRight;
        return k;
    }

    /// <summary>
    /// Forgets the keyboard's presses after a scene change: the new scene never saw them, so a key
    /// still held presses its control again. The mouse and touches stay as they are.
    /// </summary>
    public void OnSceneChanged() => _keyboard.Forget();

    private void PollMouse(InputState input, bool down)
    {
        var at = Raylib.GetMousePosition();
        if (down && !_mouseDown) input.Pointer(PointerPhase.Down, 0, at);
        else if (down && at != _mouseAt) input.Pointer(PointerPhase.Move, 0, at);
        else if (!down && _mouseDown) input.Pointer(PointerPhase.Up, 0, _mouseAt);
        _mouseDown = down;
        _mouseAt = at;
    }

    private void PollTouches(InputState input, int count)
    {
        if (_mouseDown)
        {
            input.Pointer(PointerPhase.Up, 0, _mouseAt);
            _mouseDown = false;
        }
        for (var i = 0; i < MaxTouches; i++)
        {
            var down = i < count;
            if (down)
            {
                var at = Raylib.GetTouchPosition(i);
                if (!_touchDown[i]) input.Pointer(PointerPhase.Down, i, at);
                else if (at != _touchAt[i]) input.Pointer(PointerPhase.Move, i, at);
                _touchAt[i] = at;
            }
            else if (_touchDown[i])
            {
                input.Pointer(PointerPhase.Up, i, _touchAt[i]);
            }
            _touchDown[i] = down;
        }
    }
}
