using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.scenes;

namespace Galeri.Game.flow;

/// <summary>
/// While the splash screen's bar fills, every scene of the game is built and run for a few frames
/// at stages across the day, out of sight, on a low-priority worker with a throwaway store: the
/// code and the content each scene needs (its dialogue opening, its tasks) are then ready before
/// the player first walks into it, so no scene change stalls on them. Nothing of it is kept.
/// </summary>
public static class ScenePreparation
{
    private static readonly Lock Gate = new();
    private static Task? _done;

    /// <summary>Starts the rehearsal once per process; the task ends when every scene has been built.</summary>
    public static Task Start()
    {
        lock (Gate)
        {
            if (_done is not null) return _done;
            var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                try
                {
                    Rehearse();
                    finished.SetResult();
                }
                catch (Exception ex)
                {
                    finished.SetException(ex);
                }
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "scene rehearsal",
            };
            thread.Start();
            _done = finished.Task;
            return _done;
        }
    }

    // The home, the way in, the gallery's first task and its chores.
    private static readonly int[] Stages = [0, 3, 5, 13];

    private static void Rehearse()
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        using var host = GameHost.CreateHeadless(prefs, new GaleriCatalog());
        var progress = new story.StoryProgress(prefs);
        foreach (var stage in Stages)
        {
            foreach (var name in host.Runtime.Scenes.Names.ToArray())
            {
                if (name == SceneNames.splash_screen) continue;
                progress.Simpan(stage);
                host.LoadScene(name);
                host.RunFrames(10);
            }
        }
    }
}
