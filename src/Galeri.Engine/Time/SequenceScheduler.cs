/*
 * Owns a scene's sequences and steps those that are ready on each Tick. Start runs the first step
 * before it returns, so a routine's opening code executes inside the caller's call. Stopping by
 * owner or object only marks sequences, and the sweep at the end of Tick removes them, so Count
 * can include stopped ones until then.
 */
using System.Collections;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Time;

/// <summary>The running sequences of one scene; they end with it.</summary>
public sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new(256);
    private readonly Scene _scene;

    internal SequenceScheduler(Scene scene) => _scene = scene;

    public int Count => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || _scene.IsUnloaded)
        {
            _scene.Runtime.Log.Error($"Sequence of '{owner.GameObject.Name}/{owner.GetType().Name}' could not start: the object is inactive.");
            seq.Stop();
            return seq;
        }
        // Listed before its first step, so a StopAll called from inside the routine finds it.
        _running.Add(seq);
        RunStep(seq);
        return seq;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var s in _running)
            if (s.Owner.GameObject == go) s.Stop();
    }

    internal void StopEverything()
    {
        foreach (var s in _running) s.Stop();
        _running.Clear();
    }

    internal void Tick()
    {
        var time = _scene.Runtime.Time;
        var n = _running.Count;
        // Sequences started during the loop lie beyond n and have had their first step; the second
        // test ends the loop if a step empties the list.
        for (var i = 0; i < n && i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Ready(time)) RunStep(s);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    private void RunStep(Sequence seq)
    {
        try
        {
            seq.Step(_scene.Runtime.Time);
        }
        catch (Exception ex)
        {
            // A routine that throws ends alone, and the other sequences still get their turn.
            seq.Stop();
            _scene.LogScriptError(seq.Owner, "sequence", ex);
        }
    }
}
