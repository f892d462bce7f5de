using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// A pressable control, usually on an object with an <see cref="Image"/>. It clicks when a press
/// that began on it is released over it, while it is interactable. The image is tinted with
/// <see cref="TintColor"/> (darker while pressed). Its rectangle catches presses even without an
/// image. Feedback sounds are the game's business.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private readonly HandlerList<Action> _click = new();
    private bool _armed;

    public event Action? OnClick
    {
        add => _click.Add(value);
        remove => _click.Remove(value);
    }

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The multiplier the window applies to the image colour in the current state.</summary>
    public Color TintColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public UiRect Rect => UiRect.Of(GameObject);

    public void AddListener(Action handler) => _click.Add(handler);

    public void RemoveListener(Action handler) => _click.Remove(handler);

    public void RemoveAllListeners() => _click.Clear();

    /// <summary>Runs the click handlers now, whatever the button's state (keyboard shortcuts, tools).</summary>
    public void Press()
    {
        for (var i = 0; i < _click.Count; i++)
        {
            var h = _click[i];
            try { h(); }
            catch (Exception ex) { HandlerList<Action>.LogFailure(this, h, "OnClick", ex); }
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _armed = Interactable;
        IsPressed = _armed;
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => IsPressed = _armed && Interactable && eventData.HoverTarget == GameObject;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        var click = _armed && Interactable && eventData.HoverTarget == GameObject;
        _armed = false;
        IsPressed = false;
        if (click) Press();
    }

    internal override void OnAttached() => UiRect.Of(GameObject);

    internal void CancelPress()
    {
        _armed = false;
        IsPressed = false;
    }
}
