using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>
/// An animation controller with integer parameters. With a pose library it blends the bones
/// (child objects found by name) to the pose the parameters select, in scaled time; without one
/// it only keeps the values and tells listeners, which is all overlays and doors need.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly PoseBlender _blender = new();
    private IPoseLibrary? _poses;
    private int _seenVersion = -1;

    /// <summary>Playback speed factor for blends and loops.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Scaled seconds a change of pose takes.</summary>
    public float BlendSeconds { get; set; } = 0.25f;

    /// <summary>Bumped whenever a parameter takes a new value.</summary>
    public int StateVersion { get; private set; }

    public IPoseLibrary? Poses
    {
        get => _poses;
        set
        {
            if (ReferenceEquals(_poses, value)) return;
            _poses = value;
            _seenVersion = -1;
        }
    }

    /// <summary>The pose being shown or blended to; null before the first step with a library.</summary>
    public Pose? CurrentPose => _blender.Current;

    public bool IsBlending => _blender.IsBlending;

    /// <summary>Raised with the name and new value when a parameter changes (not when set to the value it has).</summary>
    public event Action<string, int>? ParameterChanged;

    public void SetInteger(string name, int value)
    {
        if (_ints.TryGetValue(name, out var old) && old == value) return;
        var had = _ints.ContainsKey(name);
        _ints[name] = value;
        // A missing parameter already reads 0, so creating it at 0 changes nothing.
        if (!had && value == 0) return;
        StateVersion++;
        ParameterChanged?.Invoke(name, value);
    }

    /// <summary>The value, or 0 for a parameter never set.</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public bool HasParameter(string name) => _ints.ContainsKey(name);

    /// <summary>Forgets the bones found so far (after a builder re-parents a figure's parts).</summary>
    public void Rebind()
    {
        _blender.Clear();
        _seenVersion = -1;
    }

    internal override void OnAttached() => Scene.Animation.Add(this);

    internal override void OnDetached() => Scene.Animation.Remove(this);

    internal void Step(float scaledDelta)
    {
        if (_poses is null || !IsActiveAndEnabled) return;
        if (_seenVersion != StateVersion)
        {
            _seenVersion = StateVersion;
            var pose = _poses.Select(this);
            if (!ReferenceEquals(pose, _blender.Current)) _blender.SetTarget(Transform, pose, BlendSeconds);
        }
        _blender.Step(scaledDelta * Math.Max(0f, Speed), BlendSeconds);
    }
}
