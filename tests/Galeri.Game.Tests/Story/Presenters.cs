using Galeri.Engine.Hosting;
using Galeri.Engine.UI;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

internal static class Presenters
{
    /// <summary>A line is up and typed out whole, whether or not its next button has come yet.</summary>
    public static bool LineTyped(this PenyajiDialog d) => d.ada_dialog && d.textToWrite.Length > 0 && d.jumlah_kata == d.textToWrite.Length;

    /// <summary>Runs until the presenter's line is typed out; the game time then. Fails when it never is.</summary>
    public static double UntilTyped(this GameHost host, PenyajiDialog d, double seconds = 60)
    {
        Assert.True(host.RunUntil(d.LineTyped, seconds), $"row {d.dialog_ke} never finished typing");
        return host.Runtime.Time.ElapsedTime;
    }

    /// <summary>The sound caption at the top of the screen, or "" while its panel is down.</summary>
    public static string SoundCaption(this GameHost host) =>
        host.Find("Panel_teks_suara") is not null ? host.Find("Text_teks_suara")?.GetComponent<Label>()?.Text ?? "" : "";

    /// <summary>
    /// Presses next whenever it shows until the condition holds or the scene changes; fails with
    /// <paramref name="stuck"/>'s words where the story sticks.
    /// </summary>
    public static void ReadUntil(this GameHost host, Func<bool> done, double seconds, Func<string> stuck)
    {
        var scene = host.SceneName;
        var ok = host.RunUntil(() =>
        {
            if (done() || host.SceneName != scene) return true;
            if (host.Find("Button_next_dialog") is not null) host.Click("Button_next_dialog");
            return false;
        }, seconds);
        Assert.True(ok, stuck());
    }
}
