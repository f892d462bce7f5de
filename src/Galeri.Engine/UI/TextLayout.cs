using System.Numerics;
using Galeri.Engine.Rendering;

namespace Galeri.Engine.UI;

/// <summary>
/// Places the characters of styled runs in a box: explicit line breaks, word wrap between Latin
/// words and between any two CJK characters (closing punctuation never starts a line, opening
/// punctuation never ends one), words wider than the box broken by character, then alignment.
/// Reusable: building again keeps the lists, so re-laying a label does not allocate.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the largest font size on the line.</summary>
    public const float LineHeightFactor = 1.25f;

    /// <summary>Where the baseline sits in a glyph's em box, from its top; used to line up mixed sizes.</summary>
    public const float BaselineRatio = 0.8f;

    private readonly List<Item> _items = new(64);
    private readonly List<Line> _lines = new(8);
    private readonly List<LaidGlyph> _glyphs = new(64);

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line and height of all lines, pixels.</summary>
    public Vector2 TextSize { get; private set; }

    /// <summary>Top of the caret after the last character, relative to the box's top-left, and its height.</summary>
    public Vector2 CaretPosition { get; private set; }

    public float CaretHeight { get; private set; }

    /// <param name="runs">The label's runs.</param>
    /// <param name="fontSize">Size in pixels of text without a size tag.</param>
    /// <param name="bold">The label's own bold flag (runs may add bold).</param>
    /// <param name="boxSize">The box in pixels; text may overflow it.</param>
    /// <param name="align">Placement of the lines in the box.</param>
    /// <param name="wrap">Wrap lines at the box's width.</param>
    /// <param name="lineSpacing">Multiplier of the natural line height.</param>
    /// <param name="metrics">Character widths of the font.</param>
    /// <param name="sizeScale">Multiplier for sizes given by size tags (reference units to pixels).</param>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, bool bold, Vector2 boxSize, TextAlign align, bool wrap, float lineSpacing, IGlyphMetrics metrics, float sizeScale = 1f)
    {
        _items.Clear();
        _lines.Clear();
        _glyphs.Clear();
        if (lineSpacing <= 0) lineSpacing = 1f;
        Flatten(runs, fontSize, bold, metrics, sizeScale);
        BreakLines(wrap ? boxSize.X : float.PositiveInfinity, fontSize, lineSpacing);
        Place(boxSize, align, fontSize, lineSpacing);
    }

    private void Flatten(IReadOnlyList<TextRun> runs, float fontSize, bool bold, IGlyphMetrics metrics, float sizeScale)
    {
        var index = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = run.Size is { } s ? s * sizeScale : fontSize;
            var text = run.Text;
            for (var i = 0; i < text.Length; i++)
            {
                var at = index + i;
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }
                if (cp == '\r') continue;
                if (cp == '\t') cp = ' ';
                var adv = cp == '\n' ? 0 : metrics.Advance(cp, size);
                _items.Add(new Item(cp, adv, size, run.Color, run.Bold || bold, run.Italic, at));
            }
            index += text.Length;
        }
    }

    private void BreakLines(float maxWidth, float fontSize, float lineSpacing)
    {
        var n = _items.Count;
        var lineStart = 0;
        var i = 0;
        var x = 0f;
        var lastBreak = -1;
        while (i < n)
        {
            var it = _items[i];
            if (it.Codepoint == '\n')
            {
                AddLine(lineStart, i, fontSize, lineSpacing);
                lineStart = i + 1;
                i = lineStart;
                x = 0;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            if (x + it.Advance > maxWidth + 0.01f && i > lineStart && !IsSpace(it.Codepoint))
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, breakAt, fontSize, lineSpacing);
                lineStart = breakAt;
                while (lineStart < n && IsSpace(_items[lineStart].Codepoint)) lineStart++;
                i = lineStart;
                x = 0;
                lastBreak = -1;
                continue;
            }
            x += it.Advance;
            i++;
        }
        AddLine(lineStart, n, fontSize, lineSpacing);
    }

    private void AddLine(int start, int end, float fontSize, float lineSpacing)
    {
        var width = 0f;
        var full = 0f;
        var maxSize = 0f;
        for (var j = start; j < end; j++)
        {
            var it = _items[j];
            full += it.Advance;
            if (!IsSpace(it.Codepoint)) width = full;
            if (it.Size > maxSize) maxSize = it.Size;
        }
        if (maxSize <= 0) maxSize = fontSize;
        _lines.Add(new Line(start, end, width, full, maxSize, maxSize * LineHeightFactor * lineSpacing));
    }

    private void Place(Vector2 box, TextAlign align, float fontSize, float lineSpacing)
    {
        var total = 0f;
        var widest = 0f;
        for (var l = 0; l < _lines.Count; l++)
        {
            total += _lines[l].Height;
            widest = MathF.Max(widest, _lines[l].Width);
        }
        TextSize = new Vector2(widest, total);

        var y = align switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => (box.Y - total) / 2,
            TextAlign.BottomLeft or TextAlign.BottomCenter or TextAlign.BottomRight => box.Y - total,
            _ => 0f,
        };
        var hx = align switch
        {
            TextAlign.TopCenter or TextAlign.MiddleCenter or TextAlign.BottomCenter => 0.5f,
            TextAlign.TopRight or TextAlign.MiddleRight or TextAlign.BottomRight => 1f,
            _ => 0f,
        };

        CaretPosition = new Vector2(box.X * hx, y);
        CaretHeight = fontSize * LineHeightFactor * lineSpacing;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = (box.X - line.Width) * hx;
            var baseline = y + (line.Height - line.MaxSize) / 2 + line.MaxSize * BaselineRatio;
            var gx = x;
            for (var j = line.Start; j < line.End; j++)
            {
                var it = _items[j];
                if (!IsSpace(it.Codepoint))
                    _glyphs.Add(new LaidGlyph(it.Codepoint, gx, baseline - it.Size * BaselineRatio, it.Size, it.Color, it.Bold, it.Italic, it.Index));
                gx += it.Advance;
            }
            CaretPosition = new Vector2(x + line.FullWidth, y);
            CaretHeight = line.Height;
            y += line.Height;
        }
    }

    private bool CanBreakBefore(int j)
    {
        var prev = _items[j - 1].Codepoint;
        var cur = _items[j].Codepoint;
        if (IsSpace(cur)) return false;
        if (IsClosingPunctuation(cur) || IsOpeningPunctuation(prev)) return false;
        return IsSpace(prev) || IsCjk(cur) || IsCjk(prev);
    }

    private static bool IsSpace(int cp) => cp is ' ' or 0x3000 or 0xA0;

    internal static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF // radicals, CJK punctuation, kana, ideographs
        || cp is >= 0xAC00 and <= 0xD7AF // hangul
        || cp is >= 0xF900 and <= 0xFAFF
        || cp is >= 0xFE30 and <= 0xFE4F
        || cp is >= 0xFF00 and <= 0xFFEF // full-width forms
        || cp is >= 0x20000 and <= 0x3FFFF;

    private static bool IsClosingPunctuation(int cp) => cp switch
    {
        '，' or '。' or '、' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '》' or '〉' or '】' or '〕' or '”' or '’'
            or '…' or '·' or '～' or ',' or '.' or ':' or ';' or '!' or '?' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    private static bool IsOpeningPunctuation(int cp) => cp switch
    {
        '（' or '「' or '『' or '《' or '〈' or '【' or '〔' or '“' or '‘' or '(' or '[' or '{' => true,
        _ => false,
    };

    private readonly record struct Item(int Codepoint, float Advance, float Size, Color? Color, bool Bold, bool Italic, int Index);

    private readonly record struct Line(int Start, int End, float Width, float FullWidth, float MaxSize, float Height);
}
