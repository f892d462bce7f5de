using System.Globalization;

namespace Galeri.Engine.Storage;

/// <summary>Preferences that live as long as the object; what tests use.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    // Reads of the other type convert as the file store does, where no digit is lost.
    public int GetInt(string key) =>
        !_values.TryGetValue(key, out var v) ? 0 : v.IsInt ? v.Int : PreferenceValue.TryDigits(v.Text!, out var n) ? n : 0;

    public void SetInt(string key, int value) => _values[key] = PreferenceValue.Of(value);

    public string GetString(string key) =>
        !_values.TryGetValue(key, out var v) ? "" : v.IsInt ? PreferenceValue.Digits(v.Int) : v.Text!;

    public void SetString(string key, string value) => _values[key] = PreferenceValue.Of(value ?? "");

    public void DeleteAll() => _values.Clear();

    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);
}

/// <summary>One stored value: an integer or a string.</summary>
public readonly record struct PreferenceValue(bool IsInt, int Int, string? Text)
{
    public static PreferenceValue Of(int value) => new(true, value, null);

    public static PreferenceValue Of(string value) => new(false, 0, value);

    /// <summary>A number as its digits: always lossless.</summary>
    public static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that is exactly the digits of a 32-bit number (a leading minus, no sign, space or
    /// leading zero that the number would drop), so that reading it as a number loses nothing.
    /// </summary>
    public static bool TryDigits(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && Digits(value) == text;
}
