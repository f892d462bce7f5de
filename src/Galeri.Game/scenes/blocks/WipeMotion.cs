/*
 * Offsets its object along an ellipse from the local position stored in Awake while the Animator
 * beside it has aksi at 1, and puts it back there in every other frame.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>The cloth's wiping while its "aksi" is 1: small circles over the stain, flat on the wall.</summary>
public sealed class WipeMotion : Behaviour
{
    private Animator? _animator;
    private Vector3 _rest;
    private float _t;

    public float Radius { get; set; } = 0.12f;

    /// <summary>Circles a second.</summary>
    public float Turns { get; set; } = 1.6f;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rest = Transform.LocalPosition;
    }

    protected internal override void Update()
    {
        // A missing Animator gives null, which is not 1 either, so the object then stays at rest.
        // Zeroing _t makes each wipe begin at the same point of the circle.
        if (_animator?.GetInteger(AnimatorParameters.aksi) != 1)
        {
            _t = 0;
            Transform.LocalPosition = _rest;
            return;
        }
        _t += Time.DeltaTime;
        var a = _t * Turns * MathF.Tau;
        // The offset is added to _rest and not to the current position, so it can't drift. A
        // radius of 0.12 reaches 0.12 sideways but 0.084 up and down.
        Transform.LocalPosition = _rest + new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius * 0.7f, 0);
    }
}
