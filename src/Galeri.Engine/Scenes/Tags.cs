namespace Galeri.Engine.Scenes;

/// <summary>The tags the game gives its objects; any string is allowed, these are the common ones.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
}
