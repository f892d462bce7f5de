using Galeri.Engine.Rendering;

namespace Galeri.Engine.UI;

/// <summary>A filled rectangle, or a picture made by the game, tinted by <see cref="UiElement.Color"/>.</summary>
public sealed class Image : UiElement
{
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Texture? Texture { get; set; }

    /// <summary>How much of the width is shown, from the left (progress bars); 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the picture inside the rectangle keeping its proportions, centred.</summary>
    public bool PreserveAspect { get; set; }
}
