/*
 * Checks how FaceGrid divides a shape's mesh once the transform makes it large, and that the
 * division changes neither outline, normals nor picture. Each test builds a unit mesh, calls Cut
 * with the transform and then reads the results through Count and Piece. The pieces stay in the
 * unit shape's space, so the tests append them to a MeshBuilder with the same transform before
 * they measure sizes and areas. The helpers at the end do the geometry, with small tolerances for
 * float rounding.
 */
using System.Numerics;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Tests.Rendering;

public sealed class FaceGridTests
{
    /// <summary>
    /// The sizes include thin boxes, whose narrow sides sit beside broad ones, and a negative X
    /// scale, which mirrors the shape and would turn its triangles inside out if the winding were
    /// not handled.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 6f, 0.2f, 4.6f)]
    [InlineData(Shape.Box, 0.2f, 4f, 5f)]
    [InlineData(Shape.Box, -6f, 3f, 2.3f)]
    [InlineData(Shape.Plane, 9f, 1f, 5f)]
    [InlineData(Shape.Quad, 3.1f, 9f, 1f)]
    public void A_broad_face_is_cut_into_small_cells_covering_it_whole_with_no_gap_between_pieces(Shape shape, float sx, float sy, float sz)
    {
        var unit = ShapeMeshes.Build(shape);
        var transform = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var grid = new FaceGrid();
        grid.Cut(shape, unit, transform);
        Assert.True(grid.Count > 1);

        var merged = new MeshBuilder();
        // The pieces are joined into one mesh, so the checks below also compare corners across the
        // seams between pieces.
        for (var k = 0; k < grid.Count; k++) merged.Append(grid.Piece(k), transform);
        ShapeMeshTests.AssertFacesAgreeWithNormals(merged);

        var whole = new MeshBuilder();
        whole.Append(unit, transform);
        // Equal area rules out holes and overlaps that do not cancel out; the corner check below
        // finds gaps that area cannot show.
        Assert.Equal(Area(whole), Area(merged), 2);
        // No cell corner lies inside another cell's side (a T-junction), so the light blends
        // across the pieces' seams without cracks.
        var indices = merged.Indices;
        var longest = 0f;
        for (var t = 0; t < indices.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var a = merged.PositionAt(indices[t + e]);
                var b = merged.PositionAt(indices[t + (e + 1) % 3]);
                longest = MathF.Max(longest, Vector3.Distance(a, b));
                for (var v = 0; v < merged.VertexCount; v++)
                    Assert.False(InsideSegment(merged.PositionAt(v), a, b), $"vertex {v} sits inside the side {a} to {b}");
            }
        }
        // Cells are at most Cell square: no triangle side is longer than its diagonal.
        Assert.True(longest <= FaceGrid.Cell * MathF.Sqrt(2) * 1.001f, $"a triangle side of {longest} m");
    }

    [Theory]
    [InlineData(Shape.Cylinder, 0.6f, 2.5f, 0.6f)]
    [InlineData(Shape.Cone, 2.4f, 2f, 2.4f)]
    [InlineData(Shape.Sphere, 5f, 4f, 5f)]
    [InlineData(Shape.Capsule, 0.5f, 1.6f, -0.5f)]
    public void A_big_round_shape_is_split_in_its_own_planes_keeping_its_outline_and_its_blended_normals(Shape shape, float sx, float sy, float sz)
    {
        var unit = ShapeMeshes.Build(shape);
        var transform = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(-1, 2, 5);
        var grid = new FaceGrid();
        grid.Cut(shape, unit, transform);
        // A round shape stays a single piece with more triangles, unlike a broad flat face, which
        // becomes several pieces.
        Assert.Equal(1, grid.Count);
        var split = new MeshBuilder();
        split.Append(grid.Piece(0), transform);
        var whole = new MeshBuilder();
        whole.Append(unit, transform);
        Assert.True(split.TriangleCount > whole.TriangleCount);
        ShapeMeshTests.AssertFacesAgreeWithNormals(split);
        // Splitting a triangle in its own plane keeps the area. Pushing new corners out to the
        // true curve would enlarge it and fail here.
        Assert.Equal(Area(whole), Area(split), 3);

        // Every new corner lies on one of the old triangles, with the normal that triangle blends to there.
        var indices = whole.Indices;
        for (var v = 0; v < split.VertexCount; v++)
        {
            var p = split.PositionAt(v);
            var found = false;
            // The search goes on until both place and normal fit. A corner on a shared edge lies
            // on several triangles, and at the rim of a cylinder the side and the cap give
            // different normals for the same point.
            for (var t = 0; t < indices.Length && !found; t += 3)
            {
                var (a, b, c) = (whole.PositionAt(indices[t]), whole.PositionAt(indices[t + 1]), whole.PositionAt(indices[t + 2]));
                if (!Barycentric(p, a, b, c, out var w)) continue;
                var n = whole.NormalAt(indices[t]) * w.X + whole.NormalAt(indices[t + 1]) * w.Y + whole.NormalAt(indices[t + 2]) * w.Z;
                // The blend of three normals is compared as it is, without bringing it to length
                // 1, and the tolerance grows with its length when that is above 1.
                found = Vector3.Distance(n, split.NormalAt(v)) < 1e-3f * MathF.Max(1, n.Length());
            }
            Assert.True(found, $"corner {v} at {p} is on none of the shape's triangles, or has a normal none of them gives");
        }
    }

    [Theory]
    [InlineData(Shape.Box, 0.9f, 0.8f, 1f)]
    [InlineData(Shape.Sphere, 0.4f, 0.4f, 0.4f)]
    [InlineData(Shape.Cylinder, 0.1f, 0.45f, 0.1f)]
    public void Small_faces_and_small_round_shapes_stay_whole(Shape shape, float sx, float sy, float sz)
    {
        var unit = ShapeMeshes.Build(shape);
        var grid = new FaceGrid();
        grid.Cut(shape, unit, Matrix4x4.CreateScale(sx, sy, sz));
        Assert.Equal(1, grid.Count);
        // A shape with nothing to cut must give back the very mesh it was handed, not an equal
        // copy.
        Assert.Same(unit, grid.Piece(0));
    }

    [Fact]
    public void A_cut_face_keeps_its_picture_stretched_across_it_as_before()
    {
        var unit = ShapeMeshes.Build(Shape.Quad);
        var transform = Matrix4x4.CreateScale(6, 2, 1);
        var grid = new FaceGrid();
        grid.Cut(Shape.Quad, unit, transform);
        // The positions are read without the transform, so the formula holds for each piece: a
        // corner at (-0.25, 0.5) must have the picture coordinates (0.25, 0). A piece that
        // restarted its picture at 0 would fail.
        for (var k = 0; k < grid.Count; k++)
        {
            var piece = grid.Piece(k);
            for (var v = 0; v < piece.VertexCount; v++)
            {
                // The unit quad runs u = x + 0.5 and v = 0.5 - y across its face.
                var p = piece.PositionAt(v);
                var uv = piece.TexCoordAt(v);
                Assert.Equal(p.X + 0.5f, uv.X, 4);
                Assert.Equal(0.5f - p.Y, uv.Y, 4);
            }
        }
    }

    /// <summary>
    /// Gives the weights of a, b and c at p, and false if p is off the triangle. With a at the
    /// origin, b = (1, 0, 0), c = (0, 1, 0) and p = (0.25, 0.5, 0), the weights are (0.25, 0.25,
    /// 0.5).
    /// </summary>
    private static bool Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out Vector3 weights)
    {
        weights = default;
        var n = Vector3.Cross(b - a, c - a);
        var area2 = n.LengthSquared();
        // Triangles with almost no area are refused first, which also prevents a division by zero.
        // Then p must lie within 1e-4 of the plane.
        if (area2 < 1e-12f || MathF.Abs(Vector3.Dot(p - a, n)) / MathF.Sqrt(area2) > 1e-4f) return false;
        var wb = Vector3.Dot(Vector3.Cross(p - a, c - a), n) / area2;
        var wc = Vector3.Dot(Vector3.Cross(b - a, p - a), n) / area2;
        weights = new Vector3(1 - wb - wc, wb, wc);
        // Slightly negative weights pass, so a point on an edge is not lost to rounding.
        const float slack = -1e-4f;
        return weights.X >= slack && weights.Y >= slack && weights.Z >= slack;
    }

    private static bool InsideSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Vector3.Dot(p - a, ab) / ab.LengthSquared();
        // The ends are left out, because corners that meet at a or b are how cells should join. If
        // a equals b, t is NaN, both tests here are false, and the distance test below answers
        // false.
        if (t < 1e-3f || t > 1 - 1e-3f) return false;
        return Vector3.DistanceSquared(a + ab * t, p) < 1e-8f;
    }

    private static float Area(MeshBuilder m)
    {
        var sum = 0f;
        var i = m.Indices;
        for (var t = 0; t < i.Length; t += 3)
            sum += Vector3.Cross(m.PositionAt(i[t + 1]) - m.PositionAt(i[t]), m.PositionAt(i[t + 2]) - m.PositionAt(i[t])).Length() / 2;
        return sum;
    }
}
