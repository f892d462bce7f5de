using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

internal static class Presenters
{
    /// <summary>A line is up and typed out whole, whether or not its next button has come yet.</summary>
    public static bool LineTyped(this PenyajiDialog d) => d.ada_dialog && d.textToWrite.Length > 0 && d.jumlah_kata == d.textToWrite.Length;
}
