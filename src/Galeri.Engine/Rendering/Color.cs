/*
 * Holds a colour as four floats and makes new ones from bytes, text or a blend of two others.
 * TryParse tries names first, then hex digits, which it packs into one 32-bit value with red in
 * the top byte for FromRgb to scale. Components are not clamped here, so values outside 0 to 1
 * pass through.
 */
namespace Galeri.Engine.Rendering;

/// <summary>A linear RGBA colour, components 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromRgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb", "#rrggbbaa" or the few colour names rich text uses.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set before parsing, so a false return leaves White in the result.
        color = White;
        var s = text.Trim().Trim('"');
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "yellow": color = Yellow; return true;
            case "grey" or "gray": color = Gray; return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "orange": color = new Color(1, 0.65f, 0); return true;
            case "purple": color = new Color(0.63f, 0.13f, 0.94f); return true;
        }
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        if (!uint.TryParse(s.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: #102030
        // becomes 0x102030FF.
        if (s.Length == 7) v = (v << 8) | 0xFF;
        color = FromRgb((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// The blend covers alpha too, and t is not limited: 0 gives a, 1 gives b, 2 overshoots b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
