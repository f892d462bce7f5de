/*
 * Checks how RichText.Parse splits marked-up text into styled runs and how Label caches the
 * result. Describe turns a run list into one string, such as [x|b|s40], so that a case can state
 * text, colour, weight, slant and size together. The first test lists exact results, the second
 * feeds in random strings and checks only general rules, and the third watches a label's run list
 * and version number.
 */
using System.Globalization;
using System.Text;
using Galeri.Engine.Rendering;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Closing tags may cross: bold can end while a size opened inside it goes on. A colour that
    /// closes gives way to the one around it, and an unclosed tag lasts to the end of the text. An
    /// empty bold pair between x and y leaves no trace, so both letters share one run.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain 文字", "[plain 文字]")]
    [InlineData("<b>bold</b> rest", "[bold|b][ rest]")]
    [InlineData("<B>x</B>", "[x|b]")]
    [InlineData("<i>lean</i>", "[lean|i]")]
    [InlineData("<color=#FF0000>red</color>", "[red|FF0000FF]")]
    [InlineData("<color=#00ff0080>half</color>", "[half|00FF0080]")]
    [InlineData("<color=red>r</color><color=\"#0000FF\">b</color>", "[r|FF0000FF][b|0000FFFF]")]
    [InlineData("<color=cyan>c</color>", "[c|00FFFFFF]")]
    [InlineData("<color=red>a<b>b</b>c</color>", "[a|FF0000FF][b|FF0000FF|b][c|FF0000FF]")]
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>d", "[a|FF0000FF][b|0000FFFF][c|FF0000FF][d]")]
    [InlineData("<size=40>big</size> <size=12.5>small</size>", "[big|s40][ ][small|s12.5]")]
    [InlineData("<b><size=40>x</b>y</size>", "[x|b|s40][y|s40]")]
    [InlineData("<color=red>still typing", "[still typing|FF0000FF]")]
    [InlineData("<unknown>x</unknown>", "[<unknown>x</unknown>]")]
    [InlineData("a < b > c", "[a < b > c]")]
    [InlineData("</b>x</color>", "[</b>x</color>]")]
    [InlineData("<color=#GG0000>x</color>", "[<color=#GG0000>x</color>]")]
    [InlineData("<color=#f00>x", "[<color=#f00>x]")]
    [InlineData("<color=>x", "[<color=>x]")]
    [InlineData("<size=-3>x</size>", "[<size=-3>x</size>]")]
    [InlineData("<size=big>x", "[<size=big>x]")]
    [InlineData("<b", "[<b]")]
    [InlineData("<col", "[<col]")]
    [InlineData("<<b>x</b>", "[<][x|b]")]
    [InlineData("x<b></b>y", "[xy]")]
    public void Tags_become_styled_runs_and_anything_else_stays_literal(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void No_input_ever_throws_and_no_character_is_invented()
    {
        // The fixed seed makes a failure repeatable, and the alphabet holds the letters needed to
        // spell the b, i, color and size tags.
        var rng = new Random(1234);
        const string alphabet = "<>/=#bicolrsize0123456789aAfF\"x 字";
        for (var n = 0; n < 5000; n++)
        {
            var sb = new StringBuilder();
            var len = rng.Next(0, 30);
            for (var i = 0; i < len; i++) sb.Append(alphabet[rng.Next(alphabet.Length)]);
            var text = sb.ToString();
            var runs = RichText.Parse(text);
            var shown = 0;
            foreach (var r in runs)
            {
                Assert.NotEmpty(r.Text);
                shown += r.Text.Length;
            }
            Assert.True(shown <= text.Length, text);
        }
    }

    [Fact]
    public void A_label_parses_only_when_its_text_changes_and_plain_mode_keeps_tags()
    {
        using var f = UiFixture.Build(s => s.CreateUi("label", s.CreateCanvas("canvas").GameObject).AddLabel("<b>hi</b>"));
        var label = f.Get<Label>("label");
        var runs = label.Runs;
        var version = label.TextVersion;
        Assert.Same(runs, label.Runs);
        // An equal string does not count as a change, so the cached list and the version both
        // survive.
        label.Text = "<b>hi</b>";
        Assert.Same(runs, label.Runs);
        Assert.Equal(version, label.TextVersion);
        Assert.Equal("hi", label.PlainText);

        label.RichText = false;
        Assert.Equal("[<b>hi</b>]", Describe(label.Runs));
        Assert.NotEqual(version, label.TextVersion);
    }

    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var sb = new StringBuilder();
        foreach (var r in runs)
        {
            sb.Append('[').Append(r.Text);
            if (r.Color is { } c) sb.Append('|').Append(Hex(c));
            if (r.Bold) sb.Append("|b");
            if (r.Italic) sb.Append("|i");
            // The invariant culture keeps 12.5 from printing as 12,5 under some system settings.
            if (r.Size is { } s) sb.Append("|s").Append(s.ToString(CultureInfo.InvariantCulture));
            sb.Append(']');
        }
        return sb.ToString();
    }

    private static string Hex(Color c) =>
        $"{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";

    /// <summary>
    /// Rounds because a byte stored as a fraction may come back slightly low: 128/255 has to print
    /// as 80, not 7F.
    /// </summary>
    private static int B(float v) => (int)MathF.Round(v * 255);
}
