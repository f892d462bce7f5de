using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Continue;

/// <summary>
/// Progress stores as a player leaves them: the game plays itself once from a first start to
/// ending 1, and once from the night's checkpoint through the fight, and for every checkpoint the
/// store is kept as it stood last before the story reached the next one (the furthest a player
/// can get and still continue from there).
/// </summary>
public sealed class StoresLeft
{
    private static readonly Lazy<StoresLeft> Recorded = new(() => new StoresLeft());

    public static StoresLeft Get => Recorded.Value;

    private readonly Dictionary<(int Path, int Checkpoint), MemoryPreferences> _left = [];

    /// <summary>The store back at the menu after ending 1.</summary>
    public MemoryPreferences AfterEnding1 { get; }

    private StoresLeft()
    {
        var first = new MemoryPreferences();
        using (var host = GameHost.CreateHeadless(first))
        {
            Record(host, 1);
            var result = Playthrough.Play(host, 1, _ => { });
            if (result.End != PlaythroughEnd.EndingReached) throw new InvalidOperationException("the recording run did not reach ending 1: " + result.Fault);
        }
        AfterEnding1 = Copy(first);

        // The fight and the other endings are taken up from the night's checkpoint and then from
        // Garrum's arrival, as a player who continues would.
        Play(Copy(Left(1, 41)), 2, 41, 49, 120);
        Play(Copy(Left(2, 49)), 3, 49, 53, 54);
        Play(Copy(Left(2, 49)), 4, 49, 131);
    }

    private void Play(MemoryPreferences prefs, int path, params int[] checkpoints)
    {
        using var host = GameHost.CreateHeadless(prefs);
        Record(host, path);
        var pilot = ContinueFromMenu(host);
        foreach (var at in checkpoints)
            foreach (var (_, play) in Segment(path, at)) play(pilot);
    }

    /// <summary>The store left at the latest moment the checkpoint was the one to continue from, on that path.</summary>
    public MemoryPreferences Left(int path, int checkpoint) =>
        _left.TryGetValue((path, checkpoint), out var prefs) ? prefs : throw new InvalidOperationException($"no store was left at {checkpoint} on path {path}");

    /// <summary>The first stretch played at each checkpoint, by the autopilot's names.</summary>
    private static readonly Dictionary<int, string> FirstStretch = new()
    {
        [0] = "the morning at home",
        [3] = "into the gallery",
        [4] = "the sweeping task",
        [27] = "the trash container",
        [30] = "the afternoon lesson",
        [33] = "the bin out to the container",
        [34] = "the bin back and the wages",
        [35] = "the evening at home",
        [40] = "Velkor at the door",
        [41] = "the dark gallery",
        [44] = "the lit gallery's night",
        [122] = "the burial",
        [47] = "the purple ending",
        [49] = "Garrum and the lamps",
        [53] = "the trial",
        [54] = "the execution",
        [120] = "the news report",
        [131] = "the dump",
    };

    /// <summary>The stretches from a checkpoint up to the next one on the path (to the end, for the last).</summary>
    public static IReadOnlyList<(string Name, Action<Galeri.Autopilot.Autopilot> Play)> Segment(int path, int checkpoint)
    {
        var all = Routes.Towards(path);
        var start = all.ToList().FindIndex(r => r.Name == FirstStretch[checkpoint]);
        if (start < 0) throw new InvalidOperationException($"no stretch starts checkpoint {checkpoint}");
        var end = start + 1;
        while (end < all.Count && !FirstStretch.ContainsValue(all[end].Name)) end++;
        return [.. all.Skip(start).Take(end - start)];
    }

    /// <summary>The menu loaded on the store, and its continue tapped; the checkpoint's scene is in.</summary>
    public static Galeri.Autopilot.Autopilot ContinueFromMenu(GameHost host)
    {
        host.LoadScene(SceneNames.scene_main_menu);
        host.RunFrames(2);
        var pilot = new Galeri.Autopilot.Autopilot(host);
        var checkpoint = Checkpoints.For(new StoryProgress(host.Prefs).Tahap)!;
        pilot.Tap(Controls.Button_continue, 2);
        pilot.WaitForScene(checkpoint.Scene, 3);
        return pilot;
    }

    private void Record(GameHost host, int path)
    {
        var frame = 0;
        host.Runtime.FrameStepped += () =>
        {
            if (++frame % 30 != 0) return;
            // The recording hosts all run on memory stores made here.
            var prefs = (MemoryPreferences)host.Prefs;
            if (prefs.GetInt(Kunci.checkpoint_tamat) != 0) return;
            if (Checkpoints.For(new StoryProgress(prefs).Tahap) is not { } at || host.SceneName != at.Scene) return;
            // Only once the story has noted it: a store from before then belongs to the checkpoint before.
            if (prefs.GetInt(Kunci.checkpoint_tahap) != at.Stage) return;
            _left[(path, at.Stage)] = Copy(prefs);
        };
    }

    public static MemoryPreferences Copy(MemoryPreferences from)
    {
        var to = new MemoryPreferences();
        foreach (var key in from.Keys)
        {
            from.TryGet(key, out var v);
            if (v.IsInt) to.SetInt(key, v.Int);
            else to.SetString(key, v.Text!);
        }
        return to;
    }
}
