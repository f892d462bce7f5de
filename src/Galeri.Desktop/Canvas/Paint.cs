using RColor = Raylib_cs.Color;
using EColor = Galeri.Engine.Rendering.Color;

namespace Galeri.Desktop.Canvas;

/// <summary>Colour conversions between the engine's float colours and the window's bytes.</summary>
internal static class Paint
{
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static RColor ToRaylib(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static EColor Multiply(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
