using System.Numerics;
using Galeri.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Galeri.Engine.Rendering.Material;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of static renderers into meshes per material, the broad faces' pieces
/// also per few metres of the scene, so the still scenery costs a few draws and the floor, walls
/// and ceiling behind the camera are skipped. Rebuilt
/// when renderers come or go, or when a static renderer changes (materials, parts, enabled, active,
/// moved) or one of its materials turns transparent or back.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Side of the cubes the broad faces are bucketed into, in metres.</summary>
    public const float ChunkSize = 8f;

    private static readonly (int, int, int) Everywhere = (int.MinValue, int.MinValue, int.MinValue);

    private readonly MeshBuilder[] _unitMeshes;
    private readonly List<Snapshot> _snapshot = new(1024);
    private readonly List<Batch> _batches = new(64);
    private readonly List<MeshBuilder> _builderPool = [];
    private readonly Dictionary<ChunkKey, int> _batchOf = new();
    private readonly List<EngineMaterial> _skippedTransparent = new(32);
    private readonly FaceGrid _grid = new();
    private RenderWorld? _world;
    private int _worldVersion;

    public StaticBatches(MeshBuilder[] unitMeshes) => _unitMeshes = unitMeshes;

    public int Rebuilds { get; private set; }

    public int BatchCount => _batches.Count;

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Brings the batches up to date with the world; cheap when nothing changed.</summary>
    public void Update(RenderWorld world)
    {
        if (!ReferenceEquals(world, _world) || world.Version != _worldVersion || Changed()) Rebuild(world);
    }

    public void Dispose() => ReleaseMeshes();

    private bool Changed()
    {
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var s = _snapshot[i];
            var r = s.Renderer;
            if (r.Version != s.Version || r.IsActiveAndEnabled != s.Visible || r.Transform.Version != s.TransformVersion) return true;
        }
        for (var i = 0; i < _batches.Count; i++)
            if (_batches[i].Material.IsTransparent) return true;
        for (var i = 0; i < _skippedTransparent.Count; i++)
            if (!_skippedTransparent[i].IsTransparent) return true;
        return false;
    }

    private void Rebuild(RenderWorld world)
    {
        Rebuilds++;
        _world = world;
        _worldVersion = world.Version;
        ReleaseMeshes();
        _snapshot.Clear();
        _batchOf.Clear();
        _skippedTransparent.Clear();
        var used = 0;
        var builders = new List<(EngineMaterial Material, MeshBuilder Builder)>();

        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic) continue;
            var visible = r.IsActiveAndEnabled;
            _snapshot.Add(new Snapshot(r, r.Version, visible, r.Transform.Version));
            if (!visible) continue;
            var world4 = r.Transform.LocalToWorld;
            var parts = r.Parts;
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                var material = r.MaterialAt(part.Slot);
                if (material is null) continue;
                if (material.IsTransparent)
                {
                    _skippedTransparent.Add(material);
                    continue;
                }
                var transform = ViewSpace.Mirror(ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * world4);
                _grid.Cut(part.Shape, _unitMeshes[(int)part.Shape], transform);
                for (var k = 0; k < _grid.Count; k++)
                {
                    var piece = _grid.Piece(k);
                    // Only the pieces of broad faces are bucketed by place; whole parts share their material's meshes.
                    var key = new ChunkKey(material, _grid.Count == 1 ? Everywhere : ChunkOf(piece, transform));
                    if (!_batchOf.TryGetValue(key, out var b) || builders[b].Builder.VertexCount + piece.VertexCount > MeshBuilder.MaxVertices)
                    {
                        // A full builder is closed and a fresh one continues the same material and place.
                        var builder = used < _builderPool.Count ? _builderPool[used] : AddBuilder();
                        used++;
                        builder.Clear();
                        b = builders.Count;
                        builders.Add((material, builder));
                        _batchOf[key] = b;
                    }
                    builders[b].Builder.Append(piece, transform);
                }
            }
        }

        foreach (var (material, builder) in builders)
        {
            if (builder.VertexCount == 0) continue;
            var (centre, radius) = Bounds(builder);
            _batches.Add(new Batch(material, GpuMesh.Upload(builder), builder.TriangleCount, centre, radius));
        }
    }

    /// <summary>A sphere around the merged vertices, in engine space (the batch itself is mirrored).</summary>
    private static (Vector3 Centre, float Radius) Bounds(MeshBuilder b)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = 0; v < b.VertexCount; v++)
        {
            var p = b.PositionAt(v);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (ViewSpace.Point((min + max) / 2), Vector3.Distance(min, max) / 2);
    }

    /// <summary>The cube of the scene a piece's middle falls in (window space; the piece's corners span it).</summary>
    private static (int X, int Y, int Z) ChunkOf(MeshBuilder piece, in Matrix4x4 transform) =>
        ChunkOf(Vector3.Transform((piece.PositionAt(0) + piece.PositionAt(piece.VertexCount - 1)) / 2, transform));

    /// <summary>The cube of the scene a point falls in.</summary>
    private static (int X, int Y, int Z) ChunkOf(Vector3 middle)
    {
        var c = middle / ChunkSize;
        return ((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
    }

    private MeshBuilder AddBuilder()
    {
        var b = new MeshBuilder();
        _builderPool.Add(b);
        return b;
    }

    private void ReleaseMeshes()
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            var mesh = _batches[i].Mesh;
            GpuMesh.Unload(ref mesh);
        }
        _batches.Clear();
    }

    private readonly record struct ChunkKey(EngineMaterial Material, (int X, int Y, int Z) Cube);

    private readonly record struct Snapshot(MeshRenderer Renderer, int Version, bool Visible, int TransformVersion);

    public readonly record struct Batch(EngineMaterial Material, Mesh Mesh, int Triangles, Vector3 Centre, float Radius);
}
