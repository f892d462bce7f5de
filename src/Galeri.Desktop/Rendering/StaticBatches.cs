using System.Numerics;
using Galeri.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Galeri.Engine.Rendering.Material;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of static renderers into one set of meshes per material, so the still
/// scenery costs a few draws. Rebuilt when renderers come or go, or when a static renderer changes
/// (materials, parts, enabled, active, moved) or one of its materials turns transparent or back.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly MeshBuilder[] _unitMeshes;
    private readonly List<Snapshot> _snapshot = new(1024);
    private readonly List<Batch> _batches = new(64);
    private readonly List<MeshBuilder> _builderPool = [];
    private readonly Dictionary<EngineMaterial, int> _batchOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMaterial> _skippedTransparent = new(32);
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
                var unit = _unitMeshes[(int)part.Shape];
                var transform = ViewSpace.Mirror(ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * world4);
                if (!_batchOf.TryGetValue(material, out var b) || builders[b].Builder.VertexCount + unit.VertexCount > MeshBuilder.MaxVertices)
                {
                    // A full builder is closed and a fresh one continues the same material.
                    var builder = used < _builderPool.Count ? _builderPool[used] : AddBuilder();
                    used++;
                    builder.Clear();
                    b = builders.Count;
                    builders.Add((material, builder));
                    _batchOf[material] = b;
                }
                builders[b].Builder.Append(unit, transform);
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

    private readonly record struct Snapshot(MeshRenderer Renderer, int Version, bool Visible, int TransformVersion);

    public readonly record struct Batch(EngineMaterial Material, Mesh Mesh, int Triangles, Vector3 Centre, float Radius);
}
