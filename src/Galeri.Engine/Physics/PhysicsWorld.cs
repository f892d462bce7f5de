using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>
/// The colliders, movers, rigid bodies and navigation agents of one scene: ray casts and overlap
/// queries, and once per frame (before the scripts' Update) the agents, the falling bodies and the
/// trigger contacts.
/// </summary>
public sealed class PhysicsWorld
{
    public const float Gravity = -9.81f;

    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new(256);

    // Every collider's world box, by its place in the list: queries sift these before touching a
    // collider. A collider whose transform moves or whose size changes is listed as stale and copied
    // again before the next query.
    private Vector3[] _mins = new Vector3[256];
    private Vector3[] _maxs = new Vector3[256];
    private readonly List<Collider> _stale = new(64);
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<NavMeshAgent> _agents = [];
    private readonly TriggerContacts _contacts;
    private readonly NavGridCache _navGrids;
    private int _nextId = 1;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _contacts = new TriggerContacts(this);
        _navGrids = new NavGridCache(this);
    }

    internal Scene Scene => _scene;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Bumped when rigid bodies come or go, so colliders look their body up again.</summary>
    internal int BodyVersion { get; private set; }

    /// <summary>Registered colliders flagged as triggers; with none and no open contacts a step skips them all.</summary>
    internal int TriggerCount { get; set; }

    internal List<Collider> ColliderList => _colliders;

    internal List<Rigidbody> Bodies => _bodies;

    /// <summary>
    /// The nearest collider the ray enters within maxDistance. Triggers are passed through unless
    /// asked for; a collider the ray starts inside is not hit. Layer bit i of the mask selects layer i.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = false) =>
        RaycastExcept(origin, direction, maxDistance, out hit, layerMask, hitTriggers, null);

    /// <summary>Fills results with the colliders touching the sphere and returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = default(WorldShape);
        probe.SetRound(center, center, radius);
        RefreshBoxes();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (!probe.AabbOverlaps(_mins[i], _maxs[i])) continue;
            var c = _colliders[i];
            if (!c.IsLive || (c.IsTrigger && !hitTriggers) || !InMask(c, layerMask)) continue;
            if (Geometry.Overlap(probe, c.Shape)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Makes agents bake the walkable grid again before their next path (after doors or walls changed).</summary>
    public void InvalidateNavGrid() => _navGrids.Invalidate();

    internal void Add(Collider c)
    {
        c.Id = _nextId++;
        c.Registered = true;
        if (c.IsTrigger) TriggerCount++;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        if (_mins.Length < _colliders.Count)
        {
            Array.Resize(ref _mins, _mins.Length * 2);
            Array.Resize(ref _maxs, _mins.Length);
        }
        c.Transform.Moved += c.MovedHandler;
        c.BoxStale = true;
        _stale.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.IsTrigger) TriggerCount--;
        c.Registered = false;
        c.Transform.Moved -= c.MovedHandler;
        var slot = c.Slot;
        if (slot < 0 || slot >= _colliders.Count || _colliders[slot] != c) return;
        _colliders.RemoveAt(slot);
        var after = _colliders.Count - slot;
        Array.Copy(_mins, slot + 1, _mins, slot, after);
        Array.Copy(_maxs, slot + 1, _maxs, slot, after);
        for (var i = slot; i < _colliders.Count; i++) _colliders[i].Slot = i;
        c.Slot = -1;
    }

    internal void MarkStale(Collider c) => _stale.Add(c);

    /// <summary>Copies the boxes of the colliders that moved or changed size since the last query.</summary>
    private void RefreshBoxes()
    {
        for (var i = 0; i < _stale.Count; i++)
        {
            var c = _stale[i];
            c.BoxStale = false;
            if (!c.Registered) continue;
            ref readonly var s = ref c.Shape;
            _mins[c.Slot] = s.Min;
            _maxs[c.Slot] = s.Max;
        }
        _stale.Clear();
    }

    internal void Add(Rigidbody b)
    {
        _bodies.Add(b);
        BodyVersion++;
    }

    internal void Remove(Rigidbody b)
    {
        _bodies.Remove(b);
        BodyVersion++;
    }

    internal void Add(NavMeshAgent a) => _agents.Add(a);

    internal void Remove(NavMeshAgent a) => _agents.Remove(a);

    internal NavGrid? NavGridFor(float radius, float height) => _navGrids.Get(radius, height);

    internal static bool InMask(Collider c, int layerMask)
    {
        var layer = c.GameObject.Layer;
        return layer is < 0 or > 31 || (layerMask & (1 << layer)) != 0;
    }

    /// <summary>A ray cast that skips the colliders of one rigid body (the body looking for ground).</summary>
    internal bool RaycastExcept(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers, Rigidbody? skip)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-9f || !(maxDistance >= 0f)) return false;
        var dir = direction / len;
        var inv = new Vector3(SafeInverse(dir.X), SafeInverse(dir.Y), SafeInverse(dir.Z));
        var bestT = maxDistance;
        Collider? best = null;
        var bestN = Vector3.Zero;
        RefreshBoxes();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (!Geometry.RayAabb(_mins[i], _maxs[i], origin, inv, bestT)) continue;
            var c = _colliders[i];
            if (!c.IsLive || (c.IsTrigger && !hitTriggers) || !InMask(c, layerMask)) continue;
            if (skip is not null && c.AttachedRigidbody == skip) continue;
            ref readonly var s = ref c.Shape;
            if (!Geometry.Ray(s, origin, dir, bestT, out var t, out var n)) continue;
            if (best is not null && t >= bestT) continue;
            best = c;
            bestT = t;
            bestN = n;
        }
        if (best is null) return false;
        hit = new RaycastHit(best, origin + dir * bestT, bestN, bestT);
        return true;
    }

    // A huge finite inverse keeps the slab test free of 0 * infinity for rays along a face.
    private static float SafeInverse(float d) => 1f / (MathF.Abs(d) < 1e-12f ? (d < 0f ? -1e-12f : 1e-12f) : d);

    /// <summary>Solid colliders whose boxes touch [min, max], except the mover and what it carries.</summary>
    internal void GatherObstacles(Vector3 min, Vector3 max, Collider self, List<Collider> into)
    {
        into.Clear();
        var selfTransform = self.Transform;
        RefreshBoxes();
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var lo = ref _mins[i];
            ref readonly var hi = ref _maxs[i];
            if (!(lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y && lo.Z <= max.Z && hi.Z >= min.Z)) continue;
            var c = _colliders[i];
            if (c == self || c.IsTrigger || !c.IsLive) continue;
            if (c.Transform.IsChildOf(selfTransform)) continue;
            into.Add(c);
        }
    }

    internal void Step()
    {
        var dt = _scene.Runtime.Time.DeltaTime;
        for (var i = 0; i < _agents.Count; i++) _agents[i].Tick(dt);
        if (_bodies.Count > 0)
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                _bodies[i].Tick(dt);
                if (_scene.IsUnloaded) return;
            }
        }
        _contacts.Step();
    }

    /// <summary>Calls a contact callback on every script of the object, logging a script's exception and going on.</summary>
    internal void Dispatch(GameObject target, Collider other, ContactKind kind)
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A disabled script still hears its object's contacts.
            if (comps[i] is not Behaviour { Awakened: true } b) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(other); break;
                }
            }
            catch (Exception ex)
            {
                _scene.LogScriptError(b, CallbackName(kind), ex);
            }
            if (_scene.IsUnloaded || !target.ActiveInHierarchy) return;
        }
    }

    private static string CallbackName(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => "OnTriggerEnter",
        ContactKind.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };
}
