/*
 * Runs an iterator routine in slices: Step advances it to a yield that must wait and records the
 * wait, and Ready, asked before a later step, tells whether that wait is over. Nested enumerators
 * sit on a stack whose top is the one running. Stop empties the stack, and nothing sets the
 * sequence running again.
 */
using System.Collections;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Time;

/// <summary>A running routine of a behaviour; resumes between frames after its waits.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new(4);
    private double _resumeAt;
    private double _resumeAtReal;
    private Func<bool>? _until;
    private Sequence? _waitingFor;
    /// <summary>
    /// Lets Ready refuse a second step in one frame; -1 matches no frame count, so it blocks
    /// nothing before the first step.
    /// </summary>
    private long _lastStepFrame = -1;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _until = null;
        _waitingFor = null;
    }

    /// <summary>Whether the routine may go on this frame.</summary>
    internal bool Ready(GameTime time)
    {
        if (!IsRunning || _lastStepFrame == time.FrameCount) return false;
        // The small tolerance absorbs rounding in the summed clock.
        if (time.ElapsedTime < _resumeAt - 1e-6) return false;
        if (time.UnscaledElapsedTime < _resumeAtReal - 1e-6) return false;
        if (_waitingFor is { IsRunning: true }) return false;
        if (_until is not null && !_until()) return false;
        return true;
    }

    /// <summary>Runs the routine until its next yield. Returns false once it has ended.</summary>
    internal bool Step(GameTime time)
    {
        _lastStepFrame = time.FrameCount;
        _until = null;
        _waitingFor = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    // Yielding 0.5 at 2.0 elapsed seconds gives 2.5. It is not reset later, since
                    // a time already passed holds nothing back.
                    _resumeAt = time.ElapsedTime + w.Duration;
                    return true;
                case WaitRealSeconds r:
                    _resumeAtReal = time.UnscaledElapsedTime + r.Duration;
                    return true;
                case WaitUntil u:
                    _until = u.Condition;
                    // A condition that already holds costs no frame; the loop resumes the routine
                    // at once.
                    if (_until()) { _until = null; continue; }
                    return true;
                case Sequence s:
                    _waitingFor = s;
                    if (!s.IsRunning) { _waitingFor = null; continue; }
                    return true;
                case IEnumerator nested:
                    // The nested routine begins in this same step, and its parent resumes without
                    // a frame between once it ends.
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
