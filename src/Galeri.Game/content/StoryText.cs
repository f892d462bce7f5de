using System.Collections.ObjectModel;
using Galeri.Engine.Rendering;

namespace Galeri.Game.content;

/// <summary>
/// The words of the story script: one text per (stage, line), a second-language wording where a line has
/// two, the speaker key of every line and the speakers' display labels. The actions live in the story code;
/// this holds only what is shown. Loaded once from the embedded "*_story.tsv" files and "speakers.tsv".
/// </summary>
public sealed class StoryText
{
    /// <summary>The text of a stage's end line: no line is shown, the panel closes.</summary>
    public const string EndMarker = "rich";

    public const string SpeakersFileName = "speakers.tsv";
    public const string StoryFileSuffix = "_story.tsv";

    private static readonly string[] _storyHeader = ["stage", "line", "variant", "speaker", "text"];
    private static readonly string[] _speakersHeader = ["key", "variant", "label", "colour"];
    private static readonly Lazy<StoryText> _shipped = new(LoadShipped);

    private readonly Dictionary<(int Stage, int Line), StoryLine> _lines;
    private readonly Dictionary<int, StageShape> _stages;
    private readonly Dictionary<string, TextVariants> _speakers;
    private readonly Dictionary<string, Color> _colours;
    private readonly (int Stage, int Line)[] _order;
    private readonly ReadOnlyCollection<(int, int)> _orderView;
    private readonly ReadOnlyCollection<int> _stageNumbers;

    private StoryText(
        Dictionary<(int, int), StoryLine> lines,
        Dictionary<int, StageShape> stages,
        Dictionary<string, TextVariants> speakers,
        Dictionary<string, Color> colours)
    {
        _lines = lines;
        _stages = stages;
        _speakers = speakers;
        _colours = colours;
        _order = [.. lines.Keys];
        Array.Sort(_order);
        _orderView = Array.AsReadOnly(_order);
        int[] stageNumbers = [.. stages.Keys];
        Array.Sort(stageNumbers);
        _stageNumbers = Array.AsReadOnly(stageNumbers);
    }

    /// <summary>The story shipped with the game, parsed once and shared; it never changes.</summary>
    public static StoryText Load() => _shipped.Value;

    /// <summary>Parses story tables and a speakers table; used by <see cref="Load"/> and by tests with small fixtures.</summary>
    /// <exception cref="FormatException">A row is malformed, duplicated or inconsistent; the message names the file and row.</exception>
    public static StoryText FromTsv(
        (string FileName, string Content) speakersFile,
        IReadOnlyList<(string FileName, string Content)> storyFiles)
    {
        var speakers = ContentTsv.ReadVariantTable(speakersFile.FileName, speakersFile.Content, _speakersHeader);
        var colours = ReadColours(speakersFile.FileName, speakersFile.Content);
        var lines = new Dictionary<(int, int), StoryLine>();
        var stages = new Dictionary<int, StageShape>();
        var stageFiles = new Dictionary<int, string>();
        foreach (var (fileName, content) in storyFiles)
        {
            ReadStoryFile(fileName, content, speakers, lines, stages, stageFiles);
        }
        return new StoryText(lines, stages, speakers, colours);
    }

    /// <summary>The text of a line: the second wording when <paramref name="idBahasa"/> is 1 and the line has one, else the first; null for a pair the script does not define.</summary>
    public string? Text(int stage, int line, int idBahasa) =>
        _lines.TryGetValue((stage, line), out var entry) ? entry.Text.Pick(idBahasa) : null;

    /// <summary>The speaker key of a line (a key of speakers.tsv), or null for a pair the script does not define.</summary>
    public string? Speaker(int stage, int line) =>
        _lines.TryGetValue((stage, line), out var entry) ? entry.Speaker : null;

    /// <summary>Whether the line has a second-language wording.</summary>
    public bool HasSecondVariant(int stage, int line) =>
        _lines.TryGetValue((stage, line), out var entry) && entry.Text.Second is not null;

    /// <summary>The display label of a speaker key, first wording.</summary>
    /// <exception cref="KeyNotFoundException">The key is not in speakers.tsv.</exception>
    public string SpeakerLabel(string speakerKey) => SpeakerLabel(speakerKey, 0);

    /// <summary>The display label of a speaker key; the second wording when <paramref name="idBahasa"/> is 1 and the key has one.</summary>
    /// <exception cref="KeyNotFoundException">The key is not in speakers.tsv.</exception>
    public string SpeakerLabel(string speakerKey, int idBahasa) =>
        _speakers.TryGetValue(speakerKey, out var label)
            ? label.Pick(idBahasa)
            : throw new KeyNotFoundException($"no speaker \"{speakerKey}\" in {SpeakersFileName}");

    /// <summary>The colour the speaker's style tints the label and the line with, or null to keep the scene's.</summary>
    public Color? SpeakerColour(string speakerKey) => _colours.TryGetValue(speakerKey, out var c) ? c : null;

    public bool HasSpeaker(string speakerKey) => _speakers.ContainsKey(speakerKey);

    /// <summary>Every speaker key of speakers.tsv.</summary>
    public IEnumerable<string> SpeakerKeys => _speakers.Keys;

    /// <summary>The number of text lines of a stage (lines 0 to n-1), not counting its end line; 0 for a stage without lines.</summary>
    public int LineCount(int stage) => _stages.TryGetValue(stage, out var shape) ? shape.TextLines : 0;

    /// <summary>The line number of a stage's end line (the one whose text is <see cref="EndMarker"/>), or null when it has none.</summary>
    public int? EndLine(int stage) => _stages.TryGetValue(stage, out var shape) && shape.HasEndLine ? shape.TextLines : null;

    /// <summary>The stages that have at least one row, in order.</summary>
    public IReadOnlyList<int> Stages => _stageNumbers;

    /// <summary>Every defined (stage, line), end lines included, in order.</summary>
    public IEnumerable<(int stage, int line)> Lines => _orderView;

    /// <summary>Every text a player can be shown: both wordings of every line, end markers left out.</summary>
    public IEnumerable<string> AllTexts()
    {
        foreach (var key in _order)
        {
            var text = _lines[key].Text;
            if (text.First == EndMarker)
            {
                continue;
            }
            yield return text.First;
            if (text.Second is not null)
            {
                yield return text.Second;
            }
        }
    }

    /// <summary>Both wordings of every speaker label.</summary>
    public IEnumerable<string> AllSpeakerLabels()
    {
        foreach (var label in _speakers.Values)
        {
            yield return label.First;
            if (label.Second is not null)
            {
                yield return label.Second;
            }
        }
    }

    /// <summary>The colour column: "red,green,blue" from 0 to 255 on a speaker's first row, or empty.</summary>
    private static Dictionary<string, Color> ReadColours(string fileName, string content)
    {
        var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
        foreach (var row in ContentTsv.Read(fileName, content, _speakersHeader))
        {
            var field = row.Fields[3];
            if (field.Length == 0) continue;
            var parts = field.Split(',');
            if (parts.Length != 3 || !byte.TryParse(parts[0], out var r) || !byte.TryParse(parts[1], out var g) || !byte.TryParse(parts[2], out var b))
            {
                throw ContentTsv.Error(fileName, row.Number, $"colour \"{field}\" is not red,green,blue from 0 to 255");
            }
            if (row.Fields[1] != "0")
            {
                throw ContentTsv.Error(fileName, row.Number, "a colour belongs on the speaker's first row (variant 0)");
            }
            colours[row.Fields[0]] = Color.FromRgb(r, g, b);
        }
        return colours;
    }

    private static StoryText LoadShipped()
    {
        var storyFiles = ContentTsv.ReadResources(StoryFileSuffix);
        if (storyFiles.Count == 0)
        {
            throw new InvalidOperationException($"the game has no embedded content file ending in \"{StoryFileSuffix}\"");
        }
        return FromTsv(ContentTsv.ReadResource(SpeakersFileName), storyFiles);
    }

    private static void ReadStoryFile(
        string fileName,
        string content,
        Dictionary<string, TextVariants> speakers,
        Dictionary<(int, int), StoryLine> lines,
        Dictionary<int, StageShape> stages,
        Dictionary<int, string> stageFiles)
    {
        var firsts = new Dictionary<(int, int), Row>();
        var seconds = new Dictionary<(int, int), Row>();
        foreach (var row in ContentTsv.Read(fileName, content, _storyHeader))
        {
            var stage = ContentTsv.ParseNumber(fileName, row, 0, "stage");
            var line = ContentTsv.ParseNumber(fileName, row, 1, "line");
            var variant = ContentTsv.ParseVariant(fileName, row, 2);
            var speaker = row.Fields[3];
            if (!speakers.ContainsKey(speaker))
            {
                throw ContentTsv.Error(fileName, row.Number, $"speaker \"{speaker}\" is not in {SpeakersFileName}");
            }
            var text = ContentTsv.ParseText(fileName, row, 4, "text");
            if (stageFiles.TryGetValue(stage, out var otherFile) && otherFile != fileName)
            {
                throw ContentTsv.Error(fileName, row.Number, $"stage {stage} is already written in {otherFile}");
            }
            stageFiles[stage] = fileName;

            var target = variant == 0 ? firsts : seconds;
            if (target.TryGetValue((stage, line), out var earlier))
            {
                throw ContentTsv.Error(fileName, row.Number, $"duplicate of row {earlier.Number} (stage {stage}, line {line}, variant {variant})");
            }
            target[(stage, line)] = new Row(row.Number, speaker, text);
        }

        foreach (var ((stage, line), second) in seconds)
        {
            if (!firsts.TryGetValue((stage, line), out var first))
            {
                throw ContentTsv.Error(fileName, second.Number, $"stage {stage} line {line} has variant 1 but no variant 0");
            }
            if (first.Speaker != second.Speaker)
            {
                throw ContentTsv.Error(fileName, second.Number, $"variant 1 of stage {stage} line {line} names speaker \"{second.Speaker}\", variant 0 (row {first.Number}) \"{first.Speaker}\"");
            }
            if (first.Text == EndMarker || second.Text == EndMarker)
            {
                throw ContentTsv.Error(fileName, second.Number, $"the end line of stage {stage} cannot have a second variant");
            }
        }

        foreach (var ((stage, line), first) in firsts)
        {
            seconds.TryGetValue((stage, line), out var second);
            lines[(stage, line)] = new StoryLine(first.Speaker, new TextVariants(first.Text, second?.Text));
        }
        CheckStageShapes(fileName, firsts, stages);
    }

    /// <summary>Each stage's lines run 0..n without gaps; the end marker, if any, is its last line.</summary>
    private static void CheckStageShapes(string fileName, Dictionary<(int, int), Row> firsts, Dictionary<int, StageShape> stages)
    {
        var lastLine = new Dictionary<int, int>();
        foreach (var (stage, line) in firsts.Keys)
        {
            lastLine[stage] = lastLine.TryGetValue(stage, out var last) ? Math.Max(last, line) : line;
        }
        foreach (var (stage, last) in lastLine)
        {
            for (var line = 0; line <= last; line++)
            {
                if (!firsts.ContainsKey((stage, line)))
                {
                    var after = firsts[(stage, NextDefined(firsts, stage, line))];
                    throw ContentTsv.Error(fileName, after.Number, $"stage {stage} has no line {line} before this one");
                }
                var row = firsts[(stage, line)];
                if (row.Text == EndMarker && line != last)
                {
                    throw ContentTsv.Error(fileName, row.Number, $"the end marker \"{EndMarker}\" of stage {stage} must be its last line ({last})");
                }
            }
            var hasEnd = firsts[(stage, last)].Text == EndMarker;
            stages[stage] = new StageShape(hasEnd ? last : last + 1, hasEnd);
        }
    }

    private static int NextDefined(Dictionary<(int, int), Row> firsts, int stage, int line)
    {
        while (!firsts.ContainsKey((stage, line)))
        {
            line++;
        }
        return line;
    }

    private sealed record Row(int Number, string Speaker, string Text);

    private readonly record struct StoryLine(string Speaker, TextVariants Text);

    private readonly record struct StageShape(int TextLines, bool HasEndLine);
}
