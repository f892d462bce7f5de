using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>A running scale tween; cancel it, or ask whether it is still going.</summary>
public sealed class TweenHandle
{
    private bool _active = true;

    internal TweenHandle(GameObject target, float from, float to, float seconds, Action? onComplete)
    {
        Target = target;
        From = from;
        To = to;
        Seconds = seconds;
        OnComplete = onComplete;
    }

    public GameObject Target { get; }
    public float From { get; }
    public float To { get; }
    public float Seconds { get; }

    /// <summary>Scaled seconds run so far.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Running: neither finished, cancelled, replaced nor ended with its object or scene.</summary>
    public bool IsActive
    {
        get => _active && !Target.IsDestroyed && !Target.Scene.IsUnloaded;
        internal set => _active = value;
    }

    public bool IsComplete { get; internal set; }

    internal Action? OnComplete { get; }

    /// <summary>Stops where it is; its callback never runs.</summary>
    public void Cancel() => IsActive = false;
}
