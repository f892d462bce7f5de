using System.Numerics;

namespace Galeri.Engine.Physics;

/// <summary>
/// The capsule character mover. It is a collider itself (always solid, upright whatever its object's
/// rotation), so other movers, rays and trigger volumes meet it. <see cref="Move"/> moves it at once,
/// sliding along solid colliders and stepping up small ledges. Switch it off (Enabled = false) to
/// place its object by hand: a disabled mover neither moves nor collides.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxChunks = 64;
    private const int ResolvePasses = 4;
    private const int BisectSteps = 7;
    private const float ContactTolerance = 1e-5f;

    // Boxes farther apart than this cannot touch, whatever the rounding of the exact test.
    private const float BoxSlack = 1e-3f;

    private readonly List<Collider> _obstacles = new(16);

    // The obstacles' world shapes, copied once per move: they stay put while the mover moves.
    private WorldShape[] _shapes = new WorldShape[16];
    private int _shapeCount;
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; InvalidateShape(); }
    }

    /// <summary>Full height including the rounded ends.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; InvalidateShape(); }
    }

    /// <summary>Ledges up to about this height are climbed while walking on ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap the mover keeps to what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest ground, in degrees, that counts as floor rather than wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last move ended with ground below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually travelled by the last move over the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    private protected override bool CanBeTrigger => false;

    /// <summary>Moves by the displacement now, sliding along what is in the way; nothing when disabled.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsLive) return CollisionFlags.None;
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
            return CollisionFlags.None;

        var start = Transform.Position;
        ref readonly var shape = ref Shape;
        var a = shape.A - start;
        var b = shape.B - start;
        var r = shape.Radius;
        var skin = MathF.Max(SkinWidth, 1e-4f);
        var step = MathF.Max(StepOffset, 0f);

        var margin = new Vector3(r + skin * 2f + 0.05f);
        var lo = Vector3.Min(shape.Min, shape.Min + displacement) - margin;
        var hi = Vector3.Max(shape.Max, shape.Max + displacement) + margin;
        hi.Y += step;
        Scene.Physics.GatherObstacles(lo, hi, this, _obstacles);
        _shapeCount = _obstacles.Count;
        if (_shapes.Length < _shapeCount) _shapes = new WorldShape[Math.Max(_shapeCount, _shapes.Length * 2)];
        for (var i = 0; i < _shapeCount; i++) _shapes[i] = _obstacles[i].Shape;

        var flags = CollisionFlags.None;
        var pos = start;
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        var probe = new Probe(a, b, r + skin, MathF.Cos(SlopeLimit * MathF.PI / 180f), MathF.Max(r * 0.4f, 0.02f));
        if (IsGrounded && displacement.Y <= 0f && step > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            // Up by the step height, across, then down again: low ledges pass under the capsule.
            var lifted = Sweep(ref pos, new Vector3(0f, step, 0f), probe, ref flags);
            Sweep(ref pos, horizontal, probe, ref flags);
            var feet = start.Y + a.Y - r;
            Sweep(ref pos, new Vector3(0f, displacement.Y - lifted, 0f), probe with { StepTop = feet + step + skin }, ref flags);
        }
        else
        {
            Sweep(ref pos, displacement, probe, ref flags);
        }

        if (displacement.Y <= 0f && (flags & CollisionFlags.Below) == 0 && TouchesGround(pos, probe with { Reach = r + skin * 2f }))
            flags |= CollisionFlags.Below;

        Transform.Position = pos;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        _obstacles.Clear();
        _shapeCount = 0;
        return flags;
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        var r = _radius * MathF.Max(s.X, s.Z);
        var half = MathF.Max(0f, _height * s.Y * 0.5f - r);
        var c = WorldCenter;
        shape.SetRound(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r);
    }

    /// <summary>
    /// Moves in chunks shorter than the radius. A chunk that runs into something is cut back to the
    /// moment of contact (by bisection, so the contact normal is the true one), the mover is pushed
    /// clear, the part of the move that goes into the surface is dropped and the rest of the chunk
    /// goes on along it. Returns the vertical distance gained.
    /// </summary>
    private float Sweep(ref Vector3 pos, Vector3 delta, in Probe probe, ref CollisionFlags flags)
    {
        var startY = pos.Y;
        var length = delta.Length();
        if (length < 1e-7f) return 0f;
        var chunkLength = MathF.Max(probe.Chunk, length / MaxChunks);
        var remaining = delta;
        var none = Vector3.Zero;
        Resolve(ref pos, ref remaining, ref none, probe, ref flags);
        for (var n = 0; n < MaxChunks + 1; n++)
        {
            var left = remaining.Length();
            if (left < 1e-6f) break;
            var chunk = left > chunkLength ? remaining * (chunkLength / left) : remaining;
            remaining -= chunk;
            if (!Penetrates(pos + chunk, probe))
            {
                pos += chunk;
                continue;
            }
            float lo = 0f, hi = 1f;
            for (var k = 0; k < BisectSteps; k++)
            {
                var mid = (lo + hi) * 0.5f;
                if (Penetrates(pos + chunk * mid, probe)) hi = mid;
                else lo = mid;
            }
            pos += chunk * hi;
            var rest = chunk * (1f - hi);
            Resolve(ref pos, ref rest, ref remaining, probe, ref flags);
            pos += rest;
            Resolve(ref pos, ref remaining, ref none, probe, ref flags);
        }
        return pos.Y - startY;
    }

    private bool Penetrates(Vector3 pos, in Probe probe)
    {
        var a = pos + probe.A;
        var b = pos + probe.B;
        var (lo, hi) = Reach(a, b, probe.Reach);
        for (var i = 0; i < _shapeCount; i++)
        {
            ref readonly var s = ref _shapes[i];
            if (!s.AabbOverlaps(lo, hi)) continue;
            if (Geometry.Penetration(a, b, probe.Reach, s, out _, out var depth) && depth >= ContactTolerance)
                return true;
        }
        return false;
    }

    /// <summary>The box around the probe at a place, a little wide: what lies outside it cannot be touched.</summary>
    private static (Vector3 Lo, Vector3 Hi) Reach(Vector3 a, Vector3 b, float reach)
    {
        var r = new Vector3(reach + BoxSlack);
        return (Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    /// <summary>Pushes the mover out of what it overlaps and drops the parts of both moves that go into it.</summary>
    private void Resolve(ref Vector3 pos, ref Vector3 move, ref Vector3 later, in Probe probe, ref CollisionFlags flags)
    {
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var any = false;
            for (var i = 0; i < _shapeCount; i++)
            {
                ref readonly var s = ref _shapes[i];
                var a = pos + probe.A;
                var b = pos + probe.B;
                var (lo, hi) = Reach(a, b, probe.Reach);
                if (!s.AabbOverlaps(lo, hi)) continue;
                if (!Geometry.Penetration(a, b, probe.Reach, s, out var n, out var depth, out var point)) continue;
                if (depth < ContactTolerance) continue;
                any = true;
                // Coming down after a step-up, an edge no higher than the step is ground, however steep.
                var ground = n.Y >= probe.FloorCos || (n.Y > 0.05f && point.Y <= probe.StepTop);
                if (ground)
                {
                    // Ground holds the mover up straight, so it neither slides down slopes nor off a ledge's edge.
                    flags |= CollisionFlags.Below;
                    pos.Y += MathF.Min(depth / n.Y, probe.Reach);
                    if (move.Y < 0f) move.Y = 0f;
                    if (later.Y < 0f) later.Y = 0f;
                    continue;
                }
                Vector3 push;
                if (n.Y <= -probe.FloorCos)
                {
                    flags |= CollisionFlags.Above;
                    push = n * depth;
                }
                else
                {
                    // Too steep to stand on: a wall. Push out sideways only, so edges are not climbed.
                    flags |= CollisionFlags.Sides;
                    var flat = new Vector3(n.X, 0f, n.Z);
                    var len = flat.Length();
                    if (len > 1e-4f)
                    {
                        n = flat / len;
                        push = n * (depth / len);
                    }
                    else
                    {
                        push = n * depth;
                    }
                }
                pos += push;
                var into = Vector3.Dot(move, n);
                if (into < 0f) move -= n * into;
                into = Vector3.Dot(later, n);
                if (into < 0f) later -= n * into;
            }
            if (!any) break;
        }
    }

    private bool TouchesGround(Vector3 pos, in Probe probe)
    {
        var a = pos + probe.A;
        var b = pos + probe.B;
        var (lo, hi) = Reach(a, b, probe.Reach);
        for (var i = 0; i < _shapeCount; i++)
        {
            ref readonly var s = ref _shapes[i];
            if (!s.AabbOverlaps(lo, hi)) continue;
            if (Geometry.Penetration(a, b, probe.Reach, s, out var n, out _) && n.Y >= probe.FloorCos)
                return true;
        }
        return false;
    }

    /// <summary>The mover's axis relative to its position, the radius it keeps clear, and the walkable limit.</summary>
    private readonly record struct Probe(Vector3 A, Vector3 B, float Reach, float FloorCos, float Chunk, float StepTop = float.NegativeInfinity);
}
