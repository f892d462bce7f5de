namespace Galeri.Desktop.Input;

/// <summary>The keys that work the on-screen controls.</summary>
[Flags]
public enum ControlKeys
{
    None = 0,
    W = 1 << 0,
    A = 1 << 1,
    S = 1 << 2,
    D = 1 << 3,
    LookLeft = 1 << 4,
    LookRight = 1 << 5,
    LookUp = 1 << 6,
    LookDown = 1 << 7,
    Interact = 1 << 8,
    Next = 1 << 9,
    Run = 1 << 10,
    Pause = 1 << 11,

    /// <summary>Uses what is under the crosshair, or else presses the visible next button (a pad's A, a click while the mouse looks).</summary>
    Use = 1 << 12,

    /// <summary>Opens or closes the history of the lines shown (H, Page Up, the wheel turned up).</summary>
    History = 1 << 13,

    /// <summary>Presses the left answer of an open choice (T).</summary>
    ChoiceLeft = 1 << 14,

    /// <summary>Presses the right answer of an open choice (J).</summary>
    ChoiceRight = 1 << 15,
}
