using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.World;

/// <summary>The world layout on the real world pools and tree templates, without the rest of the game scene.</summary>
internal sealed class LayoutWorld : IDisposable
{
    public LayoutWorld()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        GameArt.Register();
        Pools = new SceneObject("ObjectPool").AddComponent<Tovri_ObjectPool>().Configure();
        Pools.Initialise();
        var layout = new SceneObject("WorldLayout");
        World = layout.AddComponent<Tovri_WorldBehavior>();
        World.tParentTree = new SceneObject("Trees", layout.Transform).Transform;
    }

    public Tovri_ObjectPool Pools { get; }
    public Tovri_WorldBehavior World { get; }

    /// <summary>Lays the grid out; returns the trees in placing order.</summary>
    public List<SceneObject> LayOut(DEV_Grid grid)
    {
        World.gridMap = grid;
        int before = World.ParentTree!.ChildCount;
        World.Initialise();
        return World.ParentTree.Children.Skip(before).Select(t => t.Object).ToList();
    }

    public List<SceneObject> LayOut(params MapGrids.Floor[] floors) => LayOut(MapGrids.Grid(floors));

    /// <summary>How many trees of that kind the pools have handed out and not had back.</summary>
    public int OutOfPool(CellRsNodeType kind) => Pools.resourceNodePools.Single(p => p.resourceType == kind).pool.ActiveCount;

    public static Vector3 Local(SceneObject tree) => tree.Transform.LocalPosition;

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }
}
