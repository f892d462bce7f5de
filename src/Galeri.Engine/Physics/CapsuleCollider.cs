/*
 * Reduces radius and height to a world-space segment with a radius, rebuilt when Shape is next
 * read after a setter or transform change.
 */
using System.Numerics;

namespace Galeri.Engine.Physics;

/// <summary>A capsule along the object's local Y axis; Height includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; InvalidateShape(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; InvalidateShape(); }
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // The larger of X and Z keeps the cross-section round under uneven scale.
        var r = _radius * MathF.Max(s.X, s.Z);
        // Centre to cap centre: 2 * 0.5 - 0.5 = 0.5 at defaults and unit scale; a height under two
        // radii gives 0, a sphere.
        var half = MathF.Max(0f, _height * s.Y * 0.5f - r);
        var c = WorldCenter;
        var up = Vector3.Transform(Vector3.UnitY, Transform.Rotation) * half;
        shape.SetRound(c - up, c + up, r);
    }
}
