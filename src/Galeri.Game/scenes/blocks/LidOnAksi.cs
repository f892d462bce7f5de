using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A lid hinged on its back edge: once its animation controller's "aksi" is 1 it swings up about
/// that edge, so what lies under it can be seen and taken.
/// </summary>
public sealed class LidOnAksi : Behaviour
{
    /// <summary>The hinge, relative to the closed lid's centre, in the parent's axes.</summary>
    public Vector3 Hinge { get; set; }

    /// <summary>How far it opens about the parent's x axis; negative lifts the front (+z) edge.</summary>
    public float OpenDegrees { get; set; } = -105f;

    public float DegreesPerSecond { get; set; } = 260f;

    private Animator? _anim;
    private Vector3 _closedAt;
    private Quaternion _closedRotation;
    private float _angle;

    protected internal override void Awake()
    {
        _anim = GetComponent<Animator>();
        _closedAt = Transform.LocalPosition;
        _closedRotation = Transform.LocalRotation;
    }

    protected internal override void Update()
    {
        var target = _anim?.GetInteger(AnimatorParameters.aksi) == 1 ? OpenDegrees : 0f;
        if (_angle == target) return;
        var step = DegreesPerSecond * Time.DeltaTime;
        _angle = MathF.Abs(target - _angle) <= step ? target : _angle + MathF.Sign(target - _angle) * step;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle * MathF.PI / 180f);
        var pivot = _closedAt + Hinge;
        Transform.LocalPosition = pivot + Vector3.Transform(-Hinge, turn);
        Transform.LocalRotation = turn * _closedRotation;
    }
}
