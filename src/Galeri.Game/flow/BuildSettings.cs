namespace Galeri.Game.flow;

/// <summary>Settings of this build that the menu links to. Only https addresses are ever opened.</summary>
public static class BuildSettings
{
    /// <summary>The menu's five pages, by the id its buttons pass (1 to 5).</summary>
    public static readonly IReadOnlyList<string> Pages =
    [
        "https://galeri-game.itch.io/galeri",
        "https://ko-fi.com/galerigame",
        "https://saweria.co/galerigame",
        "https://itch.io/search?q=galeri-game",
        "https://play.google.com/store/apps/details?id=com.galerigame.galeri",
    ];

    /// <summary>
    /// The interstitial unit of the advert account, in the network's "account/unit" form. This is the
    /// network's published test unit until the game's own account is set here.
    /// </summary>
    public const string InterstitialAdUnit = "ca-app-pub-3940256099942544/1033173712";

    public static string? Page(int id) => id >= 1 && id <= Pages.Count ? Pages[id - 1] : null;
}
