using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>
/// Walks its object over the scene's walkable grid towards a destination in scaled time, turning to
/// face where it goes. Paths are planned when the destination is set; a destination that moves a
/// little keeps the current path and only moves its end, so setting it every frame stays cheap.
/// Without any floor in the scene the agent walks straight.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float ReplanSeconds = 0.25f;
    private const float ReplanDistance = 1.5f;

    private readonly List<Vector3> _corners = new(32);
    private readonly List<Vector3> _scratch = new(32);
    private int _next;
    private Vector3 _destination;
    private Vector3 _plannedGoal;
    private double _plannedAt = double.NegativeInfinity;
    private NavGrid? _plannedGrid;
    private bool _plannedOnGrid;
    private bool _pathComplete;

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far short of the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent still without forgetting its path.</summary>
    public bool IsStopped { get; set; }

    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's origin above the floor it walks on.</summary>
    public float BaseOffset { get; set; }

    public bool UpdateRotation { get; set; } = true;

    public bool HasPath { get; private set; }

    /// <summary>Always false: paths are planned at once.</summary>
    public bool PathPending => false;

    /// <summary>False when the destination could not be reached and the path ends short of it.</summary>
    public bool PathComplete => HasPath && _pathComplete;

    public Vector3 Velocity { get; private set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>The points still ahead on the path, the last one being where it ends.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>Distance left along the path; infinite without one, so "close enough" never holds by accident.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var p = Transform.Position;
            var total = 0f;
            for (var i = _next; i < _corners.Count; i++)
            {
                total += Flat(_corners[i] - p).Length();
                p = _corners[i];
            }
            return total;
        }
    }

    /// <summary>Whether the agent stands on the walkable grid (always true without one).</summary>
    public bool IsOnNavMesh
    {
        get
        {
            var grid = Grid();
            return grid is null || grid.IsWalkable(Transform.Position);
        }
    }

    /// <summary>Plans a path to the point; false when the agent is off or nothing walkable is near.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        _destination = target;
        var grid = Grid();
        if (grid is null)
        {
            _corners.Clear();
            _corners.Add(target);
            _next = 0;
            HasPath = true;
            _pathComplete = true;
            _plannedGrid = null;
            _plannedOnGrid = false;
            return true;
        }

        var now = Time.ElapsedTime;
        if (HasPath && _plannedOnGrid && _plannedGrid == grid && _pathComplete && _next < _corners.Count
            && grid.IsWalkable(target)
            && now - _plannedAt < ReplanSeconds
            && Flat(target - _plannedGoal).Length() < ReplanDistance)
        {
            var from = _corners.Count >= 2 && _next <= _corners.Count - 2 ? _corners[^2] : Transform.Position;
            if (grid.LineOfSight(from, target))
            {
                _corners[^1] = new Vector3(target.X, grid.FloorAt(target), target.Z);
                return true;
            }
        }

        // Nothing walkable near either end: keep whatever path there was, as a failed request changes nothing.
        if (!grid.FindPath(Transform.Position, target, _scratch, out var complete)) return false;
        _corners.Clear();
        _corners.AddRange(_scratch);
        _next = 0;
        HasPath = true;
        _pathComplete = complete;
        _plannedGrid = grid;
        _plannedOnGrid = true;
        _plannedGoal = target;
        _plannedAt = now;
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        HasPath = false;
        _pathComplete = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest to the position and forgets its path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Grid();
        var ok = true;
        if (grid is not null)
        {
            ok = grid.NearestWalkable(position, 5f, out var snapped);
            if (ok) position = snapped + new Vector3(0f, BaseOffset, 0f);
        }
        Transform.Position = position;
        ResetPath();
        return ok;
    }

    internal override void OnAttached() => Scene.Physics.Add(this);

    internal override void OnDetached() => Scene.Physics.Remove(this);

    internal void Tick(float dt)
    {
        if (!HasPath || IsStopped || Speed <= 0f || dt <= 0f || !IsActiveAndEnabled)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var start = Transform.Position;
        var budget = MathF.Min(Speed * dt, RemainingDistance - StoppingDistance);
        if (budget <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var p = start;
        var heading = Vector3.Zero;
        while (budget > 1e-6f && _next < _corners.Count)
        {
            var to = Flat(_corners[_next] - p);
            var dist = to.Length();
            if (dist > 1e-6f) heading = to / dist;
            if (dist <= budget)
            {
                p = new Vector3(_corners[_next].X, p.Y, _corners[_next].Z);
                budget -= dist;
                _next++;
            }
            else
            {
                p += heading * budget;
                budget = 0f;
            }
        }
        // The last corner stays as the end of the path, so the remaining distance keeps its meaning.
        if (_next >= _corners.Count) _next = _corners.Count - 1;

        var floor = _plannedOnGrid ? _plannedGrid!.FloorAt(p) : float.NaN;
        if (!float.IsNaN(floor)) p.Y = floor + BaseOffset;
        Transform.Position = p;
        Velocity = (p - start) / dt;
        if (UpdateRotation && heading != Vector3.Zero) TurnTowards(heading, dt);
    }

    private void TurnTowards(Vector3 heading, float dt)
    {
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var wanted = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        var delta = Euler.Signed(wanted - current);
        var maxTurn = AngularSpeed * dt;
        if (MathF.Abs(delta) > maxTurn) delta = MathF.CopySign(maxTurn, delta);
        var yaw = (current + delta) * MathF.PI / 180f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private NavGrid? Grid() => Scene.Physics.NavGridFor(Radius, Height);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
