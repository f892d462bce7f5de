/*
 * Checks that MeshBuilder merges transformed copies of shapes without spoiling winding, normals or
 * indices, and that it refuses to outgrow its index range. The winding and outward checks are
 * shared with ShapeMeshTests.
 */
using System.Numerics;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The last two rows have one and three negative axes. Both mirror the shape, which reverses
    /// its winding, so they pass only if Append restores the triangle order.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 1f, 0.5f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(-2f, -1f, -0.5f)]
    public void Merged_copies_stay_outward_and_keep_surface_normals_under_any_scale(float sx, float sy, float sz)
    {
        var centre = new Vector3(4, -2, 7);
        var transform = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(centre);
        var merged = new MeshBuilder();
        // The box goes in first so that the sphere's indices have to be shifted; in an empty
        // builder a missing offset would not show.
        merged.Append(ShapeMeshes.Build(Shape.Box), Matrix4x4.CreateTranslation(-50, 0, 0));
        var before = merged.VertexCount;
        merged.Append(ShapeMeshes.Build(Shape.Sphere), transform);

        var sphere = new MeshBuilder();
        sphere.Append(ShapeMeshes.Build(Shape.Sphere), transform);
        ShapeMeshTests.AssertFacesAgreeWithNormals(sphere);
        ShapeMeshTests.AssertOutward(sphere, centre);

        // On the stretched sphere the normal is the unit sphere's normal through the inverse transpose,
        // not the stretched position.
        Matrix4x4.Invert(transform, out var inverse);
        for (var v = 0; v < sphere.VertexCount; v++)
        {
            var local = Vector3.Transform(sphere.PositionAt(v), inverse);
            // On a sphere around the origin a point's position is also its normal direction, so
            // local can serve as the untransformed normal.
            var gradient = Vector3.TransformNormal(local, Matrix4x4.Transpose(inverse));
            var n = Vector3.Normalize(sphere.NormalAt(v));
            Assert.True(Vector3.Dot(n, Vector3.Normalize(gradient)) > 0.999f, $"vertex {v}: {n} vs {Vector3.Normalize(gradient)}");
        }

        // The second copy's indices point at its own vertices.
        var indices = merged.Indices;
        var boxIndices = ShapeMeshes.Build(Shape.Box).IndexCount;
        for (var i = boxIndices; i < indices.Length; i++) Assert.InRange(indices[i], before, merged.VertexCount - 1);
    }

    [Fact]
    public void A_mesh_refuses_more_vertices_than_sixteen_bit_indices_reach()
    {
        var sphere = ShapeMeshes.Build(Shape.Sphere);
        var m = new MeshBuilder();
        while (m.VertexCount + sphere.VertexCount <= MeshBuilder.MaxVertices) m.Append(sphere, Matrix4x4.Identity);
        // The loop stopped because one more sphere would pass MaxVertices, so this append has to
        // throw.
        Assert.Throws<InvalidOperationException>(() => m.Append(sphere, Matrix4x4.Identity));
        // The last copy still addresses its own vertices: nothing wrapped around.
        Assert.InRange(Max(m.Indices), m.VertexCount - sphere.VertexCount, m.VertexCount - 1);

        static int Max(ReadOnlySpan<ushort> s)
        {
            var max = 0;
            foreach (var i in s) max = Math.Max(max, i);
            return max;
        }
    }
}
