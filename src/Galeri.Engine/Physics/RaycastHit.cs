using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>What a ray met: the collider, its object, where, the surface normal and how far along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
}
