using System.Numerics;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// The unit primitives, built in the window's right-handed space with outward counter-clockwise
/// faces. Every shape is symmetric under the z mirror except the quad, whose front faces the
/// engine's -Z, that is +Z here. Low tessellation suits the low-resolution look.
/// </summary>
public static class ShapeMeshes
{
    // A multiple of 4 around keeps the silhouette's full width on both axes; an even ring count
    // puts a ring on the equator where the capsule splits.
    public const int Segments = 8;
    public const int Rings = 8;

    public static MeshBuilder Build(Shape shape)
    {
        var m = new MeshBuilder();
        switch (shape)
        {
            case Shape.Box: AddBox(m); break;
            case Shape.Sphere: AddSphere(m); break;
            case Shape.Cylinder: AddCylinder(m); break;
            case Shape.Capsule: AddCapsule(m); break;
            case Shape.Plane: AddPlane(m); break;
            case Shape.Quad: AddQuad(m); break;
            case Shape.Cone: AddCone(m); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return m;
    }

    private static void AddBox(MeshBuilder m)
    {
        // Each face: its normal and two in-plane axes (right, up as seen from outside).
        Face(m, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(m, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(m, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(m, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(m, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(m, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>A 1 x 1 square at half a unit along its normal; u runs along right, v down from the top.</summary>
    private static void Face(MeshBuilder m, Vector3 normal, Vector3 right, Vector3 up, float offset = 0.5f)
    {
        var c = normal * offset;
        var a = m.AddVertex(c - right * 0.5f - up * 0.5f, normal, new Vector2(0, 1));
        var b = m.AddVertex(c + right * 0.5f - up * 0.5f, normal, new Vector2(1, 1));
        var d = m.AddVertex(c + right * 0.5f + up * 0.5f, normal, new Vector2(1, 0));
        var e = m.AddVertex(c - right * 0.5f + up * 0.5f, normal, new Vector2(0, 0));
        m.AddQuad(a, b, d, e);
    }

    private static void AddPlane(MeshBuilder m) => Face(m, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0f);

    private static void AddQuad(MeshBuilder m) => Face(m, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0f);

    private static void AddSphere(MeshBuilder m) => AddSphereBand(m, 0.5f, 0f, 0, Rings, Rings);

    /// <summary>
    /// Rings from <paramref name="fromRing"/> to <paramref name="toRing"/> of a sphere split into
    /// <paramref name="rings"/> latitude steps (0 = north pole), its centre moved up by <paramref name="shift"/>
    /// (the capsule's ends).
    /// </summary>
    private static void AddSphereBand(MeshBuilder m, float radius, float shift, int fromRing, int toRing, int rings)
    {
        var start = m.VertexCount;
        for (var r = fromRing; r <= toRing; r++)
        {
            var theta = MathF.PI * r / rings;
            var y = MathF.Cos(theta);
            var s = MathF.Sin(theta);
            for (var i = 0; i <= Segments; i++)
            {
                var phi = 2 * MathF.PI * i / Segments;
                var n = new Vector3(s * MathF.Sin(phi), y, s * MathF.Cos(phi));
                m.AddVertex(n * radius + new Vector3(0, shift, 0), n, new Vector2((float)i / Segments, (float)r / rings));
            }
        }
        var row = Segments + 1;
        for (var r = 0; r < toRing - fromRing; r++)
        {
            for (var i = 0; i < Segments; i++)
            {
                var a = start + r * row + i;
                var b = a + row;
                // Poles have a zero-area half; skip it.
                if (r + fromRing != 0) m.AddTriangle(a, b, a + 1);
                if (r + fromRing != rings - 1) m.AddTriangle(a + 1, b, b + 1);
            }
        }
    }

    private static void AddCylinder(MeshBuilder m)
    {
        AddSide(m, 0.5f, 0.5f, -0.5f, 0.5f);
        AddCap(m, 0.5f, 0.5f, up: true);
        AddCap(m, -0.5f, 0.5f, up: false);
    }

    private static void AddCapsule(MeshBuilder m)
    {
        // Two half spheres of radius 0.5 joined by a cylinder 1 high: 2 tall overall.
        var half = Rings / 2;
        AddSphereBand(m, 0.5f, 0.5f, 0, half, Rings);
        AddSphereBand(m, 0.5f, -0.5f, half, Rings, Rings);
        AddSide(m, 0.5f, 0.5f, -0.5f, 0.5f);
    }

    private static void AddCone(MeshBuilder m)
    {
        AddSide(m, 0.5f, 0f, -0.5f, 0.5f);
        AddCap(m, -0.5f, 0.5f, up: false);
    }

    /// <summary>A side wall from radius r0 at y0 to radius r1 at y1, normals sloped for a cone.</summary>
    private static void AddSide(MeshBuilder m, float r0, float r1, float y0, float y1)
    {
        var start = m.VertexCount;
        var slope = (r0 - r1) / (y1 - y0);
        for (var i = 0; i <= Segments; i++)
        {
            var phi = 2 * MathF.PI * i / Segments;
            var dir = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            var u = (float)i / Segments;
            m.AddVertex(dir * r0 + new Vector3(0, y0, 0), n, new Vector2(u, 1));
            m.AddVertex(dir * r1 + new Vector3(0, y1, 0), n, new Vector2(u, 0));
        }
        for (var i = 0; i < Segments; i++)
        {
            var a = start + i * 2;
            // Bottom a, top a+1; next column a+2, a+3. Seen from outside, +phi runs to the right.
            m.AddTriangle(a, a + 2, a + 3);
            // A cone's apex makes the upper half empty.
            if (r1 > 0) m.AddTriangle(a, a + 3, a + 1);
        }
    }

    private static void AddCap(MeshBuilder m, float y, float radius, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = m.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var start = m.VertexCount;
        for (var i = 0; i <= Segments; i++)
        {
            var phi = 2 * MathF.PI * i / Segments;
            var x = MathF.Sin(phi);
            var z = MathF.Cos(phi);
            m.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f));
        }
        for (var i = 0; i < Segments; i++)
        {
            if (up) m.AddTriangle(centre, start + i, start + i + 1);
            else m.AddTriangle(centre, start + i + 1, start + i);
        }
    }
}
