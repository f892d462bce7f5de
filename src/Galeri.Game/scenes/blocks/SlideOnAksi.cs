using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A part that runs in a straight line once its animation controller's "aksi" is 1 (a falling
/// blade), quickly at first and faster as it goes, and back when "aksi" returns to 0.
/// </summary>
public sealed class SlideOnAksi : Behaviour
{
    /// <summary>Where it ends, relative to where it starts, in the parent's axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Seconds the whole run takes.</summary>
    public float Seconds { get; set; } = 0.2f;

    private Animator? _anim;
    private Vector3 _from;
    private float _t;

    protected internal override void Awake()
    {
        _anim = GetComponent<Animator>();
        _from = Transform.LocalPosition;
    }

    protected internal override void Update()
    {
        var goal = _anim?.GetInteger(AnimatorParameters.aksi) == 1 ? 1f : 0f;
        if (_t == goal) return;
        var step = Time.DeltaTime / MathF.Max(Seconds, 0.01f);
        _t = MathF.Abs(goal - _t) <= step ? goal : _t + MathF.Sign(goal - _t) * step;
        Transform.LocalPosition = _from + Offset * (_t * _t);
    }
}
