namespace Galeri.Engine.UI;

/// <summary>
/// Text in the game's font. With <see cref="RichText"/> on, colour, bold, italic and size tags
/// are read from the text (see <see cref="UI.RichText.Parse"/>); the parse is cached and redone
/// only when the text or the flag changes. A typewriter sets the whole text once and then shows
/// more of it through <see cref="VisibleCharacters"/>, which neither parses nor lays out again.
/// </summary>
public sealed class Label : UiElement
{
    private static readonly IReadOnlyList<TextRun> NoRuns = [];

    private string _text = "";
    private bool _richText = true;
    private float _fontSize = 28f;
    private IReadOnlyList<TextRun>? _runs;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _runs = null;
            _visible = -1;
            TextVersion++;
        }
    }

    private int _visible = -1;

    /// <summary>
    /// How many characters of the text without its tags show, from the start; -1 (or anything at
    /// least the length) shows all. Setting the text shows it whole again.
    /// </summary>
    public int VisibleCharacters
    {
        get => _visible;
        set => _visible = value < 0 ? -1 : value;
    }

    /// <summary>Whether character <paramref name="index"/> of the text without its tags shows.</summary>
    public bool Shows(int index) => _visible < 0 || index < _visible;

    /// <summary>Font size in reference units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = value;
            TextVersion++;
        }
    }

    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runs = null;
            TextVersion++;
        }
    }

    public bool Bold { get; set; }

    public bool WordWrap { get; set; } = true;

    /// <summary>Multiplier of the font's natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Bumped whenever the text, its size or the rich-text flag changes; the window re-measures on it.</summary>
    public int TextVersion { get; private set; }

    /// <summary>The text split into styled runs (the whole text as one run when rich text is off).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runs is not null) return _runs;
            if (_text.Length == 0) _runs = NoRuns;
            else if (_richText) _runs = UI.RichText.Parse(_text);
            else _runs = [new TextRun(_text)];
            return _runs;
        }
    }

    /// <summary>The part of <see cref="PlainText"/> that shows now (all of it unless a typewriter holds some back).</summary>
    public string ShownText
    {
        get
        {
            var plain = PlainText;
            return _visible < 0 || _visible >= plain.Length ? plain : plain[.._visible];
        }
    }

    /// <summary>The whole text without its tags.</summary>
    public string PlainText
    {
        get
        {
            var runs = Runs;
            if (runs.Count == 1) return runs[0].Text;
            var sb = new System.Text.StringBuilder(_text.Length);
            for (var i = 0; i < runs.Count; i++) sb.Append(runs[i].Text);
            return sb.ToString();
        }
    }
}
