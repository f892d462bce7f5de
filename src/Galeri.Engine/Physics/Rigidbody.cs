using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>
/// A simple body: when not kinematic it falls under gravity in scaled time and comes to rest on the
/// solid colliders below it (no rotation, no sideways collisions). Its colliders are the ones on its
/// object and children; they count as moving for trigger contacts, kinematic or not.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float Skin = 0.005f;

    private Collider? _ground;

    /// <summary>A kinematic body is moved only by its transform.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>True while the body rests on something solid.</summary>
    public bool IsResting => _ground is not null;

    internal override void OnAttached() => Scene.Physics.Add(this);

    internal override void OnDetached() => Scene.Physics.Remove(this);

    internal void Tick(float dt)
    {
        if (IsKinematic || !Enabled || !GameObject.ActiveInHierarchy)
        {
            _ground = null;
            return;
        }
        if (dt <= 0f) return;

        var v = Velocity;
        if (UseGravity) v.Y += PhysicsWorld.Gravity * dt;
        var move = v * dt;

        var world = Scene.Physics;
        GetExtent(world, out var min, out var max, out var first);
        if (v.Y <= 0f)
        {
            var fall = -move.Y;
            var midY = (min.Y + max.Y) * 0.5f;
            var below = midY - min.Y;
            var inset = Vector3.Max((max - min) * 0.45f, Vector3.Zero);
            var c = (min + max) * 0.5f;
            var bestGap = float.MaxValue;
            Collider? ground = null;
            for (var i = 0; i < 5; i++)
            {
                var o = i switch
                {
                    0 => new Vector3(c.X, midY, c.Z),
                    1 => new Vector3(c.X - inset.X, midY, c.Z - inset.Z),
                    2 => new Vector3(c.X + inset.X, midY, c.Z - inset.Z),
                    3 => new Vector3(c.X - inset.X, midY, c.Z + inset.Z),
                    _ => new Vector3(c.X + inset.X, midY, c.Z + inset.Z),
                };
                if (!world.RaycastExcept(o, -Vector3.UnitY, below + fall + Skin, out var hit, -1, false, this)) continue;
                var gap = hit.Distance - below;
                if (gap < bestGap)
                {
                    bestGap = gap;
                    ground = hit.Collider;
                }
            }
            if (ground is not null)
            {
                move = new Vector3(0f, -bestGap, 0f);
                v = Vector3.Zero;
            }
            Transform.Position += move;
            Velocity = v;
            var previous = _ground;
            _ground = ground;
            if (ground is not null && ground != previous) OnLanded(world, ground, first);
            return;
        }
        _ground = null;
        Transform.Position += move;
        Velocity = v;
    }

    private void OnLanded(PhysicsWorld world, Collider ground, Collider? own)
    {
        world.Dispatch(GameObject, ground, ContactKind.CollisionEnter);
        if (own is not null && !Scene.IsUnloaded) world.Dispatch(ground.GameObject, own, ContactKind.CollisionEnter);
    }

    /// <summary>The box around the body's live solid colliders, or its position when it has none.</summary>
    private void GetExtent(PhysicsWorld world, out Vector3 min, out Vector3 max, out Collider? first)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        first = null;
        var all = world.ColliderList;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsTrigger || !c.IsLive || c.AttachedRigidbody != this) continue;
            ref readonly var s = ref c.Shape;
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
            first ??= c;
        }
        if (first is null) min = max = Transform.Position;
    }
}
