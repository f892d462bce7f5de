/*
 * Checks the unit meshes from ShapeMeshes: their extents, their winding against their normals, and
 * the way they face. Two helpers do the geometry: one compares a triangle's cross product with its
 * vertex normals, the other with the direction away from a centre. MeshBuilderTests runs the same
 * helpers on scaled copies.
 */
using System.Numerics;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Tests.Rendering;

public sealed class ShapeMeshTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added shape gets the winding check without an edit here.
    /// </summary>
    public static TheoryData<Shape> AllShapes()
    {
        var data = new TheoryData<Shape>();
        foreach (var s in Enum.GetValues<Shape>()) data.Add(s);
        return data;
    }

    [Theory]
    [InlineData(Shape.Box, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(Shape.Sphere, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(Shape.Cylinder, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(Shape.Capsule, -0.5f, 0.5f, -1f, 1f, -0.5f, 0.5f)]
    [InlineData(Shape.Cone, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(Shape.Plane, -0.5f, 0.5f, 0f, 0f, -0.5f, 0.5f)]
    [InlineData(Shape.Quad, -0.5f, 0.5f, -0.5f, 0.5f, 0f, 0f)]
    public void Each_shape_has_its_documented_unit_size(Shape shape, float x0, float x1, float y0, float y1, float z0, float z1)
    {
        var m = ShapeMeshes.Build(shape);
        // Starts from the opposite extremes, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = 0; v < m.VertexCount; v++)
        {
            min = Vector3.Min(min, m.PositionAt(v));
            max = Vector3.Max(max, m.PositionAt(v));
        }
        const float tolerance = 2e-3f;
        Assert.InRange(min.X, x0 - tolerance, x0 + tolerance);
        Assert.InRange(max.X, x1 - tolerance, x1 + tolerance);
        Assert.InRange(min.Y, y0 - tolerance, y0 + tolerance);
        Assert.InRange(max.Y, y1 - tolerance, y1 + tolerance);
        Assert.InRange(min.Z, z0 - tolerance, z0 + tolerance);
        Assert.InRange(max.Z, z1 - tolerance, z1 + tolerance);
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Every_triangle_is_counter_clockwise_from_the_side_its_normals_face(Shape shape) =>
        AssertFacesAgreeWithNormals(ShapeMeshes.Build(shape));

    /// <summary>
    /// Plane and quad are left out because they are flat and pass through the origin: the direction
    /// from the centre lies in their surface, and the dot product would be 0.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Cylinder)]
    [InlineData(Shape.Capsule)]
    [InlineData(Shape.Cone)]
    public void Solid_shapes_face_outward(Shape shape) => AssertOutward(ShapeMeshes.Build(shape), Vector3.Zero);

    [Fact]
    public void The_quad_faces_the_engine_minus_z_and_the_plane_faces_up()
    {
        var quad = ShapeMeshes.Build(Shape.Quad);
        var plane = ShapeMeshes.Build(Shape.Plane);
        for (var v = 0; v < quad.VertexCount; v++)
            Assert.Equal(ViewSpace.Point(-Vector3.UnitZ), quad.NormalAt(v));
        for (var v = 0; v < plane.VertexCount; v++)
            Assert.Equal(Vector3.UnitY, plane.NormalAt(v));
    }

    /// <summary>
    /// Also rejects an empty mesh, indices out of range and triangles without area, whose winding
    /// could not be judged.
    /// </summary>
    internal static void AssertFacesAgreeWithNormals(MeshBuilder m)
    {
        var indices = m.Indices;
        Assert.True(indices.Length > 0 && indices.Length % 3 == 0);
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            Assert.All(new[] { a, b, c }, i => Assert.InRange(i, 0, m.VertexCount - 1));
            // Counter-clockwise corners give a cross product pointing at the viewer: (0,0,0),
            // (1,0,0), (0,1,0) gives (0,0,1).
            var g = Vector3.Cross(m.PositionAt(b) - m.PositionAt(a), m.PositionAt(c) - m.PositionAt(a));
            Assert.True(g.Length() > 1e-7f, $"triangle {t / 3} has no area");
            // The sum gives the average direction, so on a curved surface no single vertex normal
            // has to match the flat face.
            var n = m.NormalAt(a) + m.NormalAt(b) + m.NormalAt(c);
            Assert.True(Vector3.Dot(g, n) > 0, $"triangle {t / 3} winds against its normals");
        }
    }

    /// <summary>
    /// Uses positions only, not the stored normals, and suits shapes whose whole surface faces away
    /// from the given centre.
    /// </summary>
    internal static void AssertOutward(MeshBuilder m, Vector3 centre)
    {
        var indices = m.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var pa = m.PositionAt(indices[t]);
            var pb = m.PositionAt(indices[t + 1]);
            var pc = m.PositionAt(indices[t + 2]);
            var g = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(Vector3.Dot(g, (pa + pb + pc) / 3 - centre) > 0, $"triangle {t / 3} faces inward");
        }
    }
}
