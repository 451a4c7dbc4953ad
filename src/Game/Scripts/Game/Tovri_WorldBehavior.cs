using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The world layout: lays the forest out from the map grid on a 5 m lattice, files each tree into a distance
/// ring round the camp, initialises the buildings, the campfire and the leaderboard, and replants felled trees
/// at each new day.
/// </summary>
public sealed class Tovri_WorldBehavior : Tovri_BaseWorldBehavior, Tovri_ITutorial
{
    /// <summary>Metres between two lattice points.</summary>
    public const float CellSize = 5f;

    private static readonly float[] Yaws = { -90f, 0f, 90f, 180f };

    public DEV_Grid? gridMap;
    public Transform? tParentTree;
    public Tovri_Campfire? campfire;
    public Tovri_LeaderBoard? leaderBoard;
    public List<Tovri_BaseBuilding> buildings = new();

    /// <summary>The template of the marker put on tutorial trees.</summary>
    public string? tutorTree;

    private readonly List<SceneObject> _treesTutor = new();

    private readonly Dictionary<int, List<DataTree>> _trees = new();
    private readonly List<Vector3> _treesRestore = new();

    // Squared ring radii (37, 52, 66.6, 81.4 and 96.2 m), squared in single precision.
    private readonly float[] _distanceLimit = { 37f * 37f, 52f * 52f, 66.6f * 66.6f, 81.4f * 81.4f, 96.2f * 96.2f };

    private readonly Random _random = GameRandom.Shared;

    public Tovri_Campfire? Campfire => campfire;
    public Tovri_LeaderBoard? LeaderBoard => leaderBoard;
    public Transform? ParentTree => tParentTree;

    /// <summary>The tutorial step that uses the trees is running.</summary>
    public bool Tutoring { get; set; }

    /// <summary>The distance rings: ring number to its trees, in placing order.</summary>
    internal IReadOnlyDictionary<int, List<DataTree>> Trees => _trees;

    /// <summary>Where trees were felled since the last new day.</summary>
    internal IReadOnlyList<Vector3> TreesRestore => _treesRestore;

    /// <summary>Lays the trees out, then initialises the buildings, the campfire and the leaderboard.</summary>
    public void Initialise()
    {
        InsMap();
        foreach (var building in buildings) building.Init();
        campfire?.Init();
        leaderBoard?.Init();
    }

    /// <summary>A felled tree: its place is remembered for the next new day; the player's first one ends the chopping step.</summary>
    public void CompleteTree(Tovri_Tree tree, bool isPlayer)
    {
        _treesRestore.Add(tree.Transform.Position);
        if (isPlayer && (Tutoring || DataManager.UserTutorial < 5)) Tovri_TutorialController.NextTutor(5);
    }

    /// <summary>Marks every tree of the first kind in the innermost ring.</summary>
    public void StartTutor()
    {
        Tutoring = true;
        if (tutorTree is null || !_trees.TryGetValue(0, out var ring)) return;
        foreach (var tree in ring)
        {
            if (tree.nodeType != CellRsNodeType.Tree) continue;
            var holder = tree.obj.Transform.ChildCount > 0 ? tree.obj.Transform.GetChild(0) : tree.obj.Transform;
            var marker = Instantiate(tutorTree, holder);
            marker.Transform.LocalPosition += Vector3.Transform(Vector3.UnitZ, marker.Transform.LocalRotation) * 0.7f;
            _treesTutor.Add(marker);
        }
    }

    public void EndTutor()
    {
        Tutoring = false;
        DestroyTutor();
    }

    public void DestroyTutor()
    {
        foreach (var marker in _treesTutor) SceneObject.Destroy(marker);
        _treesTutor.Clear();
    }

    /// <summary>The standing tree of the first kind nearest the camp in the innermost ring; none when no such tree stands.</summary>
    public Transform? GetTreeTutor()
    {
        if (!_trees.TryGetValue(0, out var ring)) return null;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var tree in ring)
        {
            if (tree.nodeType != CellRsNodeType.Tree || !tree.obj.ActiveInHierarchy) continue;
            float d = tree.obj.Transform.Position.LengthSquared();
            if (d < bestDistance)
            {
                best = tree.obj.Transform;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Replants every remembered tree as a sapling of the first kind; the replanted trees join no ring.</summary>
    public void RestoreTree()
    {
        var pool = Tovri_ObjectPool.Instance;
        foreach (var position in _treesRestore)
        {
            var tree = pool?.GetResourceNodeObj(CellRsNodeType.Tree);
            if (tree is null) continue;
            tree.Transform.SetParent(tParentTree);
            tree.Transform.Position = position;
            tree.SetActive(true);
            tree.GetComponent<Tovri_Tree>()?.Plant();
        }
        _treesRestore.Clear();
    }

    /// <summary>The first ring whose radius reaches the point horizontally, or -1 beyond the outermost.</summary>
    internal int RingOf(Vector3 world)
    {
        float d = world.X * world.X + world.Z * world.Z;
        for (int k = 0; k < _distanceLimit.Length; k++)
            if (d <= _distanceLimit[k]) return k;
        return -1;
    }

    private void InsMap()
    {
        var grid = gridMap;
        if (grid is null) return;
        for (int f = 0; f < grid.floors; f++)
            for (int r = 0; r < grid.rows; r++)
                for (int c = 0; c < grid.cols; c++)
                {
                    float y;
                    switch (grid.GetValue(f, r, c))
                    {
                        case DEV_Grid.CellType.Ground:
                            y = f * 0.5f;
                            break;
                        case DEV_Grid.CellType.Sand:
                            y = OtherFloorHolds(grid, f, r, c) ? -0.3f : 0f;
                            break;
                        default:
                            continue;
                    }
                    var kind = grid.GetValueRsNode(f, r, c);
                    if (kind is not (CellRsNodeType.Tree or CellRsNodeType.Tree2)) continue;
                    float yaw = Yaws[_random.Next(Yaws.Length)];
                    var (x, z) = LatticePoint(grid, r, c);
                    InsTree(kind, x, y, z, yaw);
                }
    }

    /// <summary>
    /// A cell's lattice point relative to the tree parent, with integer halves rounded toward zero: the column
    /// is centred by the row count and the row by the column count (the same for a square grid).
    /// </summary>
    internal static (float x, float z) LatticePoint(DEV_Grid grid, int r, int c) =>
        ((c - (grid.rows - 1) / 2) * CellSize, ((grid.cols - 1) / 2 - r) * CellSize);

    private static bool OtherFloorHolds(DEV_Grid grid, int floor, int r, int c)
    {
        for (int f = 0; f < grid.floors; f++)
            if (f != floor && grid.GetValue(f, r, c) != DEV_Grid.CellType.None) return true;
        return false;
    }

    private void InsTree(CellRsNodeType kind, float x, float y, float z, float yaw)
    {
        int a = _random.Next(-3, 3);
        int b = _random.Next(-3, 3);
        var tree = Tovri_ObjectPool.Instance?.GetResourceNodeObj(kind);
        if (tree is null) return;
        var t = tree.Transform;
        t.SetParent(tParentTree, false);
        t.LocalPosition = new Vector3(x + a, y, z + b);
        t.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        tree.SetActive(true);

        int ring = RingOf(t.Position);
        if (ring < 0) return;
        if (!_trees.TryGetValue(ring, out var list)) _trees[ring] = list = new List<DataTree>();
        list.Add(new DataTree(kind, tree));
    }
}
