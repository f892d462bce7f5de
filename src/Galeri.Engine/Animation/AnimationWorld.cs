/*
 * Keeps a scene's animators, rigs, virtual cameras, brains and shake impulses in plain lists that
 * their owners join and leave through the internal Add and Remove methods, while tweens enter
 * through ScaleX. Step advances them with a single delta time, and its order matters because
 * finished tweens run caller code that may unload the scene before poses are touched. Camera
 * choice rests on shared stamps: StepCameras stamps each virtual camera as it goes live, and
 * LiveVirtualCamera uses those stamps to settle equal priorities.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>
/// Animators, look-at rigs, tweens and camera brains of one scene. Stepped once a frame after
/// every Update, timed call and sequence, in this order: tweens, poses, look-at rigs, cameras.
/// </summary>
public sealed class AnimationWorld
{
    private readonly Scene _scene;
    private readonly List<Animator> _animators = [];
    private readonly List<LookAtRig> _rigs = [];
    private readonly List<TweenHandle> _tweens = [];
    /// <summary>
    /// Scratch list, filled and emptied within one StepTweens call and kept to avoid a new list
    /// each frame.
    /// </summary>
    private readonly List<TweenHandle> _finished = [];
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<CameraBrain> _brains = [];
    private readonly List<CameraShakeImpulse> _impulses = [];
    private long _stamp;

    internal AnimationWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    public IReadOnlyList<Animator> Animators => _animators;
    public IReadOnlyList<LookAtRig> Rigs => _rigs;
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    /// <summary>Tweens still running.</summary>
    public int TweenCount => _tweens.Count;

    /// <summary>Whether any camera shake is still dying away.</summary>
    public bool IsShaking => _impulses.Count > 0;

    /// <inheritdoc cref="Tween.ScaleX"/>
    public TweenHandle ScaleX(GameObject go, float to, float seconds, Action? onComplete = null)
    {
        // The tween starts from the X scale of this moment, and negative durations become 0. A
        // zero-second tween does not jump here; it finishes in the next StepTweens. On an unloaded
        // scene or destroyed object the handle comes back inactive and onComplete never runs.
        ArgumentNullException.ThrowIfNull(go);
        var handle = new TweenHandle(go, go.Transform.LocalScale.X, to, Math.Max(0f, seconds), onComplete);
        if (_scene.IsUnloaded || go.IsDestroyed)
        {
            handle.IsActive = false;
            return handle;
        }
        // Two tweens on one object would both write its X scale each frame, so the new one
        // replaces the old, whose callback is dropped.
        CancelTweens(go);
        _tweens.Add(handle);
        return handle;
    }

    public void CancelTweens(GameObject go)
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            if (_tweens[i].Target != go) continue;
            _tweens[i].IsActive = false;
            _tweens.RemoveAt(i);
        }
    }

    public bool IsTweening(GameObject go)
    {
        foreach (var t in _tweens)
            if (t.Target == go && t.IsActive) return true;
        return false;
    }

    /// <summary>The virtual camera a brain would take now, or null.</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in _virtualCameras)
            {
                if (!v.IsActiveAndEnabled || v.GameObject.IsDestroyed) continue;
                // Highest priority wins, then the newest stamp: with priorities 10, 10, 5 and
                // stamps 3, 7, 9, the second camera is taken.
                if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.Stamp > best.Stamp)) best = v;
            }
            return best;
        }
    }

    internal long NextStamp() => ++_stamp;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Add(LookAtRig r) => _rigs.Add(r);

    internal void Remove(LookAtRig r) => _rigs.Remove(r);

    internal void Add(VirtualCamera v) => _virtualCameras.Add(v);

    internal void Remove(VirtualCamera v) => _virtualCameras.Remove(v);

    internal void Add(CameraBrain b) => _brains.Add(b);

    internal void Remove(CameraBrain b) => _brains.Remove(b);

    internal void AddImpulse(CameraShakeImpulse impulse) => _impulses.Add(impulse);

    internal void Step()
    {
        var dt = _scene.Runtime.Time.DeltaTime;
        StepTweens(dt);
        // A tween callback may have unloaded the scene.
        if (_scene.IsUnloaded) return;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (!a.GameObject.IsDestroyed) a.Step(dt);
        }
        for (var i = 0; i < _rigs.Count; i++)
        {
            var r = _rigs[i];
            if (!r.GameObject.IsDestroyed) r.Step();
        }
        StepCameras(dt);
    }

    private void StepTweens(float dt)
    {
        if (_tweens.Count == 0) return;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Target.IsDestroyed)
            {
                t.IsActive = false;
                // Stepping the index back makes the loop visit the tween that slides into this
                // slot.
                _tweens.RemoveAt(i--);
                continue;
            }
            t.Elapsed += dt;
            // The tolerance absorbs rounding in the summed frame times: a 0.3 s tween at 0.2999995
            // s counts as done instead of needing another frame.
            var done = t.Elapsed >= t.Seconds - 1e-6;
            // Going from 1 to 0 over 0.4 s, 0.1 s gives u = 0.25 and X = 0.75. Taking 1 when done
            // prevents overshoot and a division by zero seconds.
            var u = done || t.Seconds <= 0f ? 1f : (float)(t.Elapsed / t.Seconds);
            var tr = t.Target.Transform;
            var s = tr.LocalScale;
            // Y and Z are read afresh each step, so changes made to them elsewhere survive.
            tr.LocalScale = new Vector3(t.From + (t.To - t.From) * u, s.Y, s.Z);
            if (!done) continue;
            t.IsActive = false;
            t.IsComplete = true;
            _tweens.RemoveAt(i--);
            if (t.OnComplete is not null) _finished.Add(t);
        }
        // Callbacks run after the pass, so one that starts a new tween cannot disturb it.
        for (var i = 0; i < _finished.Count; i++)
        {
            if (_scene.IsUnloaded) break;
            var t = _finished[i];
            // A throwing callback is logged against its object, and the remaining callbacks still
            // run.
            try
            {
                t.OnComplete!();
            }
            catch (Exception ex)
            {
                _scene.LogScriptError(t.Target, "tween callback", ex);
            }
        }
        _finished.Clear();
    }

    private void StepCameras(float dt)
    {
        for (var i = 0; i < _virtualCameras.Count; i++)
        {
            var v = _virtualCameras[i];
            var live = v.IsActiveAndEnabled && !v.GameObject.IsDestroyed;
            // Stamped only on the change to live, so re-enabling a camera puts it ahead of
            // equal-priority ones.
            if (live && !v.WasLive) v.Stamp = NextStamp();
            v.WasLive = live;
        }

        var now = _scene.Runtime.Time.ElapsedTime;
        var offset = Vector3.Zero;
        var tilt = Vector3.Zero;
        // Runs before the check for brains, so spent impulses are removed and IsShaking can turn
        // false even without a brain.
        for (var i = _impulses.Count - 1; i >= 0; i--)
        {
            if (_impulses[i].IsOver(now)) { _impulses.RemoveAt(i); continue; }
            _impulses[i].Sample(now, ref offset, ref tilt);
        }
        var shake = _impulses.Count > 0;
        var tiltRotation = shake ? CameraShakeImpulse.Tilt(tilt) : Quaternion.Identity;

        if (_brains.Count == 0) return;
        // Read after the stamps are refreshed, and null when no virtual camera is live; brains are
        // stepped either way.
        var best = LiveVirtualCamera;
        for (var i = 0; i < _brains.Count; i++)
        {
            var b = _brains[i];
            if (!b.GameObject.IsDestroyed) b.Step(best, dt, offset, tiltRotation, shake);
        }
    }
}
