/*
 * Turns tagged label text into a list of TextRun, each a stretch of text with one style. Parse
 * scans the string once, gathering plain characters in a buffer. At a possible tag it asks State
 * whether the tag is valid there, flushes the buffer under the old style, then commits the change.
 * State holds the open tags and Flush reads the current style from it. Label.Runs calls Parse and
 * caches the result, and TextLayout places the runs' characters.
 */
using System.Globalization;
using System.Text;
using Galeri.Engine.Rendering;

namespace Galeri.Engine.UI;

/// <summary>
/// Reads the tags of label text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;,
/// &lt;b&gt;, &lt;i&gt;, &lt;size=NN&gt; and their closing tags, nested. Anything that is not a
/// well-formed known tag, and a closing tag with nothing open, is kept as literal text. Tags left
/// open run to the end of the text (so a line being typed out keeps its colour). Never throws.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Null or empty text gives an empty list. For "a&lt;b&gt;c&lt;/b&gt;", "a" is flushed plain,
    /// bold is committed, then "c" is flushed bold at the closing tag.
    /// </summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;

        var state = new State();
        var buf = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var end = FindTagEnd(text, i + 1);
                if (end > 0 && state.TryApply(text.AsSpan(i + 1, end - i - 1), out var change))
                {
                    // Must come before Commit: the buffered characters precede the tag, so they
                    // need the style from before it.
                    Flush(runs, buf, state);
                    state.Commit(change);
                    i = end + 1;
                    continue;
                }
            }
            // A rejected '<' is added alone and the scan moves on by one, so in "1 < 2 <b>x</b>"
            // the first '<' stays text and the later tags still work.
            buf.Append(c);
            i++;
        }
        Flush(runs, buf, state);
        return runs;
    }

    /// <summary>Index of the '&gt;' closing a tag opened just before <paramref name="from"/>, or -1 if another '&lt;' or the end comes first.</summary>
    private static int FindTagEnd(string s, int from)
    {
        for (var j = from; j < s.Length; j++)
        {
            if (s[j] == '>') return j;
            if (s[j] == '<') return -1;
        }
        return -1;
    }

    /// <summary>
    /// Adjacent runs of equal style are joined, so "a&lt;b&gt;&lt;/b&gt;c" gives one run "ac": the
    /// empty bold stretch adds nothing, and "c" matches the style of "a".
    /// </summary>
    private static void Flush(List<TextRun> runs, StringBuilder buf, State state)
    {
        if (buf.Length == 0) return;
        var run = new TextRun(buf.ToString(), state.Color, state.Bold, state.Italic, state.Size);
        buf.Clear();
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Color == run.Color && last.Bold == run.Bold && last.Italic == run.Italic && last.Size == run.Size)
            {
                runs[^1] = last with { Text = last.Text + run.Text };
                return;
            }
        }
        runs.Add(run);
    }

    /// <summary>
    /// Strips spaces, then double quotes, then single quotes. Names in ExtraName win over
    /// Color.TryParse; if both fail, the tag stays as text.
    /// </summary>
    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        var v = value.Trim().Trim('"').Trim('\'').ToString();
        var named = ExtraName(v.ToLowerInvariant());
        if (named is { } n)
        {
            color = n;
            return true;
        }
        return Color.TryParse(v, out color);
    }

    // Colour names a <color> tag may use beyond the ones Color.TryParse reads.
    private static Color? ExtraName(string name) => name switch
    {
        "aqua" or "cyan" => new Color(0, 1, 1),
        "magenta" or "fuchsia" => new Color(1, 0, 1),
        "lime" => new Color(0, 1, 0),
        "brown" => Color.FromRgb(165, 42, 42),
        "darkblue" => Color.FromRgb(0, 0, 160),
        "lightblue" => Color.FromRgb(173, 216, 230),
        "maroon" => Color.FromRgb(128, 0, 0),
        "navy" => Color.FromRgb(0, 0, 128),
        "olive" => Color.FromRgb(128, 128, 0),
        "silver" => Color.FromRgb(192, 192, 192),
        "teal" => Color.FromRgb(0, 128, 128),
        _ => null,
    };

    /// <summary>
    /// Accepts sizes above 0 and up to 1000, with an optional px suffix: "40px" gives 40. NaN and
    /// infinity fail the range test. The invariant culture keeps '.' as the decimal point on every
    /// machine.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> value, out float size)
    {
        var v = value.Trim().Trim('"');
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && size <= 1000) return true;
        size = 0;
        return false;
    }

    private enum Kind
    {
        OpenColor,
        CloseColor,
        OpenBold,
        CloseBold,
        OpenItalic,
        CloseItalic,
        OpenSize,
        CloseSize,
    }

    /// <summary>
    /// Color and Size carry a value only for the matching open kinds.
    /// </summary>
    private readonly record struct Change(Kind Kind, Color Color = default, float Size = 0);

    /// <summary>
    /// Each style is tracked separately, so tags may overlap: in
    /// "&lt;b&gt;&lt;i&gt;x&lt;/b&gt;y&lt;/i&gt;", y is italic only. Colours and sizes are stacks,
    /// so closing one restores the outer value; bold and italic need only a depth count.
    /// </summary>
    private sealed class State
    {
        private readonly List<Color> _colors = [];
        private readonly List<float> _sizes = [];
        private int _bold;
        private int _italic;

        /// <summary>
        /// Null means no such tag is open, which leaves the label's own colour or size in force.
        /// </summary>
        public Color? Color => _colors.Count > 0 ? _colors[^1] : null;
        public float? Size => _sizes.Count > 0 ? _sizes[^1] : null;
        public bool Bold => _bold > 0;
        public bool Italic => _italic > 0;

        /// <summary>
        /// Only tests the tag and leaves the state alone, so Parse can flush in between. Names must
        /// match exactly apart from case, so "b " with a space is refused. Use the change only when
        /// this returns true.
        /// </summary>
        public bool TryApply(ReadOnlySpan<char> tag, out Change change)
        {
            change = default;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { change = new(Kind.OpenBold); return true; }
            if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { change = new(Kind.OpenItalic); return true; }
            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { change = new(Kind.CloseBold); return _bold > 0; }
            if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { change = new(Kind.CloseItalic); return _italic > 0; }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { change = new(Kind.CloseColor); return _colors.Count > 0; }
            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { change = new(Kind.CloseSize); return _sizes.Count > 0; }
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                if (!TryColor(tag[6..], out var c)) return false;
                change = new(Kind.OpenColor, Color: c);
                return true;
            }
            if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            {
                if (!TrySize(tag[5..], out var s)) return false;
                change = new(Kind.OpenSize, Size: s);
                return true;
            }
            return false;
        }

        /// <summary>
        /// Relies on TryApply having just accepted the change: its checks keep RemoveAt off an
        /// empty list and the counts from going below zero.
        /// </summary>
        public void Commit(Change change)
        {
            switch (change.Kind)
            {
                case Kind.OpenColor: _colors.Add(change.Color); break;
                case Kind.CloseColor: _colors.RemoveAt(_colors.Count - 1); break;
                case Kind.OpenBold: _bold++; break;
                case Kind.CloseBold: _bold--; break;
                case Kind.OpenItalic: _italic++; break;
                case Kind.CloseItalic: _italic--; break;
                case Kind.OpenSize: _sizes.Add(change.Size); break;
                case Kind.CloseSize: _sizes.RemoveAt(_sizes.Count - 1); break;
            }
        }
    }
}
