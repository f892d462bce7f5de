/*
 * Checks where TextLayout.Build puts glyphs: line breaks, alignment, mixed sizes, the caret and
 * bold. The tests pass Mono as the font so that widths can be worked out by hand: at size 10 a
 * character takes 10 units and a space 5. Build leaves its results on the layout object, in
 * Glyphs, TextSize and CaretPosition, and a later Build replaces them. For the line-break tests,
 * Lines turns glyph positions back into a string.
 */
using System.Numerics;
using System.Text;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character as wide as the font size; a space half that.</summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => codepoint == ' ' ? size / 2 : size;
    }

    /// <summary>
    /// A line may fill the box exactly: "ab cd" takes 20 + 5 + 20 = 45, which fits in 45 but not in
    /// 44. With a width of 1 a line still takes one character, so the layout moves on.
    /// </summary>
    [Theory]
    [InlineData("一二三四五", 30, "一二三|四五")]
    [InlineData("一二三。", 30, "一二|三。")] // a full stop never starts a line
    [InlineData("一二（三", 30, "一二|（三")] // an opening bracket never ends one
    [InlineData("ab cd ef", 45, "ab cd|ef")]
    [InlineData("ab cd ef", 44, "ab|cd|ef")]
    [InlineData("abcdefgh", 30, "abc|def|gh")] // a word wider than the box breaks by character
    [InlineData("go 走吧 now", 50, "go 走吧|now")]
    [InlineData("a\nb\n\nc", 100, "a|b||c")]
    [InlineData("hello", 1, "h|e|l|l|o")]
    public void Lines_wrap_between_words_and_between_cjk_characters(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Build([new TextRun(text)], 10, false, new Vector2(width, 100), TextAlign.TopLeft, wrap: true, 1f, new Mono());
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_one_line()
    {
        var layout = new TextLayout();
        layout.Build([new TextRun("一二三四五六")], 10, false, new Vector2(20, 100), TextAlign.TopLeft, wrap: false, 1f, new Mono());
        Assert.Equal("一二三四五六", Lines(layout));
        Assert.Equal(60, layout.TextSize.X);
    }

    /// <summary>
    /// The visible text is 20 wide, so centring starts it at (100 - 20) / 2 = 40. A line is 12.5
    /// high, so the middle one starts at (100 - 12.5) / 2 = 43.75 and the bottom one at 87.5.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.TopCenter, 40, 0)]
    [InlineData(TextAlign.TopRight, 80, 0)]
    [InlineData(TextAlign.MiddleCenter, 40, 43.75f)]
    [InlineData(TextAlign.BottomRight, 80, 87.5f)]
    public void Alignment_places_the_text_block_in_the_box(TextAlign align, float x, float lineTop)
    {
        var layout = new TextLayout();
        layout.Build([new TextRun("ab ")], 10, false, new Vector2(100, 100), align, wrap: true, 1f, new Mono());
        // Trailing spaces do not push aligned text away from the edge.
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        var lineHeight = 10 * TextLayout.LineHeightFactor;
        // Half of the line's spare height lies above the glyph: (12.5 - 10) / 2 = 1.25.
        Assert.Equal(lineTop + (lineHeight - 10) / 2, layout.Glyphs[0].Y, 3);
        Assert.Equal(lineHeight, layout.TextSize.Y, 3);
    }

    [Fact]
    public void Sized_runs_grow_their_line_and_share_its_baseline()
    {
        var layout = new TextLayout();
        // sizeScale applies to sizes set on runs, not to the base size: B becomes 20 * 2 = 40,
        // while a and c stay at 10.
        layout.Build([new TextRun("a"), new TextRun("B", Size: 20), new TextRun("\nc")], 10, false, new Vector2(500, 500), TextAlign.TopLeft, true, 1f, new Mono(), sizeScale: 2f);
        var a = layout.Glyphs[0];
        var big = layout.Glyphs[1];
        var c = layout.Glyphs[2];
        Assert.Equal(40, big.Size);
        Assert.Equal(10, big.X);
        Assert.Equal(a.Y + a.Size * TextLayout.BaselineRatio, big.Y + big.Size * TextLayout.BaselineRatio, 3);
        // Taking off c's own offset gives the top of its line, which is the first line's height of
        // 50, set by the large B.
        Assert.Equal(40 * TextLayout.LineHeightFactor, c.Y - (10 * TextLayout.LineHeightFactor - 10) / 2, 3);
    }

    [Fact]
    public void The_caret_follows_the_last_character_including_spaces()
    {
        var layout = new TextLayout();
        layout.Build([new TextRun("ab ")], 10, false, new Vector2(100, 100), TextAlign.TopLeft, true, 1f, new Mono());
        // 10 + 10 + 5: the caret counts the trailing space, which alignment leaves out.
        Assert.Equal(new Vector2(25, 0), layout.CaretPosition);

        // With no text the caret still follows the alignment, so typing would start in the middle
        // of the box.
        layout.Build([], 10, false, new Vector2(100, 100), TextAlign.MiddleCenter, true, 1f, new Mono());
        Assert.Empty(layout.Glyphs);
        Assert.Equal(50, layout.CaretPosition.X);
    }

    [Fact]
    public void Bold_from_the_label_or_a_run_marks_the_glyphs()
    {
        var layout = new TextLayout();
        layout.Build([new TextRun("a"), new TextRun("b", Bold: true)], 10, false, new Vector2(100, 100), TextAlign.TopLeft, true, 1f, new Mono());
        Assert.Equal([false, true], layout.Glyphs.Select(g => g.Bold));
        layout.Build([new TextRun("a")], 10, true, new Vector2(100, 100), TextAlign.TopLeft, true, 1f, new Mono());
        Assert.True(layout.Glyphs[0].Bold);
    }

    /// <summary>
    /// The laid-out text read back from glyph positions: '|' between lines (told apart by height),
    /// a space for every gap of a space's width inside a line.
    /// </summary>
    private static string Lines(TextLayout layout)
    {
        var sb = new StringBuilder();
        float? lastY = null;
        var nextX = 0f;
        var lineHeight = 10 * TextLayout.LineHeightFactor;
        foreach (var g in layout.Glyphs)
        {
            if (lastY is { } y && g.Y > y + 0.1f)
            {
                // An empty line has no glyphs but doubles the step, so 25 / 12.5 = 2 gives two
                // bars.
                var breaks = (int)MathF.Round((g.Y - y) / lineHeight);
                for (var i = 0; i < breaks; i++) sb.Append('|');
            }
            else if (lastY is not null)
            {
                // 5 is the width of a space at size 10, so this helper reads back only text laid
                // out at that size with Mono.
                var spaces = (int)MathF.Round((g.X - nextX) / 5);
                for (var i = 0; i < spaces; i++) sb.Append(' ');
            }
            lastY = g.Y;
            nextX = g.X + g.Size;
            sb.Append(char.ConvertFromUtf32(g.Codepoint));
        }
        return sb.ToString();
    }
}
