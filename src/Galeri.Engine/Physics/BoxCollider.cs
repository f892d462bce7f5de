using System.Numerics;

namespace Galeri.Engine.Physics;

/// <summary>A box, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; InvalidateShape(); }
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        var half = Vector3.Abs(_size * Transform.LossyScale) * 0.5f;
        shape.SetBox(WorldCenter, Transform.Rotation, half);
    }
}
