using System.Numerics;

namespace Galeri.Engine.Physics;

internal enum ShapeKind
{
    Box,

    /// <summary>A sphere swept along a segment; a sphere is one with both ends equal.</summary>
    Round,
}

/// <summary>A collider's shape in world space, cached until its transform or size changes.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Box centre, or the middle of a round shape's segment.</summary>
    public Vector3 Center;

    public Quaternion Rotation;
    public Quaternion InverseRotation;
    public Vector3 HalfExtents;

    /// <summary>Ends of a round shape's segment.</summary>
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    public Vector3 Min;
    public Vector3 Max;

    public readonly bool AabbOverlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    public void SetBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = ShapeKind.Box;
        Center = center;
        Rotation = rotation;
        InverseRotation = Quaternion.Conjugate(rotation);
        HalfExtents = halfExtents;
        A = B = center;
        Radius = 0;
        // The box's extent along each world axis is the sum of its rotated half axes.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        Min = center - e;
        Max = center + e;
    }

    public void SetRound(Vector3 a, Vector3 b, float radius)
    {
        Kind = ShapeKind.Round;
        A = a;
        B = b;
        Center = (a + b) * 0.5f;
        Radius = radius;
        Rotation = InverseRotation = Quaternion.Identity;
        HalfExtents = Vector3.Zero;
        var r = new Vector3(radius);
        Min = Vector3.Min(a, b) - r;
        Max = Vector3.Max(a, b) + r;
    }
}
