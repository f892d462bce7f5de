using System.Numerics;
using Galeri.Engine.Input;
using Raylib_cs;

namespace Galeri.Desktop.Input;

/// <summary>
/// Reads the mouse, touches and keyboard once per frame and hands them to the game as pointer
/// events and held keys. The left mouse button is pointer 0; touches are pointers 0 to n and,
/// when present, replace the mouse.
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
    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];
    private bool _mouseDown;
    private Vector2 _mouseAt;

    public KeyboardControls Keyboard => _keyboard;

    /// <summary>
    /// Gathers this frame's input into <paramref name="input"/>; call before the game steps. While a
    /// text field has the focus, keys type into it instead of working the controls.
    /// </summary>
    public void Poll(InputState input, IControlLocator controls, bool typing)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var tapped = TappedControlKeys();
        for (var i = 0; i < KeyMap.Length; i++) input.SetKey(KeyMap[i].Key, Raylib.IsKeyDown(KeyMap[i].Raylib));

        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        // Some platforms report the held mouse as touch 0 as well; that is still the mouse.
        var realTouches = touches > 1 || (touches == 1 && !mouseDown && !_mouseDown);
        if (realTouches) PollTouches(input, touches);
        else PollMouse(input, mouseDown);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (typing && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.TypeText(char.ConvertFromUtf32(c));
        if (typing && (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))) input.PressBackspace();

        if (typing) _keyboard.ReleaseAll(input);
        else _keyboard.Update(HeldControlKeys() | tapped, controls, input);
    }

    /// <summary>
    /// A key pressed and let go between two frames never shows as held, but the window queues the
    /// press, and it still presses the button it stands for.
    /// </summary>
    private static ControlKeys TappedControlKeys()
    {
        var tapped = ControlKeys.None;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            tapped |= TapOf((KeyboardKey)key);
        return tapped;
    }

    private static ControlKeys TapOf(KeyboardKey key) => key switch
    {
        KeyboardKey.E => ControlKeys.Interact,
        KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => ControlKeys.Next,
        KeyboardKey.Escape => ControlKeys.Pause,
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
