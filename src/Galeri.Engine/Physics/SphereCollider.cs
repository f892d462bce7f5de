/*
 * Supplies a round world shape with both segment ends at one centre, and invalidates it whenever
 * the radius is set.
 */
using System.Numerics;

namespace Galeri.Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; InvalidateShape(); }
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        // Abs lets mirrored axes count by size: scale (-2, 1, 1) with radius 0.5 gives a world
        // radius of 1.
        var s = Vector3.Abs(Transform.LossyScale);
        var c = WorldCenter;
        shape.SetRound(c, c, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
