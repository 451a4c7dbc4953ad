using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>Geometry of placed shapes: rays, closest points, overlap, penetration and sweeps.</summary>
internal static class ShapeQueries
{
    /// <summary>Shapes this close count as touching, so a body resting on a trigger floor does not flicker.</summary>
    public const float TouchTolerance = 1e-5f;

    /// <summary>A sweep stops when the gap is this small (it stops just short of contact, never inside).</summary>
    public const float CastTolerance = 1e-4f;

    private const int MaxCastSteps = 64;
    private const int SegmentBoxSteps = 30;
    private const float Tiny = 1e-12f;

    // Rays. A ray that starts inside a shape does not hit it.

    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.IsBox
            ? RayBox(in s, origin, dir, maxDistance, out distance, out normal)
            : RayRound(in s, origin, dir, maxDistance, out distance, out normal);

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var lo = s.ToLocal(origin);
        var ld = s.LocalDirection(dir);
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity, sign = 0f;
        int axis = -1;
        distance = 0f;
        normal = default;
        if (!Slab(lo.X, ld.X, s.Half.X, 0, ref tNear, ref tFar, ref axis, ref sign)) return false;
        if (!Slab(lo.Y, ld.Y, s.Half.Y, 1, ref tNear, ref tFar, ref axis, ref sign)) return false;
        if (!Slab(lo.Z, ld.Z, s.Half.Z, 2, ref tNear, ref tFar, ref axis, ref sign)) return false;
        if (axis < 0 || tNear < 0f || tNear > maxDistance) return false;
        distance = tNear;
        normal = sign * (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ);
        return true;
    }

    private static bool Slab(float o, float d, float h, int index, ref float tNear, ref float tFar, ref int axis, ref float sign)
    {
        if (MathF.Abs(d) < Tiny) return o >= -h && o <= h;
        float inv = 1f / d;
        float t1 = (-h - o) * inv, t2 = (h - o) * inv;
        float s = -1f; // moving towards +, so it enters through the - face
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            s = 1f;
        }
        if (t1 > tNear)
        {
            tNear = t1;
            axis = index;
            sign = s;
        }
        if (t2 < tFar) tFar = t2;
        return tNear <= tFar;
    }

    private static bool RayRound(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = s.Radius;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(s.A, s.B, origin)) <= r * r) return false;
        // A capsule is the union of two spheres and a cylinder; the first entry into a union is the earliest entry into a part.
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        RaySphere(origin, dir, s.A, r, ref best, ref bestNormal);
        if (s.A != s.B)
        {
            RaySphere(origin, dir, s.B, r, ref best, ref bestNormal);
            RayCylinder(origin, dir, s.A, s.B, r, ref best, ref bestNormal);
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static void RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, ref float best, ref Vector3 normal)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        if (cc > 0f && b > 0f) return;
        float disc = b * b - cc;
        if (disc < 0f || r <= 0f) return;
        float t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t >= best) return;
        best = t;
        normal = (m + d * t) / r;
    }

    private static void RayCylinder(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, ref float best, ref Vector3 normal)
    {
        var ab = b - a;
        float len = ab.Length();
        var axis = ab / len;
        var ao = o - a;
        var dp = d - axis * Vector3.Dot(d, axis);
        var op = ao - axis * Vector3.Dot(ao, axis);
        float qa = dp.LengthSquared();
        if (qa < Tiny || r <= 0f) return;
        float qb = Vector3.Dot(dp, op);
        float qc = op.LengthSquared() - r * r;
        float disc = qb * qb - qa * qc;
        if (disc < 0f) return;
        float t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f || t >= best) return;
        float along = Vector3.Dot(ao + d * t, axis);
        if (along < 0f || along > len) return;
        best = t;
        normal = (op + dp * t) / r;
    }

    // Closest points.

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.IsBox)
        {
            var l = s.ToLocal(p);
            var c = Vector3.Clamp(l, -s.Half, s.Half);
            return c == l ? p : s.ToWorld(c);
        }
        var q = ClosestOnSegment(s.A, s.B, p);
        var d = p - q;
        float dsq = d.LengthSquared();
        if (dsq <= s.Radius * s.Radius) return p;
        return q + d * (s.Radius / MathF.Sqrt(dsq));
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float l = ab.LengthSquared();
        if (l < Tiny) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / l, 0f, 1f);
    }

    /// <summary>Squared distance between two segments, with the closest point on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Squared distance between a segment and a box, with the closest point on each (zero when they meet).</summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var ld = box.LocalDirection(b - a);
        var h = box.Half;
        float t = 0f;
        if (ld.LengthSquared() > Tiny)
        {
            // Distance to a box is convex, so along the segment it has one minimum: a golden-section search finds it.
            const float g = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - g, x2 = lo + g;
            float f1 = OutsideSquared(la + ld * x1, h), f2 = OutsideSquared(la + ld * x2, h);
            for (int i = 0; i < SegmentBoxSteps; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - g * (hi - lo);
                    f1 = OutsideSquared(la + ld * x1, h);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + g * (hi - lo);
                    f2 = OutsideSquared(la + ld * x2, h);
                }
            }
            t = (lo + hi) * 0.5f;
            // The ends are never sampled exactly; an end is the answer when the minimum sits on it.
            if (OutsideSquared(la, h) <= OutsideSquared(la + ld * t, h)) t = 0f;
            if (OutsideSquared(la + ld, h) < OutsideSquared(la + ld * t, h)) t = 1f;
        }
        var ls = la + ld * t;
        var lc = Vector3.Clamp(ls, -h, h);
        onSegment = a + (b - a) * t;
        onBox = ls == lc ? onSegment : box.ToWorld(lc);
        return OutsideSquared(ls, h);
    }

    private static float OutsideSquared(Vector3 local, Vector3 h)
    {
        float dx = MathF.Max(MathF.Abs(local.X) - h.X, 0f);
        float dy = MathF.Max(MathF.Abs(local.Y) - h.Y, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - h.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    // Overlap and penetration.

    /// <summary>True when the shapes meet or touch.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(in b)) return false;
        // Two unrotated boxes are their bounds, which meet: the axis test would say the same.
        if (a.IsBox && b.IsBox) return (a.IsAxisAligned && b.IsAxisAligned) || BoxBoxDepth(in a, in b, out _) >= -TouchTolerance;
        if (a.IsBox) return RoundTouchesBox(in b, in a);
        if (b.IsBox) return RoundTouchesBox(in a, in b);
        float r = a.Radius + b.Radius + TouchTolerance;
        return SegmentSegment(a.A, a.B, b.A, b.B, out _, out _) <= r * r;
    }

    private static bool RoundTouchesBox(in WorldShape round, in WorldShape box)
    {
        float r = round.Radius + TouchTolerance;
        // The search never ends farther than an end of the segment, so an end that touches settles it (a body on the ground).
        var la = box.ToLocal(round.A);
        var ld = box.LocalDirection(round.B - round.A);
        if (OutsideSquared(la, box.Half) <= r * r) return true;
        if (ld.LengthSquared() > Tiny && OutsideSquared(la + ld, box.Half) <= r * r) return true;
        return SegmentBox(in box, round.A, round.B, out _, out _) <= r * r;
    }

    /// <summary>
    /// How far and in which direction <paramref name="a"/> must move to stop overlapping <paramref name="b"/>.
    /// False (and zero) when they do not overlap.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 direction, out float depth)
    {
        direction = default;
        depth = 0f;
        if (!a.BoundsOverlap(in b)) return false;
        float d;
        Vector3 dir;
        if (a.IsBox && b.IsBox) d = BoxBoxDepth(in a, in b, out dir);
        else if (b.IsBox) d = RoundBoxDepth(in a, in b, out dir);
        else if (a.IsBox)
        {
            d = RoundBoxDepth(in b, in a, out dir);
            dir = -dir;
        }
        else d = RoundRoundDepth(in a, in b, out dir);
        if (d <= 0f) return false;
        direction = dir;
        depth = d;
        return true;
    }

    private static float RoundRoundDepth(in WorldShape a, in WorldShape b, out Vector3 dir)
    {
        float dsq = SegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        float d = MathF.Sqrt(dsq);
        if (d > 1e-6f) dir = (ca - cb) / d;
        else
        {
            // The cores cross: push sideways to both of them, away from b's middle.
            var c = Vector3.Cross(a.B - a.A, b.B - b.A);
            if (c.LengthSquared() < 1e-10f) c = Perpendicular(a.B - a.A);
            dir = Vector3.Normalize(c);
            if (Vector3.Dot(dir, a.Center - b.Center) < 0f) dir = -dir;
        }
        return a.Radius + b.Radius - d;
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        if (v.LengthSquared() < Tiny) return Vector3.UnitY;
        var c = Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f * v.Length() ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(c);
    }

    /// <summary>Depth (negative when apart) and the direction to push the round shape out of the box.</summary>
    private static float RoundBoxDepth(in WorldShape round, in WorldShape box, out Vector3 dir)
    {
        float dsq = SegmentBox(in box, round.A, round.B, out var q, out var p);
        if (dsq > 1e-10f)
        {
            float d = MathF.Sqrt(dsq);
            dir = (q - p) / d;
            return round.Radius - d;
        }
        // The core reaches into the box: least push over the box's faces and the core's edges against them.
        float best = float.PositiveInfinity;
        dir = box.AxisY;
        SatAxis(in round, in box, box.AxisX, 0f, ref best, ref dir);
        SatAxis(in round, in box, box.AxisY, 0f, ref best, ref dir);
        SatAxis(in round, in box, box.AxisZ, 0f, ref best, ref dir);
        var seg = round.B - round.A;
        if (seg.LengthSquared() > Tiny)
        {
            EdgeAxis(in round, in box, seg, box.AxisX, ref best, ref dir);
            EdgeAxis(in round, in box, seg, box.AxisY, ref best, ref dir);
            EdgeAxis(in round, in box, seg, box.AxisZ, ref best, ref dir);
        }
        return best;
    }

    private static float BoxBoxDepth(in WorldShape a, in WorldShape b, out Vector3 dir)
    {
        float best = float.PositiveInfinity;
        dir = b.AxisY;
        SatAxis(in a, in b, a.AxisX, 0f, ref best, ref dir);
        SatAxis(in a, in b, a.AxisY, 0f, ref best, ref dir);
        SatAxis(in a, in b, a.AxisZ, 0f, ref best, ref dir);
        SatAxis(in a, in b, b.AxisX, 0f, ref best, ref dir);
        SatAxis(in a, in b, b.AxisY, 0f, ref best, ref dir);
        SatAxis(in a, in b, b.AxisZ, 0f, ref best, ref dir);
        EdgeAxes(in a, in b, a.AxisX, ref best, ref dir);
        EdgeAxes(in a, in b, a.AxisY, ref best, ref dir);
        EdgeAxes(in a, in b, a.AxisZ, ref best, ref dir);
        return best;
    }

    private static void EdgeAxes(in WorldShape a, in WorldShape b, Vector3 edge, ref float best, ref Vector3 dir)
    {
        EdgeAxis(in a, in b, edge, b.AxisX, ref best, ref dir);
        EdgeAxis(in a, in b, edge, b.AxisY, ref best, ref dir);
        EdgeAxis(in a, in b, edge, b.AxisZ, ref best, ref dir);
    }

    private static void EdgeAxis(in WorldShape a, in WorldShape b, Vector3 edgeA, Vector3 edgeB, ref float best, ref Vector3 dir)
    {
        var c = Vector3.Cross(edgeA, edgeB);
        float l = c.LengthSquared();
        if (l < 1e-8f * edgeA.LengthSquared()) return; // parallel edges: the face axes cover it
        // Edge axes win only when clearly shallower, so flat contacts keep their face normal.
        SatAxis(in a, in b, c / MathF.Sqrt(l), 1e-5f, ref best, ref dir);
    }

    /// <summary>The shorter push of a along +axis or -axis that separates the projections; negative when they are apart.</summary>
    private static void SatAxis(in WorldShape a, in WorldShape b, Vector3 axis, float margin, ref float best, ref Vector3 dir)
    {
        Interval(in a, axis, out float aMin, out float aMax);
        Interval(in b, axis, out float bMin, out float bMax);
        float pushPositive = bMax - aMin;
        float pushNegative = aMax - bMin;
        if (pushPositive <= pushNegative)
        {
            if (pushPositive < best - margin)
            {
                best = pushPositive;
                dir = axis;
            }
        }
        else if (pushNegative < best - margin)
        {
            best = pushNegative;
            dir = -axis;
        }
    }

    private static void Interval(in WorldShape s, Vector3 axis, out float min, out float max)
    {
        if (s.IsBox)
        {
            float c = Vector3.Dot(s.Center, axis);
            float e = s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis))
                    + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis))
                    + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));
            min = c - e;
            max = c + e;
            return;
        }
        float pa = Vector3.Dot(s.A, axis), pb = Vector3.Dot(s.B, axis);
        min = MathF.Min(pa, pb) - s.Radius;
        max = MathF.Max(pa, pb) + s.Radius;
    }

    // Sweeps.

    /// <summary>
    /// Moves a round shape along the unit direction until it touches <paramref name="target"/>. A shape that
    /// already overlaps it hits at distance 0 with the normal facing back along the direction.
    /// </summary>
    public static bool Cast(in WorldShape moving, Vector3 dir, float maxDistance, in WorldShape target,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        float t = 0f;
        for (int i = 0; i < MaxCastSteps; i++)
        {
            var offset = dir * t;
            float gap = Gap(moving.A + offset, moving.B + offset, moving.Radius, in target, out point, out normal);
            if (i == 0 && gap < 0f)
            {
                distance = 0f;
                normal = -dir;
                return true;
            }
            // The distance between convex shapes is convex along the path: once it stops shrinking it never hits.
            if (Vector3.Dot(normal, dir) > -1e-6f) break;
            if (gap <= CastTolerance)
            {
                distance = t;
                return true;
            }
            t += gap;
            if (t > maxDistance) break;
        }
        distance = 0f;
        point = default;
        normal = default;
        return false;
    }

    /// <summary>Gap between a round shape and a target (negative when they overlap), the target's nearest point and the normal from it.</summary>
    private static float Gap(Vector3 a, Vector3 b, float radius, in WorldShape target, out Vector3 point, out Vector3 normal)
    {
        if (target.IsBox)
        {
            float d = MathF.Sqrt(SegmentBox(in target, a, b, out var q, out var p));
            normal = d > 1e-7f ? (q - p) / d : default;
            point = p;
            return d - radius;
        }
        float dist = MathF.Sqrt(SegmentSegment(a, b, target.A, target.B, out var c1, out var c2));
        normal = dist > 1e-7f ? (c1 - c2) / dist : default;
        point = c2 + normal * target.Radius;
        return dist - radius - target.Radius;
    }
}
