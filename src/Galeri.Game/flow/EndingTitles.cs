namespace Galeri.Game.flow;

/// <summary>The titles of the four endings, as the menu's endings list shows them.</summary>
public static class EndingTitles
{
    public static string Title(int ending) => ending switch
    {
        1 => "维尔科老师的幸福结局",
        2 => "布伦尼克成了逃犯",
        3 => "糟糕的结局",
        4 => "布伦尼克的幸福结局",
        _ => "",
    };
}
