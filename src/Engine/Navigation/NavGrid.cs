using System.Numerics;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Navigation;

/// <summary>
/// Square cells over flat ground. A cell is blocked where a static solid collider covers it between step height and
/// walking height above the ground, so low kerbs and the ground itself do not block and roofs above do not either.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _blocked;
    private readonly List<Collider> _hits = new();
    private readonly NavPathfinder _finder;

    /// <param name="origin">The corner of cell (0, 0) with the least x and z; its y is the ground's height.</param>
    public NavGrid(Vector3 origin, int width, int depth, float cellSize, float walkHeight = 2f, float stepHeight = 0.3f,
        int layerMask = Physics.Physics.AllLayers)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a grid needs at least one cell");
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize));
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        WalkHeight = walkHeight;
        StepHeight = stepHeight;
        LayerMask = layerMask;
        _blocked = new bool[width * depth];
        _finder = new NavPathfinder(this);
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float WalkHeight { get; }
    public float StepHeight { get; }
    public int LayerMask { get; }
    public float GroundHeight => Origin.Y;

    /// <summary>Reads every cell from the static colliders.</summary>
    public void Build() => Rebuild(0, 0, Width - 1, Depth - 1);

    /// <summary>Reads again the cells a rectangle of the ground touches, after a building is placed or removed there.</summary>
    public void Rebuild(Vector3 min, Vector3 max)
    {
        var (x0, z0) = CellOf(Vector3.Min(min, max));
        var (x1, z1) = CellOf(Vector3.Max(min, max));
        Rebuild(Math.Max(x0, 0), Math.Max(z0, 0), Math.Min(x1, Width - 1), Math.Min(z1, Depth - 1));
    }

    private void Rebuild(int x0, int z0, int x1, int z1)
    {
        float band = WalkHeight - StepHeight;
        var half = new Vector3(CellSize * 0.5f, band * 0.5f, CellSize * 0.5f);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var centre = CellCentre(x, z) + new Vector3(0f, StepHeight + band * 0.5f, 0f);
                Physics.Physics.OverlapBox(centre, half, Quaternion.Identity, _hits, LayerMask, TriggerInteraction.Ignore);
                bool blocked = false;
                foreach (var c in _hits)
                    if (c.AttachedBody is null) { blocked = true; break; }
                _blocked[z * Width + x] = blocked;
            }
        _hits.Clear();
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>Inside the grid and not blocked.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && !_blocked[z * Width + x];

    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// <summary>The cell a point lies in; outside the grid the indices fall outside too.</summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    /// <summary>The middle of a cell, on the ground.</summary>
    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>The walkable cell nearest to a point (the point's own when it is walkable); false when none is.</summary>
    public bool NearestWalkable(Vector3 point, out int cellX, out int cellZ)
    {
        var (px, pz) = CellOf(point);
        px = Math.Clamp(px, 0, Width - 1);
        pz = Math.Clamp(pz, 0, Depth - 1);
        cellX = px;
        cellZ = pz;
        if (IsWalkable(px, pz)) return true;
        float best = float.PositiveInfinity;
        int limit = Math.Max(Width, Depth);
        for (int ring = 1; ring <= limit; ring++)
        {
            // A cell of a later ring can still be nearer by euclidean distance than the corner of this one, so one ring more is read.
            if (best <= (ring - 1) * CellSize * (ring - 1) * CellSize) break;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                    int x = px + dx, z = pz + dz;
                    if (!IsWalkable(x, z)) continue;
                    float d = Vector3.DistanceSquared(CellCentre(x, z), new Vector3(point.X, Origin.Y, point.Z));
                    if (d < best) { best = d; cellX = x; cellZ = z; }
                }
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// A path over the ground from start to goal, corners only, smoothed; a blocked start or goal moves to its nearest
    /// walkable cell. False ("no path") when the goal cannot be reached; the list is then empty.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> path) => _finder.Find(start, goal, path);

    /// <summary>True when a strip of the given half width along the segment crosses only walkable cells.</summary>
    public bool IsClear(Vector3 from, Vector3 to, float halfWidth)
    {
        if (!LineClear(from, to)) return false;
        if (halfWidth <= 0f) return true;
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        if (d.LengthSquared() < 1e-12f) return true;
        d = Vector2.Normalize(d) * halfWidth;
        var side = new Vector3(-d.Y, 0f, d.X);
        return LineClear(from + side, to + side) && LineClear(from - side, to - side);
    }

    // Walks every cell the segment touches; where it passes exactly through a corner both side cells count.
    private bool LineClear(Vector3 from, Vector3 to)
    {
        float ax = (from.X - Origin.X) / CellSize, az = (from.Z - Origin.Z) / CellSize;
        float bx = (to.X - Origin.X) / CellSize, bz = (to.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                tx += tdx;
                tz += tdz;
            }
            else if (tx < tz)
            {
                x += sx;
                tx += tdx;
            }
            else
            {
                z += sz;
                tz += tdz;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
