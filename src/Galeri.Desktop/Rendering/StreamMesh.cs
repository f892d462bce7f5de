/*
 * Keeps one dynamic GPU mesh with spare room and overwrites the front of its buffers on each
 * Update. Update calls Grow only when the vertices or indices exceed the current capacity, then
 * returns a copy of the mesh struct trimmed to the live counts. That copy shares the buffers, so
 * it is good only until the next Grow or Dispose.
 */
using Raylib_cs;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// A mesh whose contents are replaced every frame (moving parts merged per material, particles).
/// Its buffers grow to the largest size seen and are then only overwritten.
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    // Buffer slots of the library's meshes.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly bool _colors;
    private Mesh _mesh;
    private int _vertexCapacity;
    private int _indexCapacity;

    public StreamMesh(bool colors) => _colors = colors;

    /// <summary>Copies the built mesh into the buffers; returns the mesh to draw.</summary>
    public Mesh Update(MeshBuilder data)
    {
        if (data.VertexCount > _vertexCapacity || data.IndexCount > _indexCapacity) Grow(data.VertexCount, data.IndexCount);
        // Sizes are in bytes: three 4-byte floats per position or normal, two per texture
        // coordinate, four bytes per colour, two per index.
        fixed (float* p = data.Positions) Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, p, data.VertexCount * 12, 0);
        fixed (float* n = data.Normals) Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, n, data.VertexCount * 12, 0);
        fixed (float* t = data.TexCoords) Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, t, data.VertexCount * 8, 0);
        if (_colors && data.HasColors)
            fixed (byte* c = data.Colors) Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, c, data.VertexCount * 4, 0);
        fixed (ushort* i = data.Indices) Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, i, data.IndexCount * 2, 0);
        // Only the copy gets the smaller counts, so drawing stops before leftovers of a larger
        // earlier frame.
        var mesh = _mesh;
        mesh.TriangleCount = data.TriangleCount;
        mesh.VertexCount = data.VertexCount;
        return mesh;
    }

    public void Dispose()
    {
        GpuMesh.Unload(ref _mesh);
        // Zero capacities make a later Update with data allocate again.
        _vertexCapacity = _indexCapacity = 0;
    }

    private void Grow(int vertices, int indices)
    {
        GpuMesh.Unload(ref _mesh);
        // 300 vertices reserve 512 and 10 reserve 256; the cap wins when rounding up would pass
        // MaxVertices.
        _vertexCapacity = Math.Min(MeshBuilder.MaxVertices, (int)Math.Max(256, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertices)));
        // 498 indices reserve 512, which makes 170 triangles below: 510 indices, the most whole
        // triangles that fit.
        _indexCapacity = (int)Math.Max(384, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)indices));
        var mesh = new Mesh
        {
            VertexCount = _vertexCapacity,
            TriangleCount = _indexCapacity / 3,
            Vertices = (float*)Alloc(_vertexCapacity * 12),
            Normals = (float*)Alloc(_vertexCapacity * 12),
            TexCoords = (float*)Alloc(_vertexCapacity * 8),
            Colors = _colors ? (byte*)Alloc(_vertexCapacity * 4) : null,
            Indices = (ushort*)Alloc(_indexCapacity * 2),
        };
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
    }

    private static void* Alloc(int bytes)
    {
        var p = Raylib.MemAlloc((uint)bytes);
        new Span<byte>(p, bytes).Clear();
        return p;
    }
}
