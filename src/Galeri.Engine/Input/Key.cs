namespace Galeri.Engine.Input;

/// <summary>The keyboard keys the game reads; the window maps its own key codes onto these.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    LeftShift,
    W,
    A,
    S,
    D,
    E,
    Left,
    Right,
    Up,
    Down,
}
