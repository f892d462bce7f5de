namespace Galeri.Engine.Physics;

/// <summary>
/// Keeps the set of overlapping pairs in which one side is a trigger and at least one side is a
/// mover, belongs to a rigid body or moved since the last step, and reports entries and exits.
/// A pair whose collider is switched off, deactivated or removed is dropped without an exit.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly PhysicsWorld _world;
    private readonly List<Collider> _triggers = new(64);
    private readonly List<Collider> _dynamic = new(16);
    private readonly List<Contact> _events = new(16);
    private List<Contact> _pairs = new(32);
    private List<Contact> _nextPairs = new(32);
    private HashSet<long> _keys = new(64);
    private HashSet<long> _nextKeys = new(64);

    public TriggerContacts(PhysicsWorld world) => _world = world;

    public void Step()
    {
        if (_pairs.Count == 0 && _world.TriggerCount == 0) return;
        var all = _world.ColliderList;
        var anyBodies = _world.Bodies.Count > 0;
        _triggers.Clear();
        _dynamic.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            var version = c.Transform.Version;
            // The first sighting only records where the builder put it.
            var moved = c.SteppedVersion != -1 && version != c.SteppedVersion;
            c.SteppedVersion = version;
            if (!c.IsLive) continue;
            if (c.IsTrigger) _triggers.Add(c);
            if (moved || c is CharacterController || (anyBodies && c.AttachedRigidbody is not null)) _dynamic.Add(c);
        }
        if (_pairs.Count == 0 && (_dynamic.Count == 0 || _triggers.Count == 0)) return;

        _nextPairs.Clear();
        _nextKeys.Clear();
        _events.Clear();

        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!p.A.IsLive || !p.B.IsLive) continue;
            if ((p.A.IsTrigger || p.B.IsTrigger) && Geometry.Overlap(p.A.Shape, p.B.Shape))
            {
                _nextPairs.Add(p);
                _nextKeys.Add(Key(p.A, p.B));
            }
            else
            {
                _events.Add(p with { Enter = false });
            }
        }

        for (var i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            var others = d.IsTrigger ? all : _triggers;
            for (var j = 0; j < others.Count; j++)
            {
                var o = others[j];
                if (o == d || !o.IsLive || !(d.IsTrigger || o.IsTrigger)) continue;
                if (!Geometry.Overlap(d.Shape, o.Shape)) continue;
                var key = Key(d, o);
                if (_nextKeys.Contains(key) || Related(d, o)) continue;
                var pair = new Contact(d, o, true);
                _nextPairs.Add(pair);
                _nextKeys.Add(key);
                if (!_keys.Contains(key)) _events.Add(pair);
            }
        }

        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        (_keys, _nextKeys) = (_nextKeys, _keys);

        var scene = _world.Scene;
        for (var pass = 0; pass < 2; pass++)
        {
            // Exits before entries, so a collider that hops from one volume to the next leaves first.
            var enter = pass == 1;
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Enter != enter) continue;
                var kind = enter ? ContactKind.TriggerEnter : ContactKind.TriggerExit;
                Notify(e.A, e.B, kind);
                if (scene.IsUnloaded) return;
                Notify(e.B, e.A, kind);
                if (scene.IsUnloaded) return;
            }
        }
        _events.Clear();
    }

    /// <summary>Tells the collider's object, and its rigid body's object when that is another one.</summary>
    internal void Notify(Collider self, Collider other, ContactKind kind)
    {
        _world.Dispatch(self.GameObject, other, kind);
        var body = self.AttachedRigidbody;
        if (body is not null && body.GameObject != self.GameObject && !_world.Scene.IsUnloaded)
            _world.Dispatch(body.GameObject, other, kind);
    }

    private static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>Parts of one thing do not trigger each other: same object, parent and child, or one body.</summary>
    private static bool Related(Collider a, Collider b)
    {
        if (a.GameObject == b.GameObject) return true;
        if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) return true;
        var body = a.AttachedRigidbody;
        return body is not null && body == b.AttachedRigidbody;
    }

    private readonly record struct Contact(Collider A, Collider B, bool Enter);
}
