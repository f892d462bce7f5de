using Galeri.Game.content;

namespace Galeri.Game.flow;

/// <summary>The titles of the four endings, as the menu's endings list shows them.</summary>
public static class EndingTitles
{
    public static string Title(int ending) =>
        ending is >= 1 and <= 4 ? Captions.Load().Text("ending_" + ending) : "";
}
