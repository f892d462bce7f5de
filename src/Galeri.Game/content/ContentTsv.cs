/*
 * Turns embedded tab-separated files into checked rows and key-to-wording tables. ReadResource and
 * ReadResources supply a display name and the decoded text; both go to Read, which splits the text
 * into rows, or to ReadVariantTable, which calls Read and then checks each row through
 * ParseVariant and ParseText. The display name travels through these calls only so that Error can
 * put it in messages. No state is kept between calls, and the first bad row ends the load with an
 * exception, so a caller gets a complete table or none.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Galeri.Game.content;

/// <summary>One data row of a content table, with its line number in the file for error messages.</summary>
internal readonly record struct TsvRow(int Number, string[] Fields);

/// <summary>
/// Reads the tab-separated content tables: a header row, then data rows; blank lines and lines starting
/// with '#' are skipped. Anything malformed throws a <see cref="FormatException"/> naming the file and row.
/// </summary>
internal static class ContentTsv
{
    /// <summary>
    /// Used both to build or filter resource names and, by its length, to cut them down in
    /// DisplayName, so it must match the start of the embedded names exactly, final dot included.
    /// </summary>
    private const string ResourcePrefix = "Galeri.Game.content.";

    /// <summary>
    /// The first line that is not skipped must be the header. Returned rows have exactly as many
    /// fields as the header, which lets the parsing methods index columns without a length check. A
    /// file with a header and no data gives an empty list.
    /// </summary>
    public static List<TsvRow> Read(string fileName, string content, IReadOnlyList<string> header)
    {
        var rows = new List<TsvRow>();
        var headerSeen = false;
        var lines = content.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Counts every physical line, skipped ones included, so the number in an error matches
            // what an editor shows.
            var number = i + 1;
            var line = lines[i];
            // Splitting on '\n' leaves the '\r' of Windows line endings, which would otherwise
            // stick to the last field and make the header comparison fail.
            if (line.EndsWith('\r'))
            {
                line = line[..^1];
            }
            if (i == 0 && line.StartsWith('\uFEFF'))
            {
                line = line[1..];
            }
            // The white-space test also drops lines made only of tabs. Because '#' is tested
            // before splitting, a first field can't begin with '#': the row would vanish silently.
            if (line.Length == 0 || line.StartsWith('#') || string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            var fields = line.Split('\t');
            if (!headerSeen)
            {
                if (!SameHeader(fields, header))
                {
                    throw Error(fileName, number, $"expected the header \"{string.Join("\\t", header)}\"");
                }
                headerSeen = true;
                continue;
            }
            if (fields.Length != header.Count)
            {
                throw Error(fileName, number, $"expected {header.Count} tab-separated columns, found {fields.Length}");
            }
            rows.Add(new TsvRow(number, fields));
        }
        if (!headerSeen)
        {
            throw new FormatException($"{fileName}: no header row \"{string.Join("\\t", header)}\"");
        }
        return rows;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+1" and " 1" fail, as does a value above
    /// int.MaxValue; "01" passes as 1.
    /// </summary>
    public static int ParseNumber(string fileName, TsvRow row, int column, string what)
    {
        var field = row.Fields[column];
        if (!int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            throw Error(fileName, row.Number, $"{what} \"{field}\" is not a non-negative whole number");
        }
        return value;
    }

    public static int ParseVariant(string fileName, TsvRow row, int column)
    {
        // ParseNumber has already refused negatives, so only the upper bound is left to check.
        var variant = ParseNumber(fileName, row, column, "variant");
        if (variant > 1)
        {
            throw Error(fileName, row.Number, $"variant must be 0 or 1, found {variant}");
        }
        return variant;
    }

    /// <summary>Decodes \n, \t and \\ in a text field; any other escape is an error.</summary>
    public static string ParseText(string fileName, TsvRow row, int column, string what)
    {
        var field = row.Fields[column];
        if (field.Length == 0)
        {
            throw Error(fileName, row.Number, $"{what} is empty");
        }
        if (!field.Contains('\\'))
        {
            return field;
        }

        var text = new StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // A backslash at the very end of the field yields '\0', which falls to the error case
            // instead of reading past the end.
            var next = i + 1 < field.Length ? field[i + 1] : '\0';
            text.Append(next switch
            {
                'n' => '\n',
                't' => '\t',
                '\\' => '\\',
                _ => throw Error(fileName, row.Number, $"{what} has an unknown escape \"\\{next}\"; use \\n, \\t or \\\\"),
            });
            // Skips the character just decoded. In the field \\n (two backslashes, then n) this
            // gives one backslash and a plain n; without the skip, the second backslash would
            // start a line break.
            i++;
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a key/variant/text table (speaker labels, captions). Every key needs variant 0;
    /// variant 1 is the optional second-language wording.
    /// </summary>
    public static Dictionary<string, TextVariants> ReadVariantTable(string fileName, string content, IReadOnlyList<string> header)
    {
        // First and second wordings are gathered apart, each with its row number for error
        // messages. Keys compare ordinally, so "Menu" and "menu" are different entries.
        var firsts = new Dictionary<string, (string Text, int Row)>(StringComparer.Ordinal);
        var seconds = new Dictionary<string, (string Text, int Row)>(StringComparer.Ordinal);
        foreach (var row in Read(fileName, content, header))
        {
            var key = row.Fields[0];
            if (key.Length == 0 || key.Trim().Length != key.Length)
            {
                throw Error(fileName, row.Number, $"{header[0]} \"{key}\" is empty or has surrounding spaces");
            }
            var variant = ParseVariant(fileName, row, 1);
            var text = ParseText(fileName, row, 2, header[2]);
            var target = variant == 0 ? firsts : seconds;
            if (target.TryGetValue(key, out var earlier))
            {
                throw Error(fileName, row.Number, $"duplicate of row {earlier.Row} (\"{key}\", variant {variant})");
            }
            target[key] = (text, row.Number);
        }

        // Pairing waits until all rows are read, so variant 1 may stand before variant 0 in the
        // file.
        var table = new Dictionary<string, TextVariants>(firsts.Count, StringComparer.Ordinal);
        foreach (var (key, second) in seconds)
        {
            if (!firsts.ContainsKey(key))
            {
                throw Error(fileName, second.Row, $"\"{key}\" has variant 1 but no variant 0");
            }
        }
        foreach (var (key, first) in firsts)
        {
            table[key] = new TextVariants(first.Text, seconds.TryGetValue(key, out var second) ? second.Text : null);
        }
        return table;
    }

    /// <summary>
    /// Builds the exception without throwing it; callers write the throw, which also lets it serve
    /// as an arm of the switch expression in ParseText.
    /// </summary>
    public static FormatException Error(string fileName, int row, string message) => new($"{fileName} row {row}: {message}");

    /// <summary>The embedded content files whose names end with <paramref name="suffix"/>, as (file name, text).</summary>
    public static List<(string FileName, string Content)> ReadResources(string suffix)
    {
        var assembly = typeof(ContentTsv).Assembly;
        var files = new List<(string, string)>();
        var names = assembly.GetManifestResourceNames();
        // Sorting makes the order of the result depend on the names alone, not on the order in the
        // manifest.
        Array.Sort(names, StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (name.StartsWith(ResourcePrefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal))
            {
                files.Add((DisplayName(name), ReadResourceText(assembly, name)));
            }
        }
        return files;
    }

    /// <summary>
    /// Needs the exact name, letter case included; a missing file throws InvalidOperationException,
    /// whereas ReadResources returns an empty list when nothing matches.
    /// </summary>
    public static (string FileName, string Content) ReadResource(string fileName)
    {
        var assembly = typeof(ContentTsv).Assembly;
        var name = ResourcePrefix + fileName;
        return (DisplayName(name), ReadResourceText(assembly, name));
    }

    private static string ReadResourceText(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game has no embedded content file \"{name}\"");
        // In a resource without a byte order mark, the strict decoder throws on invalid UTF-8
        // instead of putting replacement characters into the text.
        using var reader = new StreamReader(stream, new UTF8Encoding(false, true));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Expects a name that starts with ResourcePrefix, which both callers ensure:
    /// "Galeri.Game.content.captions.tsv" becomes "content/captions.tsv".
    /// </summary>
    private static string DisplayName(string resourceName) => "content/" + resourceName[ResourcePrefix.Length..];

    private static bool SameHeader(string[] fields, IReadOnlyList<string> header)
    {
        // Equal lengths must be settled first, as the loop indexes both lists; names must then
        // match in order and letter case.
        if (fields.Length != header.Count)
        {
            return false;
        }
        for (var i = 0; i < fields.Length; i++)
        {
            if (!string.Equals(fields[i], header[i], StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }
}
