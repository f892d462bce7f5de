/*
 * Compares the characters of the game's texts with the list of code points kept beside the font.
 * One test reads the embedded .tsv tables raw, the other takes the texts as the loaders return
 * them. Both gather all misses through Collect before failing, so one run shows every character to
 * add.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Galeri.Game.content;

namespace Galeri.Game.Tests.Content;

/// <summary>The window's font draws blanks for missing glyphs, so every shown character must be in the shipped subset.</summary>
public class ShippedFontCoverageTests
{
    /// <summary>
    /// Relative to the folder that holds Galeri.sln, which RepositoryRoot finds.
    /// </summary>
    private const string CodepointsPath = "assets/fonts/NotoSansSC-Subset.codepoints.txt";

    [Fact]
    public void Every_character_of_every_content_table_is_in_the_font()
    {
        var font = ReadFontCodepoints();
        var missing = new List<string>();
        var assembly = typeof(StoryText).Assembly;
        var tables = 0;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(".tsv", StringComparison.Ordinal))
            {
                continue;
            }
            tables++;
            using var stream = assembly.GetManifestResourceStream(name)!;
            // The second argument makes malformed UTF-8 throw instead of silently turning into
            // replacement characters.
            using var reader = new StreamReader(stream, new UTF8Encoding(false, true));
            var row = 0;
            while (reader.ReadLine() is { } line)
            {
                // Counted before comment rows are skipped, so the reported number matches the row
                // in the table file.
                row++;
                if (line.StartsWith('#'))
                {
                    continue;
                }
                // Tabs separate columns and are never drawn, so they become spaces here; otherwise
                // each one would be reported as missing.
                Collect(line.Replace('\t', ' '), font, $"{name} row {row}", missing);
            }
        }

        // Without this, a build that embeds no tables would pass with nothing checked.
        Assert.True(tables >= 3, $"only {tables} content tables embedded");
        Assert.True(missing.Count == 0, "not in the font:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Checks the final strings, so a character that appears only through loading is caught too.
    /// </summary>
    [Fact]
    public void Every_text_label_and_caption_as_loaded_is_in_the_font()
    {
        var font = ReadFontCodepoints();
        var missing = new List<string>();
        var story = StoryText.Load();
        foreach (var text in story.AllTexts())
        {
            Collect(text, font, "story", missing);
        }
        foreach (var label in story.AllSpeakerLabels())
        {
            Collect(label, font, "speaker label", missing);
        }
        foreach (var caption in Captions.Load().AllTexts())
        {
            Collect(caption, font, "caption", missing);
        }
        Assert.True(missing.Count == 0, "not in the font:\n" + string.Join("\n", missing));
    }

    private static void Collect(string text, HashSet<int> font, string where, List<string> missing)
    {
        // Goes by rune, not char: a character above U+FFFF takes two chars, and neither half would
        // match a code point in the list.
        foreach (var rune in text.EnumerateRunes())
        {
            // A line break is layout, not a glyph.
            if (rune.Value != '\n' && !font.Contains(rune.Value))
            {
                missing.Add($"{where}: '{rune}' U+{rune.Value:X4} in \"{text}\"");
            }
        }
    }

    private static HashSet<int> ReadFontCodepoints()
    {
        var codepoints = new HashSet<int>();
        foreach (var line in File.ReadLines(Path.Combine(RepositoryRoot(), CodepointsPath)))
        {
            var entry = line.Trim();
            if (entry.Length > 0 && !entry.StartsWith('#'))
            {
                // One bare hexadecimal number per row, so 4E00 is read as 19968. A U+ or 0x prefix
                // makes the parse throw.
                codepoints.Add(int.Parse(entry, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
        }
        Assert.True(codepoints.Count > 4000, "the font's character list looks truncated");
        return codepoints;
    }

    // Builds may put the test binaries outside the checkout, so fall back to this source file's location.
    private static string RepositoryRoot([CallerFilePath] string sourceFile = "")
    {
        // Tries the folder of the running tests first, then the folder of this source file, whose
        // path the compiler fills in when the caller passes no argument.
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(sourceFile) ?? "" })
        {
            // Climbs one folder at a time; Parent is null at the root of the drive, which ends the
            // search for this start.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Galeri.sln")))
                {
                    return dir.FullName;
                }
            }
        }
        throw new DirectoryNotFoundException("no Galeri.sln above " + AppContext.BaseDirectory);
    }
}
