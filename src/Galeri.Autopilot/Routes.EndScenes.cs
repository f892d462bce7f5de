namespace Galeri.Autopilot;

// The endings' own places, read to the game-over panel and back to the menu.
public static partial class Routes
{
    /// <summary>From the first end scene of endings 2, 3 and 4 to the main menu after the ending.</summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> EndScenes(int ending) => [];
}
