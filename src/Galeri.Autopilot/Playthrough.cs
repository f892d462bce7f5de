using Galeri.Engine.Hosting;
using Galeri.Game;
using Galeri.Game.story;

namespace Galeri.Autopilot;

/// <summary>How a playthrough towards an ending ended.</summary>
public enum PlaythroughEnd
{
    /// <summary>The ending asked for is recorded in the store.</summary>
    EndingReached,

    /// <summary>Every stretch that is built was played, and the ending is not among them yet.</summary>
    StoryStops,

    /// <summary>The autopilot could not do what a player would have done next.</summary>
    Lost,
}

/// <summary>Where a playthrough ended: the stage stored, the scene, and what went wrong when it was lost.</summary>
public sealed record PlaythroughResult(PlaythroughEnd End, int Stage, string Scene, string? Fault);

/// <summary>
/// A whole playthrough from the first start towards one ending, stretch by stretch, as far as the
/// story is built. Both the window and the windowless run play it.
/// </summary>
public static class Playthrough
{
    public const string FirstStartName = "the first start";

    /// <summary>Plays on the host; <paramref name="starting"/> hears each stretch's name as it begins.</summary>
    public static PlaythroughResult Play(GameHost host, int ending, Action<string> starting)
    {
        Autopilot? pilot = null;
        try
        {
            starting(FirstStartName);
            pilot = Routes.FirstStart(host);
            foreach (var (name, play) in Routes.Towards(ending))
            {
                if (Reached(host, ending)) break;
                starting(name);
                play(pilot);
            }
        }
        catch (AutopilotException ex)
        {
            return new PlaythroughResult(PlaythroughEnd.Lost, new StoryProgress(host.Prefs).Tahap, host.SceneName, ex.Message);
        }
        var end = Reached(host, ending) ? PlaythroughEnd.EndingReached : PlaythroughEnd.StoryStops;
        return new PlaythroughResult(end, new StoryProgress(host.Prefs).Tahap, host.SceneName, null);
    }

    /// <summary>
    /// Whether this run told the story to the ending: its flag alone stays set from any earlier
    /// run, so the ending must also be the last one shown, with this run's story marked told (the
    /// first start clears that mark).
    /// </summary>
    private static bool Reached(GameHost host, int ending) =>
        host.Prefs.GetInt(Kunci.ending(ending)) != 0
        && host.Prefs.GetInt(Kunci.ending_main_menu) == ending
        && host.Prefs.GetInt(Kunci.checkpoint_tamat) == 1;

    /// <summary>The endings recorded in the store, as "1,3", or "none".</summary>
    public static string EndingsRecorded(GameHost host)
    {
        var list = new List<int>(4);
        for (var n = 1; n <= 4; n++)
            if (host.Prefs.GetInt(Kunci.ending(n)) != 0) list.Add(n);
        return list.Count == 0 ? "none" : string.Join(',', list);
    }
}
