using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>
/// Base of every collider: solid or trigger, placed by its object's world transform. A disabled
/// collider, or one on an inactive object, takes no part in queries, movement or contacts.
/// </summary>
public abstract class Collider : Component
{
    private WorldShape _shape;
    private int _shapeTransformVersion = -1;
    private int _shapeParamVersion;
    private int _shapeBuiltParamVersion = -1;
    private Vector3 _center;
    private bool _isTrigger;
    private Rigidbody? _body;
    private int _bodyTransformVersion = -1;
    private int _bodyWorldVersion = -1;
    private Action? _onMoved;

    /// <summary>A trigger is passed through and reports contacts instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            var trigger = value && CanBeTrigger;
            if (trigger == _isTrigger) return;
            _isTrigger = trigger;
            if (Registered) Scene.Physics.TriggerCount += trigger ? 1 : -1;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; InvalidateShape(); }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds WorldBounds
    {
        get
        {
            ref readonly var s = ref Shape;
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var world = Scene.Physics;
            var version = Transform.Version;
            if (_bodyTransformVersion != version || _bodyWorldVersion != world.BodyVersion)
            {
                _body = GameObject.GetComponentInParent<Rigidbody>();
                _bodyTransformVersion = version;
                _bodyWorldVersion = world.BodyVersion;
            }
            return _body;
        }
    }

    /// <summary>Taking part in physics now: enabled, on an active object, still registered.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy && Registered;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-9f || !IsLive) return false;
        var dir = direction / len;
        if (!Geometry.Ray(Shape, origin, dir, maxDistance, out var t, out var n)) return false;
        hit = new RaycastHit(this, origin + dir * t, n, t);
        return true;
    }

    /// <summary>Whether the point lies inside the shape.</summary>
    public bool Contains(Vector3 point) => Geometry.PointInside(Shape, point);

    internal int Id { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Index in the world's list, where its box is kept.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Moved or resized since the world last copied its box.</summary>
    internal bool BoxStale { get; set; }

    /// <summary>The handler the world hangs on the transform while the collider is registered.</summary>
    internal Action MovedHandler => _onMoved ??= OnMoved;

    /// <summary>Transform version seen by the last physics step (to tell colliders that moved).</summary>
    internal int SteppedVersion { get; set; } = -1;

    private protected virtual bool CanBeTrigger => true;

    internal ref readonly WorldShape Shape
    {
        get
        {
            var version = Transform.Version;
            if (version != _shapeTransformVersion || _shapeParamVersion != _shapeBuiltParamVersion)
            {
                BuildShape(ref _shape);
                _shapeTransformVersion = version;
                _shapeBuiltParamVersion = _shapeParamVersion;
            }
            return ref _shape;
        }
    }

    private protected abstract void BuildShape(ref WorldShape shape);

    private protected void InvalidateShape()
    {
        _shapeParamVersion++;
        OnMoved();
    }

    private void OnMoved()
    {
        if (BoxStale || !Registered) return;
        BoxStale = true;
        Scene.Physics.MarkStale(this);
    }

    /// <summary>World centre of the shape.</summary>
    private protected Vector3 WorldCenter => Transform.TransformPoint(_center);

    internal override void OnAttached() => Scene.Physics.Add(this);

    internal override void OnDetached() => Scene.Physics.Remove(this);
}
