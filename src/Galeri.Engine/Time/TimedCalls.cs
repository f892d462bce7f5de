/*
 * Keeps delayed actions with the scaled time at which each falls due, and Tick runs those whose
 * time has come. Entries are scanned in the order they were added, not by due time: at 1.3, a call
 * due at 1.2 runs before a later-added one due at 1.1.
 */
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Time;

/// <summary>Calls scheduled in scaled seconds; cancelled with their scene.</summary>
public sealed class TimedCalls
{
    private readonly List<Entry> _entries = [];
    private readonly Scene _scene;

    internal TimedCalls(Scene scene) => _scene = scene;

    internal void Add(Behaviour owner, Action action, float seconds) =>
        _entries.Add(new Entry(owner, action, _scene.Runtime.Time.ElapsedTime + seconds));

    internal void Cancel(Behaviour owner) => _entries.RemoveAll(e => e.Owner == owner);

    internal bool HasAny(Behaviour owner) => _entries.Exists(e => e.Owner == owner);

    internal void Clear() => _entries.Clear();

    internal void Tick()
    {
        if (_entries.Count == 0) return;
        var now = _scene.Runtime.Time.ElapsedTime;
        // A call scheduled with no delay from inside another one runs in the same frame.
        for (var i = 0; i < _entries.Count;)
        {
            var e = _entries[i];
            if (e.DueAt - 1e-6 > now) { i++; continue; }
            // Removed before it runs, so the action can schedule itself again; i stays put because
            // the next entry slides into its place.
            _entries.RemoveAt(i);
            if (_scene.IsUnloaded) return;
            // A call due while its owner is inactive is dropped, not postponed.
            if (e.Owner.GameObject.ActiveInHierarchy) _scene.RunCallback(e.Owner, e.Action, "timed call");
        }
    }

    private readonly record struct Entry(Behaviour Owner, Action Action, double DueAt);
}
