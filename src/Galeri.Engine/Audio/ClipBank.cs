using System.Diagnostics;

namespace Galeri.Engine.Audio;

/// <summary>
/// Named sound recipes, each made once and shared afterwards: clips are immutable sample data, so
/// one copy serves every scene and every host. <see cref="MakeAllInBackground"/> makes them on
/// worker threads; <see cref="Get"/> hands a clip over at once when it is made, and otherwise waits
/// for that clip only (making it on the calling thread if no worker has begun it).
/// </summary>
public sealed class ClipBank
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> _recipes = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Lock _startLock = new();
    private Task? _all;

    /// <summary>Every name, in the order the workers make them.</summary>
    public IReadOnlyList<string> Names => _order;

    /// <summary>Adds a recipe under its clip name and returns the name. Add every recipe before the first use.</summary>
    public string Add(string name, Func<AudioClip> recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (_all is not null) throw new InvalidOperationException("Recipes are added before the clips are made.");
        var clip = new Lazy<AudioClip>(() => recipe().Renamed(name), LazyThreadSafetyMode.ExecutionAndPublication);
        if (!_clips.TryAdd(name, clip)) throw new InvalidOperationException($"Two sounds are named '{name}'.");
        _recipes.Add(name, recipe);
        _order.Add(name);
        return name;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public bool IsMade(string name) => _clips.TryGetValue(name, out var c) && c.IsValueCreated;

    /// <summary>Whether every clip has been made.</summary>
    public bool AllMade
    {
        get
        {
            foreach (var c in _clips.Values)
                if (!c.IsValueCreated) return false;
            return true;
        }
    }

    /// <summary>
    /// Starts making every clip not yet made, in <see cref="Names"/> order, on a few low-priority
    /// threads; the returned task ends when all are made. Later calls return the same task.
    /// </summary>
    public Task MakeAllInBackground(int workers = 0)
    {
        lock (_startLock)
        {
            if (_all is not null) return _all;
            if (workers <= 0) workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
            var next = -1;
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var running = workers;
            for (var w = 0; w < workers; w++)
            {
                var thread = new Thread(() =>
                {
                    try
                    {
                        int i;
                        while ((i = Interlocked.Increment(ref next)) < _order.Count) _ = _clips[_order[i]].Value;
                    }
                    catch (Exception ex)
                    {
                        // The scene that needs the clip meets the fault again, on its own thread.
                        done.TrySetException(ex);
                    }
                    if (Interlocked.Decrement(ref running) == 0) done.TrySetResult();
                })
                {
                    IsBackground = true,
                    Priority = ThreadPriority.BelowNormal,
                    Name = $"sound maker {w + 1}",
                };
                thread.Start();
            }
            _all = done.Task;
            return _all;
        }
    }

    /// <summary>
    /// The clip of that name (an unknown name is a programming error). When it is not made yet the
    /// caller waits for it, and <paramref name="waited"/> is called with the wait.
    /// </summary>
    public AudioClip Get(string name, Action<string, TimeSpan>? waited = null)
    {
        if (!_clips.TryGetValue(name, out var clip)) throw new KeyNotFoundException($"No sound named '{name}'.");
        if (clip.IsValueCreated) return clip.Value;
        var watch = Stopwatch.StartNew();
        var made = clip.Value;
        waited?.Invoke(name, watch.Elapsed);
        return made;
    }

    /// <summary>The clip made again from its recipe, now, and not kept (checks that a recipe repeats itself).</summary>
    public AudioClip MakeAgain(string name) =>
        _recipes.TryGetValue(name, out var recipe) ? recipe().Renamed(name) : throw new KeyNotFoundException($"No sound named '{name}'.");
}
