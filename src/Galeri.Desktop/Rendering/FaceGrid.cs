using System.Numerics;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// Cuts the broad flat faces of still boxes, planes and quads into a grid of cells no longer than
/// <see cref="Cell"/> on a side, and the grid into pieces of a few metres. The bulbs are lit at
/// the corners and blended across, so a ceiling above a lamp needs corners close together to show
/// its pool of light; the pieces let a floor or a wall be skipped where the camera does not look.
/// Small faces stay as they are.
/// </summary>
public sealed class FaceGrid
{
    /// <summary>Longest side of a cell, in metres.</summary>
    public const float Cell = 0.5f;

    /// <summary>A face is cut only along a side longer than this, in metres: smaller things stay whole.</summary>
    public const float BroadSide = 1f;

    /// <summary>A round shape is split only when a side of one of its triangles is longer than this, in metres.</summary>
    public const float BroadRound = 1.5f;

    /// <summary>Cells along one side of a piece at most.</summary>
    public const int PieceCells = 16;

    /// <summary>Cells along one side of a face at most, so a huge ground stays within reason.</summary>
    public const int MaxCellsPerSide = 96;

    /// <summary>Parts each side of a round shape's triangles is split into at most.</summary>
    public const int MaxSplits = 8;

    private readonly List<MeshBuilder> _pieces = [];
    private MeshBuilder? _whole;
    private int _count;

    /// <summary>Pieces the last <see cref="Cut"/> made.</summary>
    public int Count => _count;

    /// <summary>A piece of the last cut, in the unit shape's space; good until the next cut.</summary>
    public MeshBuilder Piece(int index) => _whole ?? _pieces[index];

    /// <summary>Whether the shape is made of four-cornered flat faces, cut into a grid of square cells.</summary>
    public static bool HasFlatFaces(Shape shape) => shape is Shape.Box or Shape.Plane or Shape.Quad;

    /// <summary>
    /// Cuts the unit shape to fit the part's size under <paramref name="transform"/> (the row-vector
    /// matrix its pieces are appended with). When no face is broad the one piece is the unit shape itself.
    /// </summary>
    public void Cut(Shape shape, MeshBuilder unit, in Matrix4x4 transform)
    {
        _count = 0;
        _whole = null;
        if (!IsBroad(shape, unit, transform))
        {
            _whole = unit;
            _count = 1;
            return;
        }
        if (!HasFlatFaces(shape))
        {
            if (_pieces.Count == 0) _pieces.Add(new MeshBuilder());
            Split(unit, transform, _pieces[0]);
            _count = 1;
            return;
        }
        // Every face of these shapes is four corners a, b, c, d (u along a to b, v along a to d) and two triangles.
        for (var f = 0; f + 3 < unit.VertexCount; f += 4)
        {
            var (nu, nv) = CellsOf(unit, f, transform);
            for (var j0 = 0; j0 < nv; j0 += PieceCells)
                for (var i0 = 0; i0 < nu; i0 += PieceCells)
                    AddPiece(unit, f, nu, nv, i0, Math.Min(i0 + PieceCells, nu), j0, Math.Min(j0 + PieceCells, nv));
        }
    }

    /// <summary>
    /// The unit shape cut to fit the part's size, all in one mesh (for a moving part, merged anew
    /// each frame); false, with <paramref name="into"/> untouched, when no face is broad.
    /// </summary>
    public static bool CutWhole(Shape shape, MeshBuilder unit, in Matrix4x4 transform, MeshBuilder into)
    {
        if (!IsBroad(shape, unit, transform)) return false;
        CutBroad(shape, unit, transform, into);
        return true;
    }

    /// <summary>As <see cref="CutWhole"/>, for a part already known to be broad.</summary>
    public static void CutBroad(Shape shape, MeshBuilder unit, in Matrix4x4 transform, MeshBuilder into)
    {
        if (!HasFlatFaces(shape))
        {
            Split(unit, transform, into);
            return;
        }
        into.Clear();
        for (var f = 0; f + 3 < unit.VertexCount; f += 4)
        {
            var (nu, nv) = CellsOf(unit, f, transform);
            AddCells(into, unit, f, nu, nv, 0, nu, 0, nv);
        }
    }

    private void AddPiece(MeshBuilder unit, int f, int nu, int nv, int i0, int i1, int j0, int j1)
    {
        if (_count == _pieces.Count) _pieces.Add(new MeshBuilder());
        var s = _pieces[_count++];
        s.Clear();
        AddCells(s, unit, f, nu, nv, i0, i1, j0, j1);
    }

    /// <summary>Cells i0..i1 by j0..j1 of a face cut nu by nv; corners shared with the next piece come out the same.</summary>
    private static void AddCells(MeshBuilder s, MeshBuilder unit, int f, int nu, int nv, int i0, int i1, int j0, int j1)
    {
        var first = s.VertexCount;
        var a = unit.PositionAt(f);
        var alongU = unit.PositionAt(f + 1) - a;
        var alongV = unit.PositionAt(f + 3) - a;
        var ta = unit.TexCoordAt(f);
        var tu = unit.TexCoordAt(f + 1) - ta;
        var tv = unit.TexCoordAt(f + 3) - ta;
        var normal = unit.NormalAt(f);
        for (var j = j0; j <= j1; j++)
        {
            var y = (float)j / nv;
            for (var i = i0; i <= i1; i++)
            {
                var x = (float)i / nu;
                s.AddVertex(a + alongU * x + alongV * y, normal, ta + tu * x + tv * y);
            }
        }
        var row = i1 - i0 + 1;
        for (var j = 0; j < j1 - j0; j++)
        {
            for (var i = 0; i < i1 - i0; i++)
            {
                var v0 = first + j * row + i;
                s.AddQuad(v0, v0 + 1, v0 + row + 1, v0 + row);
            }
        }
    }

    /// <summary>Whether the part has a face the grid would cut.</summary>
    public static bool IsBroad(Shape shape, MeshBuilder unit, in Matrix4x4 transform) =>
        HasFlatFaces(shape) ? AnyBroadFace(unit, transform) : SplitsOf(unit, transform) > 1;

    /// <summary>
    /// A round shape with every triangle split into n by n smaller ones in its own plane, the
    /// corners' normals and pictures blended as a pixel would blend them, so its outline and its
    /// shading stay as they were. One n for the whole shape keeps the sides triangles share alike.
    /// </summary>
    private static void Split(MeshBuilder unit, in Matrix4x4 transform, MeshBuilder into)
    {
        var n = SplitsOf(unit, transform);
        into.Clear();
        var indices = unit.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var first = into.VertexCount;
            // Rows from corner a: row i holds n - i + 1 points running from the a-c side towards b.
            for (var i = 0; i <= n; i++)
            {
                for (var j = 0; j <= n - i; j++)
                {
                    var k = n - i - j;
                    // Each point weighs the three corners; a point on a shared side gives the third corner
                    // no weight, so both triangles come to the very same number.
                    float wa = (float)k / n, wb = (float)i / n, wc = (float)j / n;
                    var position = unit.PositionAt(a) * wa + unit.PositionAt(b) * wb + unit.PositionAt(c) * wc;
                    var normal = unit.NormalAt(a) * wa + unit.NormalAt(b) * wb + unit.NormalAt(c) * wc;
                    var uv = unit.TexCoordAt(a) * wa + unit.TexCoordAt(b) * wb + unit.TexCoordAt(c) * wc;
                    into.AddVertex(position, normal, uv);
                }
            }
            for (var i = 0; i < n; i++)
            {
                var row = first + RowStart(i, n);
                var next = first + RowStart(i + 1, n);
                for (var j = 0; j < n - i; j++)
                {
                    // Same winding as the corners a, b, c: from the a-c side towards b, c to the left.
                    into.AddTriangle(row + j, next + j, row + j + 1);
                    if (j < n - i - 1) into.AddTriangle(row + j + 1, next + j, next + j + 1);
                }
            }
        }
    }

    private static int RowStart(int i, int n) => i * (n + 1) - i * (i - 1) / 2;

    /// <summary>Into how many parts each side of a round shape's triangles is split: its longest side over a cell.</summary>
    private static int SplitsOf(MeshBuilder unit, in Matrix4x4 transform)
    {
        var longest = 0f;
        var indices = unit.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vector3.Transform(unit.PositionAt(indices[t]), transform);
            var b = Vector3.Transform(unit.PositionAt(indices[t + 1]), transform);
            var c = Vector3.Transform(unit.PositionAt(indices[t + 2]), transform);
            longest = MathF.Max(longest, MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))));
        }
        return longest <= BroadRound ? 1 : Math.Clamp((int)MathF.Ceiling(longest / Cell - 1e-3f), 1, MaxSplits);
    }

    private static bool AnyBroadFace(MeshBuilder unit, in Matrix4x4 transform)
    {
        for (var f = 0; f + 3 < unit.VertexCount; f += 4)
        {
            var (nu, nv) = CellsOf(unit, f, transform);
            if (nu > 1 || nv > 1) return true;
        }
        return false;
    }

    private static (int U, int V) CellsOf(MeshBuilder unit, int face, in Matrix4x4 transform)
    {
        var a = Vector3.Transform(unit.PositionAt(face), transform);
        var u = Vector3.Distance(Vector3.Transform(unit.PositionAt(face + 1), transform), a);
        var v = Vector3.Distance(Vector3.Transform(unit.PositionAt(face + 3), transform), a);
        return (CellCount(u), CellCount(v));
    }

    private static int CellCount(float length) =>
        length <= BroadSide ? 1 : Math.Clamp((int)MathF.Ceiling(length / Cell - 1e-3f), 1, MaxCellsPerSide);
}
