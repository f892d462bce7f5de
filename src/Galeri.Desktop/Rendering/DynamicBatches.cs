using System.Numerics;
using EngineMaterial = Galeri.Engine.Rendering.Material;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// The opaque parts of moving renderers, merged per material afresh every frame on the CPU: one
/// draw per material instead of one per part, which is what a software or weak GPU chokes on.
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
        for (var i = 0; i < _slots.Count; i++) _slots[i].Used = 0;
    }

    public void Add(EngineMaterial material, MeshBuilder unit, in Matrix4x4 transform)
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
        var slot = _slots[index];
        slot.Idle = 0;
        if (slot.Used == 0 || slot.Chunks[slot.Used - 1].Cpu.VertexCount + unit.VertexCount > MeshBuilder.MaxVertices)
        {
            if (slot.Used == slot.Chunks.Count) slot.Chunks.Add(NewChunk());
            slot.Chunks[slot.Used++].Cpu.Clear();
        }
        slot.Chunks[slot.Used - 1].Cpu.Append(unit, transform);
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

    public int ChunksOf(int slot) => _slots[slot].Used;

    /// <summary>Uploads one merged chunk and gives the mesh to draw.</summary>
    public Raylib_cs.Mesh Upload(int slot, int chunk)
    {
        var c = _slots[slot].Chunks[chunk];
        return c.Gpu.Update(c.Cpu);
    }

    /// <summary>Frees the buffers of materials that have not been seen for a while.</summary>
    public void End()
    {
        var removed = false;
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            var s = _slots[i];
            if (s.Used > 0 || ++s.Idle < IdleFramesBeforeRelease) continue;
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

    private sealed class Slot
    {
        public EngineMaterial? Material { get; set; }
        public List<Chunk> Chunks { get; } = new(1);
        public int Used { get; set; }
        public int Idle { get; set; }

        /// <summary>Frees the window's buffers and forgets the material; the CPU buffers stay for reuse.</summary>
        public void Release()
        {
            for (var i = 0; i < Chunks.Count; i++) Chunks[i].Gpu.Dispose();
            Material = null;
            Used = 0;
        }
    }

    private sealed class Chunk
    {
        public MeshBuilder Cpu { get; } = new();
        public StreamMesh Gpu { get; } = new(colors: false);
    }
}
