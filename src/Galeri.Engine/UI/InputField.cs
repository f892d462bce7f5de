using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// A one-line text entry: an <see cref="Image"/> background with a child <see cref="Label"/> that
/// shows the text. A press on it focuses it, a press anywhere else (or Enter) ends the edit.
/// While focused, characters typed on the keyboard are appended (up to
/// <see cref="CharacterLimit"/>, 0 for none) and backspace removes the last one. The window
/// draws the <see cref="Placeholder"/> while the text is empty and a caret blinking in real time.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler
{
    public const float CaretBlinkSeconds = 0.5f;

    private readonly HandlerList<Action<string>> _changed = new();
    private readonly HandlerList<Action<string>> _endEdit = new();
    private string _text = "";
    private Label? _label;
    private double _focusTime;

    public event Action<string>? OnValueChanged
    {
        add => _changed.Add(value);
        remove => _changed.Remove(value);
    }

    public event Action<string>? OnEndEdit
    {
        add => _endEdit.Add(value);
        remove => _endEdit.Remove(value);
    }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public string Placeholder { get; set; } = "";

    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => Scene.Ui.FocusedField == this;

    /// <summary>The label that shows the text: the one given, else the first label among the children.</summary>
    public Label? TextLabel
    {
        get
        {
            if (_label is null)
            {
                var children = Transform.Children;
                for (var i = 0; i < children.Count && _label is null; i++)
                    _label = children[i].GameObject.GetComponentInChildren<Label>(includeInactive: true);
                if (_label is not null)
                {
                    _label.RichText = false;
                    _label.Text = _text;
                }
            }
            return _label;
        }
        set
        {
            _label = value;
            if (value is null) return;
            value.RichText = false;
            value.Text = _text;
        }
    }

    /// <summary>Whether the caret shows now: focused, and in the lit half of its blink in unscaled time.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            var t = Time.UnscaledElapsedTime - _focusTime;
            return t % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        }
    }

    public UiRect Rect => UiRect.Of(GameObject);

    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Scene.Ui.SetFocus(this);
    }

    /// <summary>Ends the edit if this field has the focus (raises <see cref="OnEndEdit"/>).</summary>
    public void Blur()
    {
        if (IsFocused) Scene.Ui.SetFocus(null);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Focus();

    internal override void OnAttached() => UiRect.Of(GameObject);

    internal void OnFocused() => _focusTime = Time.UnscaledElapsedTime;

    internal void OnBlurred() => Raise(_endEdit, "OnEndEdit");

    /// <summary>Applies keyboard input in order; '\b' removes the last character.</summary>
    internal void ApplyTyping(string typed)
    {
        var text = _text;
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                if (text.Length == 0) continue;
                var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
                text = text[..^cut];
            }
            else if (CharacterLimit <= 0 || text.Length < CharacterLimit)
            {
                text += c;
            }
        }
        SetText(text, notify: true);
        _focusTime = Time.UnscaledElapsedTime;
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (TextLabel is { } label) label.Text = value;
        if (string.Equals(value, _text, StringComparison.Ordinal)) return;
        _text = value;
        if (notify) Raise(_changed, "OnValueChanged");
    }

    private void Raise(HandlerList<Action<string>> list, string what)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var h = list[i];
            try { h(_text); }
            catch (Exception ex) { HandlerList<Action<string>>.LogFailure(this, h, what, ex); }
        }
    }
}
