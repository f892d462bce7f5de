using System.Numerics;
using EngineMaterial = Galeri.Engine.Rendering.Material;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// The opaque parts of moving renderers, merged per material on the CPU: one draw per material
/// instead of one per part, which is what a software or weak GPU chokes on. Most things that can
/// move stand still most of the time, so a material whose parts are the same as last frame, each
/// where it was, keeps last frame's merged mesh instead of being merged and sent again.
/// </summary>
internal sealed class DynamicBatches : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<EngineMaterial, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<Slot> _slots = new(32);

    // Slots let go of keep their grown CPU buffers for the next material that shows up, so a
    // material coming back into view does not allocate them again.
    private readonly Stack<Slot> _spare = new(32);

    public int SlotCount => _slots.Count;

    public void Begin()
    {
        for (var i = 0; i < _slots.Count; i++) _slots[i].Begin();
    }

    /// <summary>
    /// Adds a part for this frame. <paramref name="stamp"/> names the part as placed: the same
    /// stamp means the same mesh at the same place; 0 means nothing is known and always merges.
    /// </summary>
    public void Add(EngineMaterial material, MeshBuilder unit, in Matrix4x4 transform, long stamp = 0)
    {
        if (!_slotOf.TryGetValue(material, out var index))
        {
            index = _slots.Count;
            var fresh = _spare.Count > 0 ? _spare.Pop() : new Slot();
            fresh.Material = material;
            fresh.Idle = 0;
            _slots.Add(fresh);
            _slotOf[material] = index;
        }
        _slots[index].Add(unit, transform, stamp);
    }

    /// <summary>
    /// Makes room, before play, for this many materials in view at once, so a material first seen
    /// in the middle of a walk does not allocate its buffers there and then.
    /// </summary>
    public void Prepare(int materials)
    {
        _slotOf.EnsureCapacity(materials);
        if (_slots.Capacity < materials) _slots.Capacity = materials;
        while (_slots.Count + _spare.Count < materials)
        {
            var slot = new Slot();
            slot.Chunks.Add(NewChunk());
            _spare.Push(slot);
        }
    }

    public EngineMaterial MaterialOf(int slot) => _slots[slot].Material!;

    /// <summary>The merged chunks of a slot this frame; merges them first where its parts changed.</summary>
    public int ChunksOf(int slot) => _slots[slot].Build();

    /// <summary>Uploads one merged chunk, where it changed, and gives the mesh to draw.</summary>
    public Raylib_cs.Mesh Upload(int slot, int chunk)
    {
        var c = _slots[slot].Chunks[chunk];
        if (!c.Sent)
        {
            c.Sent = true;
            c.Mesh = c.Gpu.Update(c.Cpu);
        }
        return c.Mesh;
    }

    /// <summary>Frees the buffers of materials that have not been seen for a while.</summary>
    public void End()
    {
        var removed = false;
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            var s = _slots[i];
            if (s.InView || ++s.Idle < IdleFramesBeforeRelease) continue;
            s.Release();
            _slots.RemoveAt(i);
            _spare.Push(s);
            removed = true;
        }
        if (!removed) return;
        _slotOf.Clear();
        for (var i = 0; i < _slots.Count; i++) _slotOf[_slots[i].Material!] = i;
    }

    public void Clear()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            _slots[i].Release();
            _spare.Push(_slots[i]);
        }
        _slots.Clear();
        _slotOf.Clear();
    }

    public void Dispose()
    {
        Clear();
        _spare.Clear();
    }

    private static Chunk NewChunk()
    {
        // Sized for a few figures' worth of parts at once rather than doubled up to it in play.
        var chunk = new Chunk();
        chunk.Cpu.Reserve(4096, 8192);
        return chunk;
    }

    private readonly record struct Part(MeshBuilder Unit, Matrix4x4 Transform, long Stamp);

    private sealed class Slot
    {
        // This frame's parts, and whether they differ from the ones last merged.
        private Part[] _parts = new Part[64];
        private int _count;
        private int _merged;
        private bool _changed = true;

        public EngineMaterial? Material { get; set; }
        public List<Chunk> Chunks { get; } = new(1);
        public int Used { get; private set; }
        public int Idle { get; set; }

        /// <summary>Whether any part was added this frame.</summary>
        public bool InView => _count > 0;

        // What changed stays changed until merged, even over a frame that was never drawn.
        public void Begin() => _count = 0;

        public void Add(MeshBuilder unit, in Matrix4x4 transform, long stamp)
        {
            Idle = 0;
            if (_count == _parts.Length) Array.Resize(ref _parts, _parts.Length * 2);
            ref var last = ref _parts[_count++];
            if (stamp == 0 || _count > _merged || last.Stamp != stamp || !ReferenceEquals(last.Unit, unit)) _changed = true;
            last = new Part(unit, transform, stamp);
        }

        public int Build()
        {
            if (!_changed && _count == _merged) return Used;
            Used = 0;
            for (var i = 0; i < _count; i++)
            {
                ref readonly var p = ref _parts[i];
                if (Used == 0 || Chunks[Used - 1].Cpu.VertexCount + p.Unit.VertexCount > MeshBuilder.MaxVertices)
                {
                    if (Used == Chunks.Count) Chunks.Add(NewChunk());
                    Chunks[Used].Cpu.Clear();
                    Chunks[Used++].Sent = false;
                }
                Chunks[Used - 1].Cpu.Append(p.Unit, p.Transform);
            }
            _merged = _count;
            _changed = false;
            return Used;
        }

        /// <summary>Frees the window's buffers and forgets the material; the CPU buffers stay for reuse.</summary>
        public void Release()
        {
            for (var i = 0; i < Chunks.Count; i++)
            {
                Chunks[i].Gpu.Dispose();
                Chunks[i].Sent = false;
            }
            // Drop the parts so their meshes are not kept alive, and merge afresh when taken up again.
            Array.Clear(_parts);
            Material = null;
            Used = 0;
            _count = 0;
            _merged = 0;
            _changed = true;
        }
    }

    private sealed class Chunk
    {
        public MeshBuilder Cpu { get; } = new();
        public StreamMesh Gpu { get; } = new(colors: false);
        public Raylib_cs.Mesh Mesh;

        /// <summary>Whether the window's buffers hold what the CPU side last merged.</summary>
        public bool Sent;
    }
}
