using System.Text;

namespace Galeri.Desktop.Canvas;

/// <summary>
/// The characters the font atlas is built with at start: ASCII, common and CJK punctuation,
/// full-width forms and every character of the game's content files. Whatever a scene shows
/// must be among them, or the atlas has to grow during play.
/// </summary>
public static class AtlasCharacters
{
    private static readonly Lazy<IReadOnlySet<int>> Gathered = new(() => new HashSet<int>(Gather()));

    /// <summary>The set, gathered once.</summary>
    public static IReadOnlySet<int> All => Gathered.Value;

    /// <summary>Whether a character needs no glyph (controls and white space draw nothing).</summary>
    public static bool NeedsNoGlyph(int codepoint) => codepoint < 0x20 || (codepoint <= 0xFFFF && char.IsWhiteSpace((char)codepoint));

    private static IEnumerable<int> Gather()
    {
        for (var cp = 0x20; cp < 0x7F; cp++) yield return cp;
        for (var cp = 0x2010; cp <= 0x203A; cp++) yield return cp;
        for (var cp = 0x3000; cp <= 0x301F; cp++) yield return cp;
        for (var cp = 0xFF00; cp <= 0xFFEF; cp++) yield return cp;
        var game = typeof(Galeri.Game.GaleriCatalog).Assembly;
        foreach (var name in game.GetManifestResourceNames())
        {
            // Every text file the game carries: tables, lists, whatever the content grows into.
            if (!(name.EndsWith(".tsv", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith(".csv", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
                continue;
            using var stream = game.GetManifestResourceStream(name);
            if (stream is null) continue;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var text = reader.ReadToEnd();
            foreach (var rune in text.EnumerateRunes()) yield return rune.Value;
        }
    }
}
