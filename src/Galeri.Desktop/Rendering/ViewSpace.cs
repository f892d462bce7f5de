using System.Numerics;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (+Z forward) and the window library right-handed, so everything
/// drawn is mirrored through the XY plane on the way: z is negated. Matrices also change from the
/// engine's row-vector layout to the column-vector layout the library expects.
/// </summary>
public static class ViewSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A camera placed at an engine position and rotation, as the library's eye, target and up.</summary>
    public static (Vector3 Eye, Vector3 Target, Vector3 Up) LookAt(Vector3 position, Quaternion rotation) => (
        Point(position),
        Point(position + Vector3.Transform(Vector3.UnitZ, rotation)),
        Point(Vector3.Transform(Vector3.UnitY, rotation)));

    /// <summary>Mirrors a row-vector engine matrix (S * M * S with S = diag(1, 1, -1, 1)).</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>An engine local-to-world matrix as the library's model transform of a mirrored mesh.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(Mirror(engineWorld));

    /// <summary>A part's local matrix (size, rotation, offset) in the engine's row-vector layout.</summary>
    public static Matrix4x4 PartMatrix(Vector3 size, Quaternion rotation, Vector3 offset)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= size.X; m.M12 *= size.X; m.M13 *= size.X;
        m.M21 *= size.Y; m.M22 *= size.Y; m.M23 *= size.Y;
        m.M31 *= size.Z; m.M32 *= size.Z; m.M33 *= size.Z;
        m.M41 = offset.X; m.M42 = offset.Y; m.M43 = offset.Z;
        return m;
    }

    /// <summary>Whether a matrix turns shapes inside out (odd number of negative scales).</summary>
    public static bool Flips(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0;
}
