using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>Turns a bone towards a target by a weight from 0 (as animated) to 1 (fully aimed).</summary>
public sealed class LookAtConstraint
{
    private float _weight;

    internal LookAtConstraint(string name, Transform bone, Transform? target)
    {
        Name = name;
        Bone = bone;
        Target = target;
    }

    public string Name { get; }
    public Transform Bone { get; }
    public Transform? Target { get; set; }

    public float Weight
    {
        get => _weight;
        set => _weight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The bone's local axis that should point at the target (+Z, the way a head faces).</summary>
    public Vector3 AimAxis { get; set; } = Vector3.UnitZ;

    public override string ToString() => $"{Name} ({Weight:0.##})";
}
