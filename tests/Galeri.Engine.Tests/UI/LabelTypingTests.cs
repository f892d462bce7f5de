/*
 * Checks that VisibleCharacters, ShownText and the Index of laid glyphs all count the same thing:
 * characters of the text without its tags. That shared count lets a finished layout be revealed
 * step by step.
 */
using System.Numerics;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

/// <summary>A typewriter shows more of a label's text without handing it a new string or laying it out again.</summary>
public sealed class LabelTypingTests
{
    /// <summary>
    /// Every glyph is as wide as the font size, so no font is needed.
    /// </summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => size;
    }

    [Fact]
    public void Showing_more_characters_keeps_the_text_and_its_layout_and_a_new_text_shows_whole()
    {
        var label = new Label { Text = "<color=#ff0000>红</color>色的字" };
        var version = label.TextVersion;
        var runs = label.Runs;

        label.VisibleCharacters = 0;
        Assert.Equal("", label.ShownText);
        label.VisibleCharacters = 2;
        Assert.Equal("红色", label.ShownText);
        // The same version and the same Runs object show that the text was not parsed again.
        Assert.Equal(version, label.TextVersion);
        Assert.Same(runs, label.Runs);

        label.VisibleCharacters = 99;
        Assert.Equal("红色的字", label.ShownText);
        // A new text resets the count to -1, which shows everything.
        label.Text = "新的一行";
        Assert.Equal(-1, label.VisibleCharacters);
        Assert.Equal("新的一行", label.ShownText);
    }

    [Fact]
    public void Laid_glyphs_carry_their_place_in_the_text_without_tags()
    {
        var label = new Label { Text = "<b>甲 乙</b>\n<size=20>丙</size>" };
        var layout = new TextLayout();
        layout.Build(label.Runs, 10, false, new Vector2(100, 100), TextAlign.TopLeft, wrap: true, 1f, new Mono());
        // The space and the line break are not drawn but still count.
        Assert.Equal([0, 2, 4], layout.Glyphs.Select(g => g.Index));
        Assert.Equal("甲 乙\n丙", label.PlainText);
        Assert.True(label.Shows(4));
        // A glyph shows while its index is below the count: 4 shows indexes 0 to 3, line break
        // included, and hides 丙 at 4.
        label.VisibleCharacters = 4;
        Assert.False(label.Shows(4));
        Assert.Equal("甲 乙\n", label.ShownText);
    }
}
