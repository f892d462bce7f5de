namespace Galeri.Engine.Storage;

/// <summary>
/// Persistent key-value preferences: 32-bit integers and strings. A missing key reads 0 or "". A
/// value of the other type reads converted where nothing is lost (a number as its digits, digits
/// as their number), otherwise as 0 or "".
/// </summary>
public interface IPreferences
{
    int GetInt(string key);

    void SetInt(string key, int value);

    string GetString(string key);

    void SetString(string key, string value);

    void DeleteAll();

    /// <summary>Every key now stored, for tools and tests; the game itself never lists keys.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
