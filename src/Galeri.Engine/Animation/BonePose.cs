using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>
/// One bone of a pose: a local rotation in Euler degrees applied on top of the bone's rest
/// rotation, and a local position offset from its rest position.
/// </summary>
public readonly struct BonePose
{
    public BonePose(string bone, Vector3 rotation, Vector3 offset = default)
    {
        Bone = bone;
        Rotation = rotation;
        Offset = offset;
        Quaternion = Euler.FromDegrees(rotation);
    }

    public string Bone { get; }

    /// <summary>Euler degrees, relative to the bone's rest rotation.</summary>
    public Vector3 Rotation { get; }

    /// <summary>Local position offset from the bone's rest position.</summary>
    public Vector3 Offset { get; }

    internal Quaternion Quaternion { get; }

    public static implicit operator BonePose((string Bone, Vector3 Rotation) b) => new(b.Bone, b.Rotation);

    public static implicit operator BonePose((string Bone, Vector3 Rotation, Vector3 Offset) b) => new(b.Bone, b.Rotation, b.Offset);

    public override string ToString() => $"{Bone} {Rotation}";
}
