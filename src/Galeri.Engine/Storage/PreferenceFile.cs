using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Galeri.Engine.Storage;

/// <summary>
/// The on-disk shape of the preferences: <c>{"version": 1, "values": {"key": 5, "other": "text"}}</c>,
/// integers as JSON numbers and strings as JSON strings.
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep Chinese text readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    public static void Write(Utf8JsonWriter writer, Dictionary<string, PreferenceValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            if (value.IsInt) writer.WriteNumber(key, value.Int);
            else writer.WriteString(key, value.Text);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. On failure the reason says what was wrong
    /// without quoting any stored value.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, PreferenceValue> into, out string reason)
    {
        into.Clear();
        var span = bytes.Span;
        // Tolerate a byte order mark left by a hand edit.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            reason = $"is not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1})";
            return false;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "is not a JSON object";
                return false;
            }
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
            {
                reason = "has no format version";
                return false;
            }
            if (!version.TryGetInt32(out var v) || v != Version)
            {
                reason = "has a format version this build does not know";
                return false;
            }
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                reason = "has no object of values";
                return false;
            }
            foreach (var p in values.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        into[p.Name] = PreferenceValue.Of(p.Value.GetString()!);
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        into[p.Name] = PreferenceValue.Of(i);
                        break;
                    default:
                        into.Clear();
                        reason = $"holds a value that is neither a 32-bit integer nor a string (key '{p.Name}')";
                        return false;
                }
            }
        }
        reason = "";
        return true;
    }
}
