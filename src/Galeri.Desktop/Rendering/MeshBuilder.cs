using System.Numerics;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// Vertices (position, normal, uv) and 16-bit triangle indices, built on the CPU before upload.
/// Arrays grow and are kept, so rebuilding a batch does not allocate once warm.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>16-bit indices address this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private float[] _positions = new float[3 * 64];
    private float[] _normals = new float[3 * 64];
    private float[] _uvs = new float[2 * 64];
    private ushort[] _indices = new ushort[96];
    private byte[] _colors = [];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> TexCoords => _uvs.AsSpan(0, VertexCount * 2);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>RGBA per vertex, when the mesh was built with colours (particles); empty otherwise.</summary>
    public ReadOnlySpan<byte> Colors => HasColors ? _colors.AsSpan(0, VertexCount * 4) : default;

    public bool HasColors { get; private set; }

    public Vector3 PositionAt(int vertex) => new(_positions[vertex * 3], _positions[vertex * 3 + 1], _positions[vertex * 3 + 2]);

    public Vector2 TexCoordAt(int vertex) => new(_uvs[vertex * 2], _uvs[vertex * 2 + 1]);

    public Vector3 NormalAt(int vertex) => new(_normals[vertex * 3], _normals[vertex * 3 + 1], _normals[vertex * 3 + 2]);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        HasColors = false;
    }

    /// <summary>A vertex with its own colour; a mesh either has colours on every vertex or on none.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, uint rgba)
    {
        var i = AddVertex(position, normal, uv);
        if (_colors.Length < _positions.Length / 3 * 4) Array.Resize(ref _colors, _positions.Length / 3 * 4);
        HasColors = true;
        _colors[i * 4] = (byte)(rgba >> 24);
        _colors[i * 4 + 1] = (byte)(rgba >> 16);
        _colors[i * 4 + 2] = (byte)(rgba >> 8);
        _colors[i * 4 + 3] = (byte)rgba;
        return i;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (VertexCount >= MaxVertices) throw new InvalidOperationException("A mesh holds at most 65536 vertices.");
        EnsureVertices(VertexCount + 1);
        var i = VertexCount++;
        _positions[i * 3] = position.X; _positions[i * 3 + 1] = position.Y; _positions[i * 3 + 2] = position.Z;
        _normals[i * 3] = normal.X; _normals[i * 3 + 1] = normal.Y; _normals[i * 3 + 2] = normal.Z;
        _uvs[i * 2] = uv.X; _uvs[i * 2 + 1] = uv.Y;
        return i;
    }

    /// <summary>A triangle, counter-clockwise when seen from the side it faces.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        EnsureIndices(IndexCount + 3);
        _indices[IndexCount++] = (ushort)a;
        _indices[IndexCount++] = (ushort)b;
        _indices[IndexCount++] = (ushort)c;
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Appends another mesh moved by a row-vector matrix (already in the window's handedness).
    /// Normals follow the inverse transpose, left unnormalised (the shader normalises); a mirroring
    /// matrix reverses the winding so faces stay outward.
    /// </summary>
    public void Append(MeshBuilder source, in Matrix4x4 transform)
    {
        var baseVertex = VertexCount;
        var count = source.VertexCount;
        if (baseVertex + count > MaxVertices) throw new InvalidOperationException("A mesh holds at most 65536 vertices.");
        EnsureVertices(baseVertex + count);
        EnsureIndices(IndexCount + source.IndexCount);

        // The cofactor matrix is the inverse transpose times the determinant: same directions, no division.
        var m = transform;
        float n11 = m.M22 * m.M33 - m.M23 * m.M32, n12 = m.M23 * m.M31 - m.M21 * m.M33, n13 = m.M21 * m.M32 - m.M22 * m.M31;
        float n21 = m.M32 * m.M13 - m.M33 * m.M12, n22 = m.M33 * m.M11 - m.M31 * m.M13, n23 = m.M31 * m.M12 - m.M32 * m.M11;
        float n31 = m.M12 * m.M23 - m.M13 * m.M22, n32 = m.M13 * m.M21 - m.M11 * m.M23, n33 = m.M11 * m.M22 - m.M12 * m.M21;
        var det = m.M11 * n11 + m.M12 * n12 + m.M13 * n13;
        if (det < 0)
        {
            n11 = -n11; n12 = -n12; n13 = -n13; n21 = -n21; n22 = -n22; n23 = -n23; n31 = -n31; n32 = -n32; n33 = -n33;
        }

        var sp = source._positions.AsSpan(0, count * 3);
        var sn = source._normals.AsSpan(0, count * 3);
        var dp = _positions.AsSpan(baseVertex * 3, count * 3);
        var dn = _normals.AsSpan(baseVertex * 3, count * 3);
        for (var i = 0; i < sp.Length; i += 3)
        {
            float x = sp[i], y = sp[i + 1], z = sp[i + 2];
            dp[i] = x * m.M11 + y * m.M21 + z * m.M31 + m.M41;
            dp[i + 1] = x * m.M12 + y * m.M22 + z * m.M32 + m.M42;
            dp[i + 2] = x * m.M13 + y * m.M23 + z * m.M33 + m.M43;
            float a = sn[i], b = sn[i + 1], c = sn[i + 2];
            dn[i] = a * n11 + b * n21 + c * n31;
            dn[i + 1] = a * n12 + b * n22 + c * n32;
            dn[i + 2] = a * n13 + b * n23 + c * n33;
        }
        source._uvs.AsSpan(0, count * 2).CopyTo(_uvs.AsSpan(baseVertex * 2));
        VertexCount += count;

        var si = source._indices.AsSpan(0, source.IndexCount);
        var di = _indices.AsSpan(IndexCount, source.IndexCount);
        var offset = (ushort)baseVertex;
        if (det < 0)
        {
            for (var t = 0; t < si.Length; t += 3)
            {
                di[t] = (ushort)(offset + si[t]);
                di[t + 1] = (ushort)(offset + si[t + 2]);
                di[t + 2] = (ushort)(offset + si[t + 1]);
            }
        }
        else
        {
            for (var t = 0; t < si.Length; t++) di[t] = (ushort)(offset + si[t]);
        }
        IndexCount += source.IndexCount;
    }

    /// <summary>Grows the arrays at once to hold this much, so filling them later does not allocate.</summary>
    public void Reserve(int vertices, int indices)
    {
        EnsureVertices(Math.Min(vertices, MaxVertices));
        EnsureIndices(indices);
    }

    private void EnsureVertices(int count)
    {
        if (count * 3 <= _positions.Length) return;
        var size = Math.Max(count, _positions.Length / 3 * 2);
        Array.Resize(ref _positions, size * 3);
        Array.Resize(ref _normals, size * 3);
        Array.Resize(ref _uvs, size * 2);
    }

    private void EnsureIndices(int count)
    {
        if (count <= _indices.Length) return;
        Array.Resize(ref _indices, Math.Max(count, _indices.Length * 2));
    }
}
