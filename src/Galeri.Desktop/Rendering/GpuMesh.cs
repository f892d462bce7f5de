/*
 * Copies a MeshBuilder's arrays into raylib's own memory and uploads them, giving a mesh that the
 * caller must hand back to Unload.
 */
using Raylib_cs;

namespace Galeri.Desktop.Rendering;

/// <summary>Uploads a built mesh. The library frees the copies it is given when the mesh is unloaded.</summary>
internal static unsafe class GpuMesh
{
    public static Mesh Upload(MeshBuilder source)
    {
        var mesh = new Mesh
        {
            VertexCount = source.VertexCount,
            TriangleCount = source.TriangleCount,
            Vertices = Copy(source.Positions),
            Normals = Copy(source.Normals),
            TexCoords = Copy(source.TexCoords),
            Indices = Copy(source.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static void Unload(ref Mesh mesh)
    {
        // The reset below leaves both fields empty, so a second call on the same variable stops
        // here instead of freeing twice.
        if (mesh.VaoId == 0 && mesh.Vertices == null) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }

    private static T* Copy<T>(ReadOnlySpan<T> data) where T : unmanaged
    {
        var bytes = (uint)(data.Length * sizeof(T));
        // Empty data still asks for one byte, so zero length never reaches the allocator.
        var p = (T*)Raylib.MemAlloc(Math.Max(bytes, 1));
        data.CopyTo(new Span<T>(p, data.Length));
        return p;
    }
}
