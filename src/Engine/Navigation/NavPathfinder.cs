using System.Numerics;

namespace Tovri.Engine.Navigation;

/// <summary>
/// A* over a grid's cells, 8 neighbours, never cutting a blocked corner, then string pulling by line of sight.
/// Its buffers live with the grid so a search allocates nothing once the path list has grown.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen; // search number in which the cell was opened
    private readonly int[] _closed; // search number in which the cell was closed
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly List<int> _cells = new();
    private int _heapCount;
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.Width * grid.Depth;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        // A cell can be pushed again each time its cost drops; 8 pushes per cell bounds it.
        _heap = new int[n * 8 + 1];
        _heapKey = new float[n * 8 + 1];
    }

    public bool Find(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        if (!_grid.NearestWalkable(start, out int sx, out int sz) || !_grid.NearestWalkable(goal, out int gx, out int gz))
            return false;
        int w = _grid.Width;
        int startCell = sz * w + sx, goalCell = gz * w + gx;
        if (!Search(startCell, goalCell, gx, gz)) return false;

        _cells.Clear();
        for (int c = goalCell; c != startCell; c = _parent[c]) _cells.Add(c);
        _cells.Add(startCell);
        _cells.Reverse();

        float y = _grid.GroundHeight;
        var from = _grid.IsWalkable(start) ? new Vector3(start.X, y, start.Z) : Centre(startCell);
        var to = _grid.IsWalkable(goal) ? new Vector3(goal.X, y, goal.Z) : Centre(goalCell);
        Smooth(from, to, path);
        return true;
    }

    private bool Search(int startCell, int goalCell, int gx, int gz)
    {
        int w = _grid.Width;
        _search++;
        _heapCount = 0;
        _cost[startCell] = 0f;
        _parent[startCell] = startCell;
        _seen[startCell] = _search;
        Push(startCell, Heuristic(startCell % w, startCell / w, gx, gz));
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            if (cell == goalCell) return true;
            int cx = cell % w, cz = cell / w;
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + StepX[k], nz = cz + StepZ[k];
                if (!_grid.IsWalkable(nx, nz)) continue;
                // No corner cutting: a diagonal step needs both side cells free.
                if (k >= 4 && (!_grid.IsWalkable(cx + StepX[k], cz) || !_grid.IsWalkable(cx, cz + StepZ[k]))) continue;
                int next = nz * w + nx;
                if (_closed[next] == _search) continue;
                float cost = _cost[cell] + (k >= 4 ? Diagonal : 1f);
                if (_seen[next] == _search && cost >= _cost[next]) continue;
                _seen[next] = _search;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(next, cost + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    // Octile distance, weighted: in a dense wood the plain one opens most of the map, while a path at most this much
    // longer (and smoothed after) is found opening a small part of it.
    private const float HeuristicWeight = 1.5f;

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return HeuristicWeight * (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz));
    }

    // Keeps a corner only where the straight line from the last kept point to the next corner would leave the walkable strip.
    private void Smooth(Vector3 from, Vector3 to, List<Vector3> path)
    {
        float clearance = _grid.CellSize * 0.3f;
        path.Add(from);
        var anchor = from;
        for (int i = 1; i < _cells.Count; i++)
        {
            var target = i == _cells.Count - 1 ? to : Centre(_cells[i + 1]);
            if (i < _cells.Count - 1 && _grid.IsClear(anchor, target, clearance)) continue;
            if (i == _cells.Count - 1 && _grid.IsClear(anchor, to, clearance)) break;
            anchor = Centre(_cells[i]);
            path.Add(anchor);
        }
        if (path[^1] != to || path.Count == 1) path.Add(to);
    }

    private Vector3 Centre(int cell) => _grid.CellCentre(cell % _grid.Width, cell / _grid.Width);

    private void Push(int cell, float key)
    {
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (_heapKey[up] <= key) break;
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = --_heapCount;
        int cell = _heap[last];
        float key = _heapKey[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
