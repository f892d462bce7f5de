using System.Collections;
using Galeri.Engine.Physics;
using Galeri.Engine.Time;

namespace Galeri.Engine.Scenes;

/// <summary>
/// A script: gets Awake when its object first becomes active in a loaded scene, Start once before
/// its first Update, Update every frame while active and enabled, and physics contact callbacks.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal bool HasUpdate { get; private set; }

    protected Behaviour()
    {
        HasUpdate = GetType().GetMethod(nameof(Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)?.DeclaringType != typeof(Behaviour);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collider other)
    {
    }

    /// <summary>Runs the routine to its first yield now, then resumes it between frames.</summary>
    public Sequence StartSequence(IEnumerator routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    /// <summary>Calls the action after the given seconds of scaled time, unless the scene ends first.</summary>
    public void Invoke(Action action, float seconds) => Scene.TimedCalls.Add(this, action, seconds);

    public void CancelInvoke() => Scene.TimedCalls.Cancel(this);

    public bool IsInvoking() => Scene.TimedCalls.HasAny(this);

    protected override void OnEnabledChanged()
    {
        if (!GameObject.ActiveInHierarchy || !Awakened) return;
        Scene.Run(this, Enabled ? OnEnable : OnDisable, Enabled ? "OnEnable" : "OnDisable");
    }
}
