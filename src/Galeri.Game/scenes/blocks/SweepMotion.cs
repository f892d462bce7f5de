using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>The broom's sweeping while its "aksi" is 1: quick strokes side to side over the pile.</summary>
public sealed class SweepMotion : Behaviour
{
    private Animator? _animator;
    private Quaternion _rest;
    private float _t;

    /// <summary>Strokes a second.</summary>
    public float Strokes { get; set; } = 2.2f;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rest = Transform.LocalRotation;
    }

    protected internal override void Update()
    {
        if (_animator?.GetInteger(AnimatorParameters.aksi) != 1)
        {
            _t = 0;
            Transform.LocalRotation = _rest;
            return;
        }
        _t += Time.DeltaTime;
        var swing = MathF.Sin(_t * Strokes * MathF.Tau) * 0.45f;
        // Side to side about the broom's own up axis, with the head brushing across the floor.
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * 0.4f);
    }
}
