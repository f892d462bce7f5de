using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>One part of a renderer's mesh: a primitive at an offset, drawn with one material slot.</summary>
public readonly record struct MeshPart(Shape Shape, Vector3 Offset, Vector3 Size, int Slot, Quaternion Rotation)
{
    public MeshPart(Shape shape, Vector3 offset, Vector3 size, int slot = 0)
        : this(shape, offset, size, slot, Quaternion.Identity)
    {
    }
}

/// <summary>
/// Draws a mesh made of primitive parts with a list of material slots. Scripts swap materials by
/// reading <see cref="Materials"/> (a copy), changing slots and assigning the list back.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private MeshPart[] _parts = [];

    public MeshRenderer()
    {
    }

    public MeshRenderer(Shape shape, params Material[] materials)
    {
        _parts = [new MeshPart(shape, Vector3.Zero, Vector3.One)];
        _materials = materials;
    }

    /// <summary>A copy of the slot list.</summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set { _materials = (Material[])value.Clone(); Version++; }
    }

    /// <summary>The first slot.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) return;
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
            Version++;
        }
    }

    public IReadOnlyList<Material> SharedMaterials => _materials;

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Never moves: the window may merge it with the rest of the static scenery.</summary>
    public bool IsStatic { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Bumped on every material or part change so the window can rebuild batches.</summary>
    public int Version { get; private set; }

    public void SetParts(params MeshPart[] parts)
    {
        _parts = parts;
        Version++;
    }

    public MeshRenderer AddPart(MeshPart part)
    {
        _parts = [.. _parts, part];
        Version++;
        return this;
    }

    public Material? MaterialAt(int slot) => slot >= 0 && slot < _materials.Length ? _materials[slot] : null;

    internal override void OnAttached() => Scene.Rendering.Add(this);

    internal override void OnDetached() => Scene.Rendering.Remove(this);

    protected override void OnEnabledChanged() => Version++;
}
