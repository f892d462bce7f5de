/*
 * Turns a scene's colliders into a grid of floor heights and walkable flags, then answers path and
 * sight queries on it. Bake picks floors and obstacles, records floor heights, marks those cells
 * walkable and only then lets obstacles clear them. FindPath snaps both ends to walkable cells,
 * runs Search, follows the parent links back and keeps only the corners LineOfSight calls for.
 * Cells are addressed as z * Width + x in the arrays. The search buffers, heap and cell path are
 * reused by the instance, so a grid can run one search at a time.
 */
using System.Numerics;

namespace Galeri.Engine.Physics;

/// <summary>
/// A walkable grid baked from the scene's floors for one agent size. A cell is walkable when a floor
/// lies under its centre and nothing solid stands in the agent's way from just above that floor up
/// to its clearance, widened by the agent's radius. Paths are found with A* over the 8 neighbours
/// and then straightened by line of sight.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>
    /// A collider without a NavSurface counts as floor only if its top lies between these two
    /// heights.
    /// </summary>
    public const float AutoFloorLow = -1f;
    public const float AutoFloorHigh = 0.5f;

    /// <summary>Highest floor-to-floor rise between neighbouring cells that an agent walks up.</summary>
    public const float MaxClimb = 0.45f;

    private const float BaseCellSize = 0.25f;
    private const int MaxCells = 400_000;
    private const float StepClearance = 0.25f;
    private const float Sqrt2 = 1.41421356f;

    private readonly float _originX;
    private readonly float _originZ;
    /// <summary>
    /// Height per cell, NaN where no floor was found; a cell without a floor is never walkable.
    /// </summary>
    private readonly float[] _floor;
    private readonly bool[] _walkable;
    private readonly List<int> _cellPath = new(256);
    private float[]? _g;
    private int[]? _parent;
    /// <summary>
    /// Holds the stamp of the search that last wrote a cell's _g and _parent; any other value than
    /// the current stamp means those are left over.
    /// </summary>
    private int[]? _seen;
    private int[]? _closed;
    /// <summary>
    /// Raised for each search, so _seen and _closed go stale at once without being cleared.
    /// </summary>
    private int _stamp;
    private int[] _heapCell = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;

    private NavGrid(float radius, float height, float originX, float originZ, float cellSize, int width, int depth)
    {
        Radius = radius;
        Height = height;
        _originX = originX;
        _originZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _floor = new float[width * depth];
        Array.Fill(_floor, float.NaN);
        _walkable = new bool[width * depth];
    }

    public float Radius { get; }
    public float Height { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    public bool Matches(float radius, float height) => MathF.Abs(radius - Radius) < 1e-3f && MathF.Abs(height - Height) < 1e-3f;

    public static NavGrid? Bake(PhysicsWorld world, float radius, float height)
    {
        var all = world.ColliderList;
        var floors = new List<Collider>();
        var obstacles = new List<Collider>();
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // The grid is a snapshot, so triggers and things that move on their own are kept out
            // of it.
            if (!c.IsLive || c.IsTrigger || IsMoving(c)) continue;
            ref readonly var s = ref c.Shape;
            // Floors are obstacles too, so the edge of a raised slab can block the lower cells
            // beside it. AddObstacle skips a shape whose top is level with the walking surface.
            obstacles.Add(c);
            var marked = c.GameObject.GetComponentInParent<NavSurface>() is not null;
            if (!marked && (s.Max.Y < AutoFloorLow || s.Max.Y > AutoFloorHigh)) continue;
            floors.Add(c);
            minX = MathF.Min(minX, s.Min.X);
            minZ = MathF.Min(minZ, s.Min.Z);
            maxX = MathF.Max(maxX, s.Max.X);
            maxZ = MathF.Max(maxZ, s.Max.Z);
        }
        if (floors.Count == 0) return null;

        var cell = BaseCellSize;
        int w, d;
        // Each pass makes the cells half as large again. A 300 by 300 area goes from 1200 x 1200
        // cells at 0.25 to 800 x 800 at 0.375 and stops at 534 x 534 at 0.5625. The product is
        // taken as long so that it cannot overflow int.
        while (true)
        {
            w = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
            d = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
            if ((long)w * d <= MaxCells) break;
            cell *= 1.5f;
        }
        var grid = new NavGrid(radius, height, minX, minZ, cell, w, d);
        foreach (var f in floors) grid.AddFloor(f.Shape);
        // Needs all floors in place, as the final height of a cell is what obstacles are then
        // tested against.
        for (var i = 0; i < grid._floor.Length; i++) grid._walkable[i] = !float.IsNaN(grid._floor[i]);
        foreach (var o in obstacles) grid.AddObstacle(o.Shape);
        return grid;
    }

    /// <summary>Movers, agents and falling bodies are not scenery.</summary>
    private static bool IsMoving(Collider c) =>
        c is CharacterController
        || c.GameObject.GetComponentInParent<CharacterController>() is not null
        || c.GameObject.GetComponentInParent<NavMeshAgent>() is not null
        || c.AttachedRigidbody is { IsKinematic: false };

    /// <summary>
    /// Cells off the grid count as blocked, so callers can probe neighbours without checking
    /// bounds.
    /// </summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    public bool IsWalkable(Vector3 p) => CellOf(p, out var x, out var z) && _walkable[z * Width + x];

    /// <summary>Floor height under the point, or NaN off the floor.</summary>
    public float FloorAt(Vector3 p) => CellOf(p, out var x, out var z) ? _floor[z * Width + x] : float.NaN;

    public bool CellOf(Vector3 p, out int x, out int z)
    {
        // Floor is needed because a plain cast would turn -0.5 into 0 and take a point just
        // outside for the first cell.
        x = (int)MathF.Floor((p.X - _originX) / CellSize);
        z = (int)MathF.Floor((p.Z - _originZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    public Vector3 CellCenter(int index)
    {
        var x = index % Width;
        var z = index / Width;
        var y = _floor[index];
        return new Vector3(_originX + (x + 0.5f) * CellSize, float.IsNaN(y) ? 0f : y, _originZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The walkable point nearest to p within the given distance, if any.</summary>
    public bool NearestWalkable(Vector3 p, float maxDistance, out Vector3 point)
    {
        // The distance becomes a whole number of rings, at least one: 1 unit at a cell size of
        // 0.25 gives 4.
        var cell = NearestWalkableCell(p, Math.Max(1, (int)MathF.Ceiling(maxDistance / CellSize)));
        if (cell < 0)
        {
            point = p;
            return false;
        }
        point = IsWalkable(p) ? new Vector3(p.X, _floor[cell], p.Z) : CellCenter(cell);
        return true;
    }

    /// <summary>
    /// Fills corners with the straightened path from 'from' towards 'to' (the start itself left out).
    /// When 'to' cannot be reached the path ends at the reachable cell nearest to it.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out bool complete)
    {
        corners.Clear();
        complete = false;
        var start = NearestWalkableCell(from, 8);
        var goal = NearestWalkableCell(to, 64);
        if (start < 0 || goal < 0) return false;
        var end = Search(start, goal);
        // Reaching goal is not enough: when to is not walkable itself, goal is only a substitute
        // cell.
        complete = end == goal && IsWalkable(to);

        _cellPath.Clear();
        for (var c = end; c != start; c = _parent![c]) _cellPath.Add(c);
        _cellPath.Add(start);
        _cellPath.Reverse();

        var anchor = from;
        var anchorCell = -1;
        for (var i = 1; i < _cellPath.Count; i++)
        {
            // The anchor skips ahead while it sees the next centre. When sight is lost, the cell
            // before becomes a corner and the new anchor. If from is off the walkable cells, sight
            // fails at once and the start cell's centre becomes the first corner.
            if (LineOfSight(anchor, CellCenter(_cellPath[i]))) continue;
            var corner = _cellPath[i - 1];
            if (corner == anchorCell) continue;
            anchor = CellCenter(corner);
            anchorCell = corner;
            corners.Add(anchor);
        }
        var last = complete ? new Vector3(to.X, _floor[goal], to.Z) : CellCenter(end);
        // The exact target can be hidden although its cell's centre is in view, so the path then
        // goes by way of that centre.
        if (!LineOfSight(anchor, last) && anchorCell != end) corners.Add(CellCenter(end));
        corners.Add(last);
        return true;
    }

    /// <summary>True when the straight walk from a to b stays on walkable cells with no tall rise.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var gx = (a.X - _originX) / CellSize;
        var gz = (a.Z - _originZ) / CellSize;
        var ex = (b.X - _originX) / CellSize;
        var ez = (b.Z - _originZ) / CellSize;
        var x = (int)MathF.Floor(gx);
        var z = (int)MathF.Floor(gz);
        var x1 = (int)MathF.Floor(ex);
        var z1 = (int)MathF.Floor(ez);
        if (!IsWalkable(x, z) || !IsWalkable(x1, z1)) return false;
        var dx = ex - gx;
        var dz = ez - gz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        // tDelta is the fraction of the way that one cell takes, tMax the fraction at which the
        // next border is crossed. From gx = 0.5 to ex = 2.5, tDeltaX is 0.5 and tMaxX starts at
        // 0.25, so borders are crossed at 0.25 and 0.75. An axis without movement gets infinity
        // and is never stepped.
        var tDeltaX = MathF.Abs(dx) > 1e-9f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = MathF.Abs(dz) > 1e-9f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = float.IsPositiveInfinity(tDeltaX) ? float.PositiveInfinity : (stepX > 0 ? x + 1 - gx : gx - x) * tDeltaX;
        var tMaxZ = float.IsPositiveInfinity(tDeltaZ) ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - gz : gz - z) * tDeltaZ;
        var floor = _floor[z * Width + x];
        // The walk needs at most one step per column and row between the ends; the limit keeps it
        // finite if rounding leads it past the end cell.
        var guard = Math.Abs(x1 - x) + Math.Abs(z1 - z) + 2;
        while ((x != x1 || z != z1) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both cells beside it must be open.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkable(x, z)) return false;
            var next = _floor[z * Width + x];
            // Drops are limited like rises, and only from one cell to the next, so a long gentle
            // slope passes.
            if (MathF.Abs(next - floor) > MaxClimb) return false;
            floor = next;
        }
        return true;
    }

    private void AddFloor(in WorldShape s)
    {
        CellRange(s.Min.X, s.Max.X, s.Min.Z, s.Max.Z, out var x0, out var x1, out var z0, out var z1);
        // Rays start a little above the shape, because Geometry.Ray reports no hit from inside,
        // and reach past its underside.
        var top = s.Max.Y + 0.1f;
        var reach = s.Max.Y - s.Min.Y + 0.2f;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                var o = new Vector3(_originX + (x + 0.5f) * CellSize, top, _originZ + (z + 0.5f) * CellSize);
                // A normal with Y under 0.7 means a slope steeper than about 45 degrees, which is
                // no floor.
                if (!Geometry.Ray(s, o, -Vector3.UnitY, reach, out var t, out var n) || n.Y < 0.7f) continue;
                var y = top - t;
                if (float.IsNaN(_floor[i]) || y > _floor[i]) _floor[i] = y;
            }
        }
    }

    /// <summary>Takes what a solid stands on out of the walkable cells, as the bake does for scenery (a person in the way, say).</summary>
    internal void Block(in WorldShape s) => AddObstacle(s);

    /// <summary>
    /// Only clears flags and never sets them, so a blocked cell stays blocked for the life of the
    /// grid.
    /// </summary>
    private void AddObstacle(in WorldShape s)
    {
        var r = Radius;
        var clearance = MathF.Max(0.5f, Height * 0.9f);
        CellRange(s.Min.X - r, s.Max.X + r, s.Min.Z - r, s.Max.Z + r, out var x0, out var x1, out var z0, out var z1);
        var probe = default(WorldShape);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                if (!_walkable[i]) continue;
                var floor = _floor[i];
                // What lies under the walking surface (the floor itself, a rug) is no obstacle.
                if (s.Max.Y <= floor + 0.05f) continue;
                // The probe is an upright capsule. For height 1.8 and radius 0.3, clearance is
                // 1.62 and the axis runs from 0.25 to 1.32 above the floor, so the top reaches
                // 1.62. For wide, low agents y1 would fall below y0, and the probe becomes a
                // sphere.
                var y0 = floor + StepClearance;
                var y1 = MathF.Max(y0, floor + clearance - r);
                var cx = _originX + (x + 0.5f) * CellSize;
                var cz = _originZ + (z + 0.5f) * CellSize;
                probe.SetRound(new Vector3(cx, y0, cz), new Vector3(cx, y1, cz), r);
                if (Geometry.Overlap(probe, s)) _walkable[i] = false;
            }
        }
    }

    private void CellRange(float minX, float maxX, float minZ, float maxZ, out int x0, out int x1, out int z0, out int z1)
    {
        // Both ends are inclusive. Bounds beyond the grid collapse onto border cells, not to an
        // empty range, so callers still test each cell against the shape.
        x0 = Math.Clamp((int)MathF.Floor((minX - _originX) / CellSize), 0, Width - 1);
        x1 = Math.Clamp((int)MathF.Floor((maxX - _originX) / CellSize), 0, Width - 1);
        z0 = Math.Clamp((int)MathF.Floor((minZ - _originZ) / CellSize), 0, Depth - 1);
        z1 = Math.Clamp((int)MathF.Floor((maxZ - _originZ) / CellSize), 0, Depth - 1);
    }

    private int NearestWalkableCell(Vector3 p, int maxRing)
    {
        var gx = (p.X - _originX) / CellSize;
        var gz = (p.Z - _originZ) / CellSize;
        var cx = Math.Clamp((int)MathF.Floor(gx), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor(gz), 0, Depth - 1);
        if (_walkable[cz * Width + cx]) return cz * Width + cx;
        for (var ring = 1; ring <= maxRing; ring++)
        {
            var best = -1;
            var bestD = float.MaxValue;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edgeRow = z == cz - ring || z == cz + ring;
                // The outer rows are walked in full, the rows between only at their two ends: ring
                // 2 visits 5 + 2 + 2 + 2 + 5 = 16 cells.
                for (var x = cx - ring; x <= cx + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if (!IsWalkable(x, z)) continue;
                    var ddx = x + 0.5f - gx;
                    var ddz = z + 0.5f - gz;
                    var dist = ddx * ddx + ddz * ddz;
                    if (dist < bestD)
                    {
                        bestD = dist;
                        best = z * Width + x;
                    }
                }
            }
            // Ring order outranks distance: seen from a cell's centre, a corner cell of ring 3,
            // about 4.2 cells away, wins over a straight one of ring 4 at 4.
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>A* from start to goal; returns goal, or the explored cell nearest to it when cut off.</summary>
    private int Search(int start, int goal)
    {
        var n = _floor.Length;
        _g ??= new float[n];
        _parent ??= new int[n];
        _seen ??= new int[n];
        _closed ??= new int[n];
        // Stamps start at 1, since 0 is what fresh arrays hold. Before the counter can overflow,
        // the arrays are cleared and it starts over.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        var gx = goal % Width;
        var gz = goal / Width;
        _heapCount = 0;
        _g[start] = 0;
        _parent[start] = start;
        _seen[start] = _stamp;
        Push(start, Heuristic(start, gx, gz));
        var best = start;
        var bestH = Heuristic(start, gx, gz);
        while (_heapCount > 0)
        {
            var cur = Pop();
            // A cheaper route pushes a cell again and leaves the old entry in the heap, so
            // outdated duplicates surface here and are dropped.
            if (_closed[cur] == _stamp) continue;
            _closed[cur] = _stamp;
            // Heuristic never overestimates, so goal has its shortest route once it is popped.
            if (cur == goal) return goal;
            var h = Heuristic(cur, gx, gz);
            // Remembers the explored cell closest to goal by estimate, not by route, as the result
            // when goal is never reached.
            if (h < bestH)
            {
                bestH = h;
                best = cur;
            }
            var x = cur % Width;
            var z = cur / Width;
            var floor = _floor[cur];
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = x + dx;
                    var nz = z + dz;
                    if (!IsWalkable(nx, nz)) continue;
                    // No cutting corners past a blocked cell.
                    if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))) continue;
                    var ni = nz * Width + nx;
                    if (_closed[ni] == _stamp || MathF.Abs(_floor[ni] - floor) > MaxClimb) continue;
                    var ng = _g[cur] + (dx != 0 && dz != 0 ? Sqrt2 : 1f);
                    if (_seen[ni] == _stamp && ng >= _g[ni]) continue;
                    _seen[ni] = _stamp;
                    _g[ni] = ng;
                    _parent[ni] = cur;
                    Push(ni, ng + Heuristic(ni, gx, gz));
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Cost over open cells with diagonal steps at Sqrt2: 5 columns and 2 rows take 2 diagonal and
    /// 3 straight steps, 5 + 0.414 * 2 = 5.83.
    /// </summary>
    private float Heuristic(int cell, int gx, int gz)
    {
        var dx = Math.Abs(cell % Width - gx);
        var dz = Math.Abs(cell / Width - gz);
        return Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// The two arrays form a binary heap with the smallest key at index 0. Larger parents move
    /// down, and the new entry is written once into the gap.
    /// </summary>
    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var p = (i - 1) / 2;
            if (_heapKey[p] <= key) break;
            _heapCell[i] = _heapCell[p];
            _heapKey[i] = _heapKey[p];
            i = p;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap, which Search checks first. The last entry refills the gap at the
    /// root, with smaller children moved up until it fits.
    /// </summary>
    private int Pop()
    {
        var top = _heapCell[0];
        var lastCell = _heapCell[--_heapCount];
        var lastKey = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var c = 2 * i + 1;
            if (c >= _heapCount) break;
            if (c + 1 < _heapCount && _heapKey[c + 1] < _heapKey[c]) c++;
            if (_heapKey[c] >= lastKey) break;
            _heapCell[i] = _heapCell[c];
            _heapKey[i] = _heapKey[c];
            i = c;
        }
        if (_heapCount > 0)
        {
            _heapCell[i] = lastCell;
            _heapKey[i] = lastKey;
        }
        return top;
    }
}
