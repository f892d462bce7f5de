namespace Galeri.Game.story;

/// <summary>The timing and the actions of one script row of a dialogue panel; its words live in content.</summary>
/// <param name="Durasi">The next-button delay of the line, when it is not the default 0.5 s.</param>
/// <param name="DurasiPerkata">Seconds per character, when not the default 0.025 s.</param>
/// <param name="Aksi">What the row does to the scene, in order, before the line is typed.</param>
public sealed record ScriptRow<T>(float? Durasi, float? DurasiPerkata, Action<T>? Aksi) where T : PenyajiDialog
{
    /// <summary>Sets the row's timing on the panel and does what the row does.</summary>
    public void Apply(T panel)
    {
        if (Durasi is { } d) panel.durasi = d;
        if (DurasiPerkata is { } dp) panel.durasi_perkata = dp;
        Aksi?.Invoke(panel);
    }
}

/// <summary>Collects the rows of a dialogue panel's script while it is put together.</summary>
public class RowTable<T> where T : PenyajiDialog
{
    internal Dictionary<(int Stage, int Line), ScriptRow<T>> Rows { get; } = [];

    /// <summary>Adds the row of (stage, line); a pair is written once.</summary>
    public void Row(int stage, int line, Action<T>? aksi = null, float? durasi = null, float? perkata = null)
    {
        if (!Rows.TryAdd((stage, line), new ScriptRow<T>(durasi, perkata, aksi)))
            throw new InvalidOperationException($"stage {stage} line {line} is written twice");
    }
}

/// <summary>The rows of the play scenes' story, put together from its chapters.</summary>
public sealed class ScriptTable : RowTable<sc_isi_dialog>;

/// <summary>
/// The story script: for each (stage, line) that acts, its timing and actions. The rows are built
/// once from the chapters and never change.
/// </summary>
public static class StoryScript
{
    // The stages whose end hands the player to a cutscene, a sequence or a scene change (140 too:
    // the cleaner does not walk off while the dump fades in).
    private static readonly HashSet<int> _tetapBeku =
        [14, 15, 16, 17, 18, 21, 22, 23, 25, 26, 29, 43, 44, 45, 46, 47, 48, 51, 52, 53, 55, 56, 101, 102, 130, 140];

    private static readonly Dictionary<(int Stage, int Line), ScriptRow<sc_isi_dialog>> _rows = Build();

    /// <summary>The row of (stage, line), or null when the pair has no timing or actions of its own.</summary>
    public static ScriptRow<sc_isi_dialog>? Find(int stage, int line) => _rows.GetValueOrDefault((stage, line));

    /// <summary>Whether the end of the stage keeps the controls frozen.</summary>
    public static bool KeepsControlsAtEnd(int stage) => _tetapBeku.Contains(stage);

    /// <summary>Every (stage, line) with a row, for checks.</summary>
    public static IEnumerable<(int Stage, int Line)> Pairs => _rows.Keys;

    private static Dictionary<(int, int), ScriptRow<sc_isi_dialog>> Build()
    {
        var table = new ScriptTable();
        FirstDayScript.Write(table);
        AfternoonScript.Write(table);
        NightScript.Write(table);
        LitGalleryScript.Write(table);
        BranchScript.Write(table);
        return table.Rows;
    }
}
