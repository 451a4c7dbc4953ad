using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>
/// Static colliders in uniform columns over the ground plane (x, z), hashed by cell. A collider sits in every
/// cell its bounds cover; one that would cover too many (the ground) goes to a short list tested by every query.
/// Cells are looked up in a flat table over the covered extent (with room to grow), or by hash while that
/// extent is too large for one.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A collider covering more cells than this is kept in the large list.</summary>
    public const int MaxCellsPerCollider = 64;

    /// <summary>The flat table holds at most this many cells; past it, cells are found by hash.</summary>
    public const int MaxTableCells = 1 << 16;

    /// <summary>Cells of room the table keeps beyond the extent on each side when it is made, so that it is seldom made again.</summary>
    private const int TableRoom = 8;

    private readonly Dictionary<long, Cell> _cells = new(CellKeys.Instance);
    private Cell?[] _table = Array.Empty<Cell?>();
    private int _tableX0, _tableZ0, _tableWidth, _tableDepth;
    private bool _tableStale;
    private readonly List<Collider> _large = new();
    private readonly float _cellSize;
    private readonly float _inverse;
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public SpatialGrid(float cellSize)
    {
        _cellSize = cellSize;
        _inverse = 1f / cellSize;
    }

    public IReadOnlyList<Collider> Large => _large;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private int CellOf(float v) => (int)MathF.Floor(v * _inverse);

    public void Insert(Collider c)
    {
        ref readonly var s = ref c.Shape;
        int x0 = CellOf(s.Min.X), z0 = CellOf(s.Min.Z), x1 = CellOf(s.Max.X), z1 = CellOf(s.Max.Z);
        c.InGrid = true;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            c.InLarge = true;
            _large.Add(c);
            return;
        }
        c.InLarge = false;
        c.CellX0 = x0; c.CellZ0 = z0; c.CellX1 = x1; c.CellZ1 = z1;
        c.CellMinY = s.Min.Y;
        c.CellMaxY = s.Max.Y;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    _cells[key] = cell = new Cell();
                    if (!_tableStale && !TrySetInTable(x, z, cell)) _tableStale = true;
                }
                cell.Items.Add(c);
                cell.Reach(in s);
            }
        // The covered extent only grows; it bounds how far a ray walks.
        if (x0 < _minX) _minX = x0;
        if (z0 < _minZ) _minZ = z0;
        if (x1 > _maxX) _maxX = x1;
        if (z1 > _maxZ) _maxZ = z1;
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.InLarge)
        {
            _large.Remove(c);
            c.InLarge = false;
            return;
        }
        for (int x = c.CellX0; x <= c.CellX1; x++)
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
                if (Find(x, z) is Cell cell) SwapRemove(cell.Items, c);
    }

    /// <summary>Moves a collider whose shape changed; nothing to do while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        if (c.InGrid && !c.InLarge)
        {
            ref readonly var s = ref c.Shape;
            if (CellOf(s.Min.X) == c.CellX0 && CellOf(s.Min.Z) == c.CellZ0 && CellOf(s.Max.X) == c.CellX1 && CellOf(s.Max.Z) == c.CellZ1)
            {
                // Same columns; the cells' heights only grow, so a height within what they took in needs nothing.
                if (s.Min.Y >= c.CellMinY && s.Max.Y <= c.CellMaxY) return;
                c.CellMinY = MathF.Min(c.CellMinY, s.Min.Y);
                c.CellMaxY = MathF.Max(c.CellMaxY, s.Max.Y);
                for (int x = c.CellX0; x <= c.CellX1; x++)
                    for (int z = c.CellZ0; z <= c.CellZ1; z++)
                        if (Find(x, z) is Cell cell) cell.Reach(in s);
                return;
            }
        }
        Remove(c);
        Insert(c);
    }

    private Cell? Find(int x, int z)
    {
        if (_tableStale) MakeTable();
        if (_tableWidth == 0) return _cells.TryGetValue(Key(x, z), out var found) ? found : null;
        int ix = x - _tableX0, iz = z - _tableZ0;
        return (uint)ix < (uint)_tableWidth && (uint)iz < (uint)_tableDepth ? _table[ix * _tableDepth + iz] : null;
    }

    private bool TrySetInTable(int x, int z, Cell cell)
    {
        if (_tableWidth == 0) return false;
        int ix = x - _tableX0, iz = z - _tableZ0;
        if ((uint)ix >= (uint)_tableWidth || (uint)iz >= (uint)_tableDepth) return false;
        _table[ix * _tableDepth + iz] = cell;
        return true;
    }

    /// <summary>The flat table over the extent and some room around it, or none when that would be too large.</summary>
    private void MakeTable()
    {
        _tableStale = false;
        long width = (long)_maxX - _minX + 1 + 2 * TableRoom, depth = (long)_maxZ - _minZ + 1 + 2 * TableRoom;
        if (_minX > _maxX || width * depth > MaxTableCells)
        {
            _tableWidth = _tableDepth = 0;
            return;
        }
        _tableX0 = _minX - TableRoom;
        _tableZ0 = _minZ - TableRoom;
        _tableWidth = (int)width;
        _tableDepth = (int)depth;
        if (_table.Length < width * depth) _table = new Cell?[width * depth];
        else Array.Clear(_table);
        foreach (var (key, cell) in _cells) TrySetInTable((int)(key >> 32), (int)key, cell);
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    /// <summary>Adds every collider whose bounds meet the box (each once), large ones included.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> into, int stamp)
    {
        for (int i = 0; i < _large.Count; i++)
        {
            var c = _large[i];
            if (BoundsMeet(in c.Shape, min, max)) into.Add(c);
        }
        int x0 = Math.Max(CellOf(min.X), _minX), z0 = Math.Max(CellOf(min.Z), _minZ);
        int x1 = Math.Min(CellOf(max.X), _maxX), z1 = Math.Min(CellOf(max.Z), _maxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (Find(x, z) is not Cell cell) continue;
                var list = cell.Items;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (BoundsMeet(in c.Shape, min, max)) into.Add(c);
                }
            }
    }

    private static bool BoundsMeet(in WorldShape s, Vector3 min, Vector3 max) =>
        s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z;

    /// <summary>
    /// Walks the cells a ray crosses, nearest first, offering each collider once; large colliders come first.
    /// The walk stops at the visitor's limit, so a near hit ends it early.
    /// </summary>
    public void Traverse<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor visitor, int stamp)
        where TVisitor : struct, IColliderVisitor
    {
        for (int i = 0; i < _large.Count; i++) visitor.Visit(_large[i]);
        if (_minX > _maxX) return;

        // Clip the ray to the covered extent.
        float t0 = 0f, t1 = maxDistance;
        if (!ClipAxis(origin.X, dir.X, _minX * _cellSize, (_maxX + 1) * _cellSize, ref t0, ref t1)) return;
        if (!ClipAxis(origin.Z, dir.Z, _minZ * _cellSize, (_maxZ + 1) * _cellSize, ref t0, ref t1)) return;

        var start = origin + dir * t0;
        int x = Math.Clamp(CellOf(start.X), _minX, _maxX);
        int z = Math.Clamp(CellOf(start.Z), _minZ, _maxZ);
        int stepX = dir.X > 0f ? 1 : dir.X < 0f ? -1 : 0;
        int stepZ = dir.Z > 0f ? 1 : dir.Z < 0f ? -1 : 0;
        float nextX = stepX == 0 ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * _cellSize - origin.X) / dir.X;
        float nextZ = stepZ == 0 ? float.PositiveInfinity : ((z + (stepZ > 0 ? 1 : 0)) * _cellSize - origin.Z) / dir.Z;
        float deltaX = stepX == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.X);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.Z);
        float enter = t0;
        while (enter <= t1 && enter <= visitor.Limit)
        {
            if (Find(x, z) is Cell cell && RayMeetsHeights(cell, origin.Y, dir.Y, enter, MathF.Min(MathF.Min(nextX, nextZ), t1)))
            {
                var list = cell.Items;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    visitor.Visit(c);
                }
            }
            if (nextX < nextZ)
            {
                enter = nextX;
                nextX += deltaX;
                x += stepX;
                if (x < _minX || x > _maxX) break;
            }
            else
            {
                enter = nextZ;
                if (float.IsPositiveInfinity(enter)) break;
                nextZ += deltaZ;
                z += stepZ;
                if (z < _minZ || z > _maxZ) break;
            }
        }
    }

    /// <summary>Whether the ray's height while it crosses the cell overlaps the heights of what the cell holds.</summary>
    private static bool RayMeetsHeights(Cell cell, float y, float dy, float enter, float exit)
    {
        if (dy == 0f) return y >= cell.MinY && y <= cell.MaxY;
        float y0 = y + dy * enter, y1 = y + dy * exit; // exit may be infinite: the height runs off the same way
        return MathF.Min(y0, y1) <= cell.MaxY && MathF.Max(y0, y1) >= cell.MinY;
    }

    private static bool ClipAxis(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// Hashes a cell key by mixing both coordinates: the default hash of a long folds x into z with a xor,
    /// which sends every cell of a diagonal to the same bucket.
    /// </summary>
    private sealed class CellKeys : IEqualityComparer<long>
    {
        public static readonly CellKeys Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    /// <summary>One column: its colliders and the heights they have ever reached (it only grows, which is safe).</summary>
    private sealed class Cell
    {
        public readonly List<Collider> Items = new(4);
        public float MinY = float.PositiveInfinity;
        public float MaxY = float.NegativeInfinity;

        public void Reach(in WorldShape s)
        {
            if (s.Min.Y < MinY) MinY = s.Min.Y;
            if (s.Max.Y > MaxY) MaxY = s.Max.Y;
        }
    }

    public void Clear()
    {
        _cells.Clear();
        Array.Clear(_table);
        _tableWidth = _tableDepth = 0;
        _tableStale = false;
        _large.Clear();
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
    }
}
