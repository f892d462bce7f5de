using System.Numerics;

namespace Galeri.Engine.Input;

/// <summary>Input gathered for the next frame: pointer events in order and keys held.</summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _pending = new(16);
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private readonly HashSet<Key> _pressedNext = [];
    private readonly System.Text.StringBuilder _typedNext = new();
    private string _typed = "";

    /// <summary>The window's size in pixels; the interface scales its 1280 x 720 layout to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public IReadOnlyList<PointerEvent> PendingPointers => _pending;

    public void Pointer(PointerPhase phase, int id, Vector2 position) => _pending.Add(new PointerEvent(phase, id, position));

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressedNext.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    /// <summary>Characters typed during this frame, in order; '\b' stands for a backspace press.</summary>
    public string TextInput => _typed;

    /// <summary>Text typed on the keyboard for the next frame; control characters are dropped.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text)
            if (!char.IsControl(c)) _typedNext.Append(c);
    }

    public void PressBackspace() => _typedNext.Append('\b');

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True during the one frame after the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);

    internal void BeginFrame()
    {
        _pressedThisFrame.Clear();
        foreach (var k in _pressedNext) _pressedThisFrame.Add(k);
        _pressedNext.Clear();
        _typed = _typedNext.Length == 0 ? "" : _typedNext.ToString();
        _typedNext.Clear();
    }

    internal void TakePointers(List<PointerEvent> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
