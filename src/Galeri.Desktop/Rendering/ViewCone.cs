using System.Numerics;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Rendering;

/// <summary>The camera's view volume in engine space, for skipping what it cannot see.</summary>
public readonly struct ViewCone
{
    private readonly Vector3 _eye;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _near;
    private readonly float _far;

    public ViewCone(Vector3 eye, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        _eye = eye;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _secX = MathF.Sqrt(1 + _tanX * _tanX);
        _secY = MathF.Sqrt(1 + _tanY * _tanY);
        _near = near;
        _far = far;
    }

    public Vector3 Eye => _eye;

    public static ViewCone Of(Camera camera) => new(
        camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView,
        (float)RenderWorld.TargetWidth / RenderWorld.TargetHeight, camera.NearClip, camera.FarClip);

    /// <summary>Whether any of a sphere may be in view (conservative near the corners).</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        var x = Vector3.Dot(d, _right);
        if (MathF.Abs(x) - z * _tanX > radius * _secX) return false;
        var y = Vector3.Dot(d, _up);
        return MathF.Abs(y) - z * _tanY <= radius * _secY;
    }

    /// <summary>Radius of the sphere around a unit shape, centred on its origin.</summary>
    public static float UnitRadius(Shape shape) => shape switch
    {
        Shape.Box => 0.8661f,
        Shape.Sphere => 0.5f,
        Shape.Capsule => 1f,
        _ => 0.7072f,
    };

    /// <summary>The bounding sphere of a unit shape under a row-vector matrix.</summary>
    public static (Vector3 Centre, float Radius) Bound(Shape shape, in Matrix4x4 m)
    {
        var sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return (m.Translation, UnitRadius(shape) * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }
}
