using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = Galeri.Engine.Rendering.Color;

namespace Galeri.Desktop.Canvas;

/// <summary>Colour conversions between the engine's float colours and the window's bytes.</summary>
internal static class Paint
{
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static RColor ToRaylib(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static EColor Multiply(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The button whose tint an element's images take: the last enabled one on it.</summary>
    public static Button? TintingButton(IReadOnlyList<Component> components)
    {
        Button? button = null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { Enabled: true } b) button = b;
        return button;
    }

    /// <summary>An image's colour as painted: tinted by its button (darker while pressed).</summary>
    public static EColor ImageColor(Image image, Button? button) =>
        button is null ? image.Color : Multiply(image.Color, button.TintColor);
}
