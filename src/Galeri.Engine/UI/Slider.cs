using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// A horizontal value control. Pressing or dragging on its rectangle sets the value from the
/// pointer's x. Setting <see cref="Value"/> raises <see cref="OnValueChanged"/> when it changes,
/// from a script as from a drag; <see cref="SetValueWithoutNotify"/> does not. With no
/// <see cref="FillRect"/> or <see cref="HandleRect"/> the window draws a default track, fill and
/// round handle in the given colours.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private readonly HandlerList<Action<float>> _changed = new();
    private float _min;
    private float _max = 1f;
    private float _value;
    private UiRect? _fillRect;
    private UiRect? _handleRect;

    public event Action<float>? OnValueChanged
    {
        add => _changed.Add(value);
        remove => _changed.Remove(value);
    }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set => Change(value, notify: true);
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Optional child showing the filled part; its right anchor follows the value.</summary>
    public UiRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateLook();
        }
    }

    /// <summary>Optional child handle; its anchors follow the value.</summary>
    public UiRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateLook();
        }
    }

    /// <summary>True when the slider has children of its own look and the window draws nothing extra.</summary>
    public bool HasCustomLook => FillRect is not null || HandleRect is not null;

    public Color TrackColor { get; set; } = new(0.25f, 0.25f, 0.28f, 0.9f);

    public Color FillColor { get; set; } = new(0.35f, 0.7f, 1f);

    public Color HandleColor { get; set; } = Color.White;

    public UiRect Rect => UiRect.Of(GameObject);

    public void SetValueWithoutNotify(float value) => Change(value, notify: false);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    internal override void OnAttached() => UiRect.Of(GameObject);

    private void SetFromPointer(PointerEventData e)
    {
        if (!Interactable) return;
        var r = Rect.ScreenRect;
        if (r.Width <= 0) return;
        NormalizedValue = (e.Position.X - r.X) / r.Width;
    }

    private void Change(float value, bool notify)
    {
        if (float.IsNaN(value)) value = _min;
        var v = _max >= _min ? Math.Clamp(value, _min, _max) : _min;
        var changed = v != _value;
        _value = v;
        UpdateLook();
        if (!changed || !notify) return;
        for (var i = 0; i < _changed.Count; i++)
        {
            var h = _changed[i];
            try { h(v); }
            catch (Exception ex) { HandlerList<Action<float>>.LogFailure(this, h, "OnValueChanged", ex); }
        }
    }

    private void UpdateLook()
    {
        var t = NormalizedValue;
        if (_fillRect is { } fill) fill.AnchorMax = fill.AnchorMax with { X = t };
        if (_handleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = t };
            handle.AnchorMax = handle.AnchorMax with { X = t };
        }
    }
}
