namespace Galeri.Game.story;

/// <summary>
/// The typewriter step every presenter shares: at most one character a frame, paced by the line's
/// seconds per character, the countdown carrying over from the line before; at once when the
/// player asked for instant text.
/// </summary>
internal static class MesinKetik
{
    /// <summary>Moves the count on when its time has come; true on the frame the line becomes whole.</summary>
    public static bool Maju(string teks, ref int jumlah, ref float timer, float perKata, bool langsung, float dt)
    {
        if (jumlah >= teks.Length) return false;
        timer -= dt;
        if (timer > 0f) return false;
        timer += perKata;
        jumlah = langsung ? teks.Length : jumlah + 1;
        return jumlah == teks.Length;
    }
}
