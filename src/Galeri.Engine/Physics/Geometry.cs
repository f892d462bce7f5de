/*
 * Tests whether shapes touch, where a ray first meets one, and how far a probe must move to come
 * free. A WorldShape is either a box or a round shape, a segment A-B thickened by a radius, so a
 * sphere is a segment of no length. PointInside, Ray, Overlap and Penetration branch on that kind.
 * Round pairs reduce to the distance between two segments; where a ray or round shape meets a box,
 * it is turned into the box's own frame, and normals and points are rotated back to world space.
 */
using System.Numerics;

namespace Galeri.Engine.Physics;

/// <summary>Closest points, ray tests and overlaps of boxes and round shapes. Pure functions.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// Projects p onto the line through a and b and clamps, so t is 0 at a and 1 at b. A segment of
    /// almost no length yields a itself, which avoids a division by zero and lets spheres share
    /// this path.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        t = len2 < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2, with the closest point on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Either segment may be a mere point; its parameter is then fixed at 0, which keeps the
        // divisions by a and e valid.
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0;
        }
        else if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at 0 and t follows
                // from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // A t outside 0..1 is clamped and s solved again for that end point. For
                // (0,0,0)-(2,0,0) against (3,1,0)-(3,5,0), s clamps from 1.5 to 1, t comes out as
                // -0.25 and becomes 0, s stays 1, and the squared distance is 2.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>
    /// Squared distance from segment a-b to the box of half extents h centred at the origin (all in
    /// the box's frame), exactly: the distance is a piecewise quadratic in the segment parameter.
    /// </summary>
    public static float SegmentBoxLocal(Vector3 a, Vector3 b, Vector3 h, out float bestT)
    {
        var d = b - a;
        // Room for both ends plus at most two face-plane crossings on each of three axes.
        Span<float> ts = stackalloc float[8];
        var n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            if (MathF.Abs(da) < Epsilon) continue;
            var t1 = (-h[axis] - a[axis]) / da;
            var t2 = (h[axis] - a[axis]) / da;
            if (t1 > 0f && t1 < 1f) ts[n++] = t1;
            if (t2 > 0f && t2 < 1f) ts[n++] = t2;
        }
        // Sorts the cuts so that neighbours bound intervals in which the segment crosses no face
        // plane.
        for (var i = 1; i < n; i++)
        {
            var v = ts[i];
            var j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }

        var best = float.MaxValue;
        bestT = 0f;
        for (var k = 0; k + 1 < n; k++)
        {
            var t0 = ts[k];
            var t1 = ts[k + 1];
            var mid = (t0 + t1) * 0.5f;
            float sumAb = 0, sumBb = 0;
            for (var axis = 0; axis < 3; axis++)
            {
                var x = a[axis] + mid * d[axis];
                float alpha;
                // The midpoint shows on which side of the slab the whole interval lies. Outside it
                // the signed gap is alpha + t * d[axis]; inside, the axis adds nothing. The summed
                // squares are lowest at -sumAb / sumBb.
                if (x > h[axis]) alpha = a[axis] - h[axis];
                else if (x < -h[axis]) alpha = a[axis] + h[axis];
                else continue;
                sumAb += alpha * d[axis];
                sumBb += d[axis] * d[axis];
            }
            // With sumBb near zero the distance hardly changes, so the interval's start serves.
            // For a = (-3,2,0), b = (3,2,0), h = (1,1,1) the cuts are 0, 1/3, 2/3 and 1; the first
            // interval gives t = 1/3 at squared distance 1, and the others only tie.
            var t = sumBb > Epsilon ? Math.Clamp(-sumAb / sumBb, t0, t1) : t0;
            var f = PointBoxLocalSq(a + d * t, h);
            if (f < best)
            {
                best = f;
                bestT = t;
                if (f <= 0f) break;
            }
        }
        return best;
    }

    public static float PointBoxLocalSq(Vector3 p, Vector3 h)
    {
        var q = Vector3.Clamp(p, -h, h);
        return (p - q).LengthSquared();
    }

    public static bool PointInside(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            // Points on the surface count as inside, here and in the round case below.
            var l = Vector3.Transform(p - s.Center, s.InverseRotation);
            var h = s.HalfExtents;
            return MathF.Abs(l.X) <= h.X && MathF.Abs(l.Y) <= h.Y && MathF.Abs(l.Z) <= h.Z;
        }
        ClosestOnSegment(s.A, s.B, p, out var t);
        return (Vector3.Lerp(s.A, s.B, t) - p).LengthSquared() <= s.Radius * s.Radius;
    }

    /// <summary>
    /// Where a ray (unit direction) first enters the shape within maxT. A ray that starts inside a
    /// shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxT, out t, out normal)
            : RayRound(s.A, s.B, s.Radius, origin, dir, maxT, out t, out normal);

    /// <summary>Quick reject of a ray against an axis-aligned box.</summary>
    public static bool RayAabb(Vector3 min, Vector3 max, Vector3 origin, Vector3 invDir, float maxT)
    {
        var t1 = (min - origin) * invDir;
        var t2 = (max - origin) * invDir;
        var tMin = Vector3.Min(t1, t2);
        var tMax = Vector3.Max(t1, t2);
        // Starting enter at 0 and exit at maxT drops boxes behind the origin or out of reach, yet
        // lets an origin inside the box pass, unlike Ray.
        var enter = MathF.Max(MathF.Max(tMin.X, tMin.Y), MathF.Max(tMin.Z, 0f));
        var exit = MathF.Min(MathF.Min(tMax.X, tMax.Y), MathF.Min(tMax.Z, maxT));
        return enter <= exit;
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        // Rotation keeps lengths, so a distance found in the box's frame also holds in world
        // space.
        var o = Vector3.Transform(origin - s.Center, s.InverseRotation);
        var d = Vector3.Transform(dir, s.InverseRotation);
        var h = s.HalfExtents;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            var oa = o[axis];
            // Parallel to this pair of faces: outside them the ray can never enter, between them
            // the axis sets no limit.
            if (MathF.Abs(da) < Epsilon)
            {
                if (MathF.Abs(oa) > h[axis]) return false;
                continue;
            }
            var inv = 1f / da;
            var tNear = (-h[axis] - oa) * inv;
            var tFar = (h[axis] - oa) * inv;
            // Moving towards plus, the ray enters by the minus face, whose normal is -1; the swap
            // marks the opposite case. With half extent 1, oa = -3 and da = 1, it enters at 2 and
            // leaves at 4.
            var sign = -1f;
            if (tNear > tFar)
            {
                (tNear, tFar) = (tFar, tNear);
                sign = 1f;
            }
            // The ray is in the box only once it has entered the last slab, so the greatest near
            // value gives both distance and face.
            if (tNear > enter)
            {
                enter = tNear;
                enterAxis = axis;
                enterSign = sign;
            }
            if (tFar < exit) exit = tFar;
            if (enter > exit) return false;
        }
        // Starting inside (or with the box behind) is no hit.
        if (enterAxis < 0 || enter < 0f || enter > maxT) return false;
        var n = Vector3.Zero;
        n[enterAxis] = enterSign;
        normal = Vector3.Transform(n, s.Rotation);
        t = enter;
        return true;
    }

    private static bool RayRound(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var onAxis = ClosestOnSegment(a, b, origin, out _);
        if ((origin - onAxis).LengthSquared() <= r * r) return false;

        var best = float.PositiveInfinity;
        var axis = b - a;
        var len = axis.Length();
        if (len > Epsilon)
        {
            var u = axis / len;
            var m = origin - a;
            // With the parts along the axis removed, the side is a circle of radius r, met where
            // qa * t * t + 2 * qb * t + qc = 0.
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var qa = dPerp.LengthSquared();
            var qc = mPerp.LengthSquared() - r * r;
            // A ray almost parallel to the axis, or starting within the endless cylinder, is left
            // to the end spheres, as are hits past either end of the axis.
            if (qa > Epsilon && qc > 0f)
            {
                var qb = Vector3.Dot(mPerp, dPerp);
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(disc)) / qa;
                    var along = Vector3.Dot(m + dir * tc, u);
                    if (tc >= 0f && along >= 0f && along <= len) best = tc;
                }
            }
        }
        if (RaySphere(a, r, origin, dir, out var ts) && ts < best) best = ts;
        if (len > Epsilon && RaySphere(b, r, origin, dir, out ts) && ts < best) best = ts;
        // A miss leaves best at infinity, so a finite maxT rejects it here.
        if (best > maxT) return false;

        t = best;
        var p = origin + dir * best;
        var n = p - ClosestOnSegment(a, b, p, out _);
        normal = n.LengthSquared() > Epsilon ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Relies on dir being a unit vector, which makes the quadratic's leading factor 1. For a
    /// centre 5 ahead and r = 1, b = -5, cc = 24 and disc = 1, so t = 4. A start inside gives a
    /// negative near root and returns false.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0;
        var m = origin - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - r * r;
        if (cc > 0f && b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        // Comparing bounds first spares distant pairs the costly tests below, in which mere
        // touching counts as overlap.
        if (!x.AabbOverlaps(y.Min, y.Max)) return false;
        if (x.Kind == ShapeKind.Round && y.Kind == ShapeKind.Round)
        {
            var rr = x.Radius + y.Radius;
            return SegmentSegment(x.A, x.B, y.A, y.B, out _, out _) <= rr * rr;
        }
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box) return BoxBox(x, y);
        ref readonly var box = ref x.Kind == ShapeKind.Box ? ref x : ref y;
        ref readonly var round = ref x.Kind == ShapeKind.Box ? ref y : ref x;
        var la = Vector3.Transform(round.A - box.Center, box.InverseRotation);
        var lb = Vector3.Transform(round.B - box.Center, box.InverseRotation);
        return SegmentBoxLocal(la, lb, box.HalfExtents, out _) <= round.Radius * round.Radius;
    }

    /// <summary>
    /// How far a round probe (segment a-b, radius r) must move along the normal to stop overlapping
    /// the shape. False when it does not overlap.
    /// </summary>
    public static bool Penetration(Vector3 a, Vector3 b, float r, in WorldShape s, out Vector3 normal, out float depth) =>
        Penetration(a, b, r, s, out normal, out depth, out _);

    /// <summary>As above, also giving the point of the shape's surface nearest to the probe.</summary>
    public static bool Penetration(Vector3 a, Vector3 b, float r, in WorldShape s, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default;
        depth = 0;
        point = default;
        if (s.Kind == ShapeKind.Round)
        {
            var rr = r + s.Radius;
            var d2 = SegmentSegment(a, b, s.A, s.B, out var c1, out var c2);
            // Touching is no penetration, unlike in Overlap, as nothing is left to push out. Radii
            // of 0.5 each at distance 0.7 give a depth of 0.3.
            if (d2 >= rr * rr) return false;
            var dist = MathF.Sqrt(d2);
            // c1 lies on the probe, so the normal points from the shape to the probe. Where the
            // axes cross there is no such direction, and up is used.
            normal = dist > 1e-5f ? (c1 - c2) / dist : Vector3.UnitY;
            depth = rr - dist;
            point = c2 + normal * s.Radius;
            return true;
        }

        var la = Vector3.Transform(a - s.Center, s.InverseRotation);
        var lb = Vector3.Transform(b - s.Center, s.InverseRotation);
        var h = s.HalfExtents;
        var dd = SegmentBoxLocal(la, lb, h, out var t);
        var p = Vector3.Lerp(la, lb, t);
        if (dd > 1e-10f)
        {
            if (dd >= r * r) return false;
            var dist = MathF.Sqrt(dd);
            var q = Vector3.Clamp(p, -h, h);
            normal = Vector3.Transform((p - q) / dist, s.Rotation);
            depth = r - dist;
            point = s.Center + Vector3.Transform(q, s.Rotation);
            return true;
        }

        // The probe's axis runs into the box: take the shortest push along a box axis that clears
        // the whole segment, so a mover sunk into a thin floor comes out on the side it mostly is.
        var bestPush = float.MaxValue;
        var bestAxis = 1;
        var bestSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var lo = MathF.Min(la[i], lb[i]);
            var hi = MathF.Max(la[i], lb[i]);
            // up lifts the segment's lower end clear of the plus face, down takes its upper end
            // clear of the minus face. With h[1] = 0.1 and ends at -0.05 and 1.5, up is 0.15 and
            // down 1.6.
            var up = h[i] - lo;
            var down = hi + h[i];
            if (up < bestPush) { bestPush = up; bestAxis = i; bestSign = 1f; }
            if (down < bestPush) { bestPush = down; bestAxis = i; bestSign = -1f; }
        }
        var n = Vector3.Zero;
        n[bestAxis] = bestSign;
        normal = Vector3.Transform(n, s.Rotation);
        // The push frees only the probe's axis, so the radius is added to free the whole probe.
        depth = r + bestPush;
        var onFace = p;
        onFace[bestAxis] = bestSign * h[bestAxis];
        point = s.Center + Vector3.Transform(onFace, s.Rotation);
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape x, in WorldShape y)
    {
        // Tries 15 axes: three face normals of each box and nine edge cross products. One axis on
        // which the projections stand apart proves the boxes separate; they overlap only when none
        // does.
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> ay = stackalloc Vector3[3];
        Axes(x.Rotation, ax);
        Axes(y.Rotation, ay);
        Span<float> rot = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                rot[i * 3 + j] = Vector3.Dot(ax[i], ay[j]);
                // The small addition keeps nearly parallel edges, whose cross product is close to
                // zero, from showing a separation that is only rounding.
                abs[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + 1e-6f;
            }
        }
        var d = y.Center - x.Center;
        var t = new Vector3(Vector3.Dot(d, ax[0]), Vector3.Dot(d, ax[1]), Vector3.Dot(d, ax[2]));
        var ea = x.HalfExtents;
        var eb = y.HalfExtents;
        float ra, rb;
        for (var i = 0; i < 3; i++)
        {
            ra = ea[i];
            rb = eb.X * abs[i * 3] + eb.Y * abs[i * 3 + 1] + eb.Z * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            ra = ea.X * abs[j] + ea.Y * abs[3 + j] + ea.Z * abs[6 + j];
            rb = eb[j];
            if (MathF.Abs(t.X * rot[j] + t.Y * rot[3 + j] + t.Z * rot[6 + j]) > ra + rb) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // On the cross product of x's axis i and y's axis j, those two axes themselves
                // project to nothing, so only the other two extents of each box count.
                ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                var sep = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(sep) > ra + rb) return false;
            }
        }
        return true;
    }

    private static void Axes(Quaternion q, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, q);
        into[1] = Vector3.Transform(Vector3.UnitY, q);
        into[2] = Vector3.Transform(Vector3.UnitZ, q);
    }
}
