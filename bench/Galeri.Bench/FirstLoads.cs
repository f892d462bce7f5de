using System.Diagnostics;
using System.Globalization;
using Galeri.Engine.Hosting;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Bench;

/// <summary>
/// Every scene's first load in a fresh process, after the splash screen: build, Awake, Start and
/// the first frame, headless, timed once each in the order the story reaches them. A first load is
/// what a player waits through at a scene change, so it is measured cold, never averaged away.
/// Run it in a process of its own: <c>dotnet run -c Release --project bench/Galeri.Bench -- --first-loads</c>.
/// </summary>
public static class FirstLoads
{
    public const double GoalMilliseconds = 30;

    // The stage each scene is first met at; scenes not listed keep the last one.
    private static readonly Dictionary<string, int> StageOf = new(StringComparer.Ordinal)
    {
        [SceneNames.Scene_kostan] = 0,
        [SceneNames.Scene_luar_gedung] = 3,
        [SceneNames.Scene_gamenya] = 4,
    };

    public static int Run()
    {
        var process = Stopwatch.StartNew();
        var prefs = GameScenes.Store(0);
        using var host = GameHost.CreateHeadless(prefs);
        host.LoadScene(SceneNames.splash_screen);
        // The splash's bar runs in real time: give it up to its eight seconds, or until the sounds
        // are made and the scenes rehearsed (the splash started both; asking again starts nothing).
        var splash = Stopwatch.StartNew();
        var rehearsal = ScenePreparation.Start();
        while (!(GameSounds.AllMade && rehearsal.IsCompleted) && splash.Elapsed.TotalSeconds < 8)
        {
            host.RunFrames(1);
            Thread.Sleep(16);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first loads: the splash had every sound made ({GameSounds.AllMade}) and every scene rehearsed ({rehearsal.IsCompletedSuccessfully}) after {splash.Elapsed.TotalMilliseconds:0} ms (its bar takes 8 s)"));

        var slowest = 0.0;
        var slowestName = "";
        foreach (var name in host.Runtime.Scenes.Names.ToArray())
        {
            if (name == SceneNames.splash_screen) continue;
            if (StageOf.TryGetValue(name, out var stage)) new Galeri.Game.story.StoryProgress(prefs).Simpan(stage);
            var logBefore = host.Log.Entries.Count;
            var sw = Stopwatch.StartNew();
            host.LoadScene(name);
            host.RunFrames(1);
            var ms = sw.Elapsed.TotalMilliseconds;
            var waits = host.Log.Entries.Skip(logBefore).Count(e => e.Message.Contains("was not made yet", StringComparison.Ordinal));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-34} stage {new Galeri.Game.story.StoryProgress(prefs).Tahap,2}  {ms,7:0.0} ms{(waits > 0 ? $"  ({waits} sound waits)" : "")}"));
            if (ms > slowest)
            {
                slowest = ms;
                slowestName = name;
            }
        }
        foreach (var e in host.Errors) Console.Error.WriteLine($"error: {e.Message}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first loads: slowest {slowestName} {slowest:0.0} ms (goal <= {GoalMilliseconds:0} ms: {(slowest <= GoalMilliseconds ? "met" : "not met")}); process {process.Elapsed.TotalSeconds:0.00} s"));
        return host.Errors.Count == 0 ? 0 : 1;
    }
}
