/*
 * Holds one label's layout beside the inputs it was measured from. A caller asks Matches with the
 * current inputs; on a mismatch it measures again into Layout and calls Remember with the same
 * values, so that the next Matches succeeds. Neither method touches Layout, Runs or the Wanted
 * pair, which the caller keeps up to date itself.
 */
using System.Numerics;
using Galeri.Engine.UI;

namespace Galeri.Desktop.Canvas;

/// <summary>A label's measured layout and what it was measured for, so unchanged labels are not measured again.</summary>
internal sealed class TextEntry
{
    public TextLayout Layout { get; } = new();
    public int TextVersion { get; set; } = -1;
    public string? Source { get; set; }
    public Vector2 Box { get; set; }
    public float PixelSize { get; set; }
    public float SizeScale { get; set; }
    public int FontGeneration { get; set; } = -1;
    public TextAlign Align { get; set; }
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    public float LineSpacing { get; set; }
    public IReadOnlyList<TextRun> Runs { get; set; } = [];

    /// <summary>The text version (or string) whose characters were last handed to the font.</summary>
    public int WantedVersion { get; set; } = -1;
    public string? WantedSource { get; set; }

    /// <summary>
    /// Source is compared by reference, so an equal string in another object counts as a change,
    /// while null matches null. Sizes may drift slightly, but line spacing must be exactly equal.
    /// </summary>
    public bool Matches(int version, string? source, Vector2 box, float px, float sizeScale, int gen, TextAlign align, bool wrap, bool bold, float spacing) =>
        version == TextVersion && ReferenceEquals(source, Source) && Near(box.X, Box.X) && Near(box.Y, Box.Y) && Near(px, PixelSize)
        && Near(sizeScale, SizeScale) && gen == FontGeneration && align == Align && wrap == Wrap && bold == Bold && spacing == LineSpacing;

    public void Remember(int version, string? source, Vector2 box, float px, float sizeScale, int gen, TextAlign align, bool wrap, bool bold, float spacing)
    {
        TextVersion = version;
        Source = source;
        Box = box;
        PixelSize = px;
        SizeScale = sizeScale;
        FontGeneration = gen;
        Align = align;
        Wrap = wrap;
        Bold = bold;
        LineSpacing = spacing;
    }

    /// <summary>
    /// A width of 200.005 still matches 200, but 200.02 does not; NaN matches nothing.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
