using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The lines shown so far in this scene, speaker and text, for a player who missed one. While
/// it is open the scene's clock stands still, so no line types on and no timed step runs.
/// </summary>
public sealed class DialogueHistory : Behaviour
{
    /// <summary>The newest lines the panel has room for.</summary>
    public const int ShownLines = 12;

    private readonly List<(string Speaker, string Text)> _lines = [];
    private float _timeScaleBefore = 1f;

    public GameObject Panel { get; set; } = null!;
    public Label Text { get; set; } = null!;

    public IReadOnlyList<(string Speaker, string Text)> Lines => _lines;
    public bool IsOpen => Panel.ActiveSelf;

    protected internal override void Start() => Panel.SetActive(false);

    /// <summary>A line as it went on screen.</summary>
    public void Add(string speaker, string text) => _lines.Add((speaker, text));

    public void Open()
    {
        if (IsOpen) return;
        // The speaker labels carry their own colon, as on the dialogue panel.
        var from = Math.Max(0, _lines.Count - ShownLines);
        Text.Text = string.Join("\n", _lines.Skip(from).Select(static l => l.Speaker.Length > 0 ? l.Speaker + " " + l.Text : l.Text));
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0;
        Panel.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        Panel.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }
}
