using System.Diagnostics.CodeAnalysis;

namespace Galeri.Game.content;

/// <summary>
/// Short texts outside the dialogue, by key: task banners and labels, choice answers, time cards, ending titles.
/// Captions ending in a line break are prefixes to which the code appends a counter.
/// Loaded once from the embedded "captions.tsv".
/// </summary>
public sealed class Captions
{
    public const string FileName = "captions.tsv";

    private static readonly string[] _header = ["key", "variant", "text"];
    private static readonly Lazy<Captions> _shipped = new(() =>
    {
        var (fileName, content) = ContentTsv.ReadResource(FileName);
        return FromTsv(fileName, content);
    });

    private readonly Dictionary<string, TextVariants> _texts;

    private Captions(Dictionary<string, TextVariants> texts) => _texts = texts;

    /// <summary>The captions shipped with the game, parsed once and shared; they never change.</summary>
    public static Captions Load() => _shipped.Value;

    /// <exception cref="FormatException">A row is malformed or duplicated; the message names the file and row.</exception>
    public static Captions FromTsv(string fileName, string content) =>
        new(ContentTsv.ReadVariantTable(fileName, content, _header));

    /// <exception cref="KeyNotFoundException">No caption has this key.</exception>
    public string Text(string key) => Text(key, 0);

    /// <summary>The caption; the second wording when <paramref name="idBahasa"/> is 1 and the caption has one.</summary>
    /// <exception cref="KeyNotFoundException">No caption has this key.</exception>
    public string Text(string key, int idBahasa) =>
        TryGetText(key, idBahasa, out var text) ? text : throw new KeyNotFoundException($"no caption \"{key}\" in {FileName}");

    public bool TryGetText(string key, int idBahasa, [NotNullWhen(true)] out string? text)
    {
        if (_texts.TryGetValue(key, out var variants))
        {
            text = variants.Pick(idBahasa);
            return true;
        }
        text = null;
        return false;
    }

    public bool Contains(string key) => _texts.ContainsKey(key);

    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>Both wordings of every caption.</summary>
    public IEnumerable<string> AllTexts()
    {
        foreach (var variants in _texts.Values)
        {
            yield return variants.First;
            if (variants.Second is not null)
            {
                yield return variants.Second;
            }
        }
    }
}
