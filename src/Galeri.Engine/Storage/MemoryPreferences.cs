namespace Galeri.Engine.Storage;

/// <summary>Preferences that live as long as the object; what tests use.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.IsInt ? v.Int : 0;

    public void SetInt(string key, int value) => _values[key] = PreferenceValue.Of(value);

    public string GetString(string key) => _values.TryGetValue(key, out var v) && !v.IsInt ? v.Text! : "";

    public void SetString(string key, string value) => _values[key] = PreferenceValue.Of(value ?? "");

    public void DeleteAll() => _values.Clear();

    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);
}

/// <summary>One stored value: an integer or a string.</summary>
public readonly record struct PreferenceValue(bool IsInt, int Int, string? Text)
{
    public static PreferenceValue Of(int value) => new(true, value, null);

    public static PreferenceValue Of(string value) => new(false, 0, value);
}
