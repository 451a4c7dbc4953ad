/*
 * Checks that the world's pool host gives the right template for each kind of resource, tree,
 * enemy, building, drop and bullet, and takes clones back only through the family that made them.
 * The larger tests run over tables of records that hold delegates: a take with its return, a take
 * that must fail, or a return that must be refused. The delegates receive the host as an argument,
 * so the tables do not depend on the host a test builds. Log lines count as results too, since a
 * missing pool and a refused return are told apart by their level.
 */
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Pools;

public sealed class WorldPoolsTests : IDisposable
{
    private readonly LogLines _log = new();
    private readonly Tovri_ObjectPool _pools;

    public WorldPoolsTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        GameArt.Register();
        _pools = new SceneObject("ObjectPool").AddComponent<Tovri_ObjectPool>().Configure();
        // From here on this host is also Tovri_ObjectPool.Instance, until the statics are reset.
        _pools.Initialise();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>One typed take and the give-back that belongs to it.</summary>
    public sealed record Take(string Name, Func<Tovri_ObjectPool, SceneObject?> Get, Action<Tovri_ObjectPool, SceneObject> GiveBack, string Template)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list the delegates too, so that a case
        /// reads as its name.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Take> Takes() => new(AllTakes());

    /// <summary>
    /// Serves both the theory, which runs one take per host, and the ReturnAll test, which runs the
    /// whole list on a single host.
    /// </summary>
    private static List<Take> AllTakes()
    {
        var data = new List<Take>();
        // Each pass of a foreach has its own loop variable, so every delegate keeps the kind it
        // was made for.
        foreach (var r in WorldTemplates.Resources)
            data.Add(new($"resource {r}", p => p.GetResourceObj(r), (p, c) => p.ReturnResource(c), WorldTemplates.Resource(r)));
        foreach (var n in WorldTemplates.Trees)
            data.Add(new($"tree {n}", p => p.GetResourceNodeObj(n), (p, c) => p.ReturnResourceNode(c), WorldTemplates.Tree(n)));
        foreach (var e in WorldTemplates.Enemies)
            data.Add(new($"enemy {e}", p => p.GetEnemyObj(e), (p, c) => p.ReturnEnemy(c), WorldTemplates.Enemy(e)));
        foreach (var b in WorldTemplates.Buildings)
            data.Add(new($"building {b}", p => p.GetBuildingObj(b), (p, c) => p.ReturnBuildingNode(c), WorldTemplates.Building(b)));
        foreach (var t in WorldTemplates.HandTools)
            data.Add(new($"tool drop {t}", p => p.GetToolDropObj(t), (p, c) => p.Return(c), WorldTemplates.ToolDrop(t)));
        // These blueprints share one drop template. The compass has no entry of its own and falls
        // back on the BlueprintMap entry, as the missing pool cases show by removing it.
        foreach (var t in new[] { ToolType.BlueprintMap, ToolType.BlueprintCompass, ToolType.BlueprintBed3 })
            data.Add(new($"tool drop {t}", p => p.GetToolDropObj(t), (p, c) => p.Return(c), WorldTemplates.BlueprintDrop));
        foreach (var g in WorldTemplates.AmmoGuns)
            data.Add(new($"ammunition {g}", p => p.GetBulletDrop(g), (p, c) => p.Return(c), WorldTemplates.AmmoDrop(g)));
        // Pistol, Kar and M4 expect the same template. The return has to name the tool again,
        // because bullets are taken back by tool and not by one search over all bullet pools.
        foreach (var (t, template) in new[]
                 {
                     (ToolType.Pistol, WorldTemplates.BulletNormal), (ToolType.Kar, WorldTemplates.BulletNormal),
                     (ToolType.M4, WorldTemplates.BulletNormal), (ToolType.Shotgun, WorldTemplates.BulletShotgun),
                     (ToolType.Crossbow, WorldTemplates.ArrowPlayer),
                 })
            data.Add(new($"bullet {t}", p => p.GetBullet(t), (p, c) => p.ReturnBullet(t, c), template));
        data.Add(new("enemy arrow", p => p.GetArrowArrowEnemy(), (p, c) => p.Return(c), WorldTemplates.ArrowEnemy));
        data.Add(new("key", p => p.GetKey(), (p, c) => p.Return(c), WorldTemplates.Key));
        data.Add(new("coin", p => p.GetCoin(), (p, c) => p.Return(c), WorldTemplates.Coin));
        return data;
    }

    [Theory]
    [MemberData(nameof(Takes))]
    public void EveryTakeGivesAnInactiveCloneOfItsTemplateAndItsGiveBackReusesIt(Take take)
    {
        var clone = take.Get(_pools);

        Assert.NotNull(clone);
        Assert.Equal(take.Template, clone.Name);
        Assert.False(clone.ActiveSelf);
        Assert.Same(_pools.Transform, clone.Transform.Parent);

        // Switched on first, so that the inactive state checked below can only come from the
        // give-back.
        clone.SetActive(true);
        take.GiveBack(_pools, clone);

        Assert.False(clone.ActiveSelf);
        Assert.Same(clone, take.Get(_pools));
        // One child in total: the host made nothing in advance, and the second take added nothing.
        Assert.Single(_pools.Transform.Children);
        // Info lines are allowed; a warning or an error would mean that a take or give-back was
        // refused.
        Assert.DoesNotContain(_log.All, l => l.Level != LogLevel.Info);
    }

    /// <summary>A take with no pool behind it, the table edit that makes it so (if any) and the line it must log.</summary>
    public sealed record Missing(string Name, Action<Tovri_ObjectPool> Edit, Func<Tovri_ObjectPool, SceneObject?> Get, string Line)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A pool is missing either because the kind has none, such as None, House1 or Axe, or because
    /// Edit removes its entry from the table. Removing BlueprintMap makes the compass fail, and the
    /// logged line names the compass that was asked for, not the entry that is gone.
    /// </summary>
    public static TheoryData<Missing> MissingPools() => new()
    {
        new("no tool pool for Default", _ => { }, p => p.GetToolDropObj(ToolType.Default), "Null pool tool type Default"),
        new("a blueprint without the shared drop", p => p.toolPools = [.. p.toolPools.Where(e => e.toolType != ToolType.BlueprintMap)],
            p => p.GetToolDropObj(ToolType.BlueprintCompass), "Null pool tool type BlueprintCompass"),
        new("resource None", _ => { }, p => p.GetResourceObj(ResourceType.None), "Null pool resource type None"),
        new("resource taken off the table", p => p.resourcePools = [.. p.resourcePools.Where(e => e.resourceType != ResourceType.Wood)],
            p => p.GetResourceObj(ResourceType.Wood), "Null pool resource type Wood"),
        new("a house cell has no tree pool", _ => { }, p => p.GetResourceNodeObj(CellRsNodeType.House1), "Null pool resource node type House1"),
        new("enemy None", _ => { }, p => p.GetEnemyObj(EnemyType.None), "Null pool enemy type None"),
        new("the table upgrade is no building", _ => { }, p => p.GetBuildingObj(CraftType.Upgrade), "Null pool building type Upgrade"),
        new("the axe fires nothing", _ => { }, p => p.GetBullet(ToolType.Axe), "Chua co pool bullet cho type Axe"),
    };

    [Theory]
    [MemberData(nameof(MissingPools))]
    public void AMissingPoolLogsItsLineAndGivesNothing(Missing missing)
    {
        // The edit comes after Initialise, so a take has to go by the tables as they stand now and
        // not by a lookup built earlier.
        missing.Edit(_pools);

        Assert.Null(missing.Get(_pools));
        var error = Assert.Single(_log.Errors);
        // Only the end is compared, so text in front of the message does not matter.
        Assert.EndsWith(missing.Line, error);
        Assert.Empty(_pools.Transform.Children);
    }

    [Fact]
    public void AmmunitionIsTakenByTablePositionAndOtherToolsGetNoneSilently()
    {
        // Entry 1 keeps its pool but is now labelled Shotgun. Kar still gets its own ammunition,
        // which shows that the position in the table decides and the label is not read.
        _pools.bulletDrops[1] = _pools.bulletDrops[1] with { toolType = ToolType.Shotgun };

        Assert.Equal(WorldTemplates.AmmoDrop(ToolType.Kar), _pools.GetBulletDrop(ToolType.Kar)!.Name);
        // Unlike the other typed takes, this one gives null without logging an error.
        Assert.Null(_pools.GetBulletDrop(ToolType.Crossbow));
        Assert.Null(_pools.GetBulletDrop(ToolType.Axe));
        Assert.Empty(_log.All);
    }

    /// <summary>A clone given back through a family of pools that did not make it.</summary>
    public sealed record WrongFamily(string Name, Func<Tovri_ObjectPool, SceneObject> Get, Action<Tovri_ObjectPool, SceneObject> GiveBack, string Family)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The last value is the family name the warning must contain; for bullets it includes the
    /// tool. An arrow from the crossbow's pool is refused as a pistol bullet, and the axe, which
    /// has no bullet pool, refuses with the same kind of warning.
    /// </summary>
    public static TheoryData<WrongFamily> WrongFamilies() => new()
    {
        new("a tree as a resource", p => p.GetResourceNodeObj(CellRsNodeType.Tree)!, (p, c) => p.ReturnResource(c), "resource"),
        new("wood as a tree", p => p.GetResourceObj(ResourceType.Wood)!, (p, c) => p.ReturnResourceNode(c), "resource node"),
        new("a wall as an enemy", p => p.GetBuildingObj(CraftType.Wall)!, (p, c) => p.ReturnEnemy(c), "enemy"),
        new("a wolf as a building", p => p.GetEnemyObj(EnemyType.Wolf)!, (p, c) => p.ReturnBuildingNode(c), "building"),
        new("a player arrow as a pistol bullet", p => p.GetBullet(ToolType.Crossbow)!, (p, c) => p.ReturnBullet(ToolType.Pistol, c), "bullet (Pistol)"),
        new("a bullet as the axe's", p => p.GetBullet(ToolType.M4)!, (p, c) => p.ReturnBullet(ToolType.Axe, c), "bullet (Axe)"),
        new("an object no pool made", _ => new SceneObject("Stray"), (p, c) => p.ReturnEnemy(c), "enemy"),
    };

    [Theory]
    [MemberData(nameof(WrongFamilies))]
    public void AGiveBackToTheWrongFamilyLeavesTheCloneInPlayAndSaysSo(WrongFamily wrong)
    {
        var clone = wrong.Get(_pools);
        clone.SetActive(true);

        wrong.GiveBack(_pools, clone);

        // A refused clone stays active, so it is neither hidden nor queued in a pool that did not
        // make it.
        Assert.True(clone.ActiveSelf);
        var warning = Assert.Single(_log.All, l => l.Level == LogLevel.Warning).Message;
        Assert.Contains($"'{clone.Name}'", warning);
        Assert.Contains($"the {wrong.Family} pools", warning);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ATreeGivenBackToItsOwnFamilyAfterTheWrongOneIsReused()
    {
        var tree = _pools.GetResourceNodeObj(CellRsNodeType.Tree2)!;
        tree.SetActive(true);

        // This refusal must not mark the tree as returned, or the correct return that follows
        // would be ignored as a repeat.
        _pools.ReturnResource(tree);
        _pools.ReturnResourceNode(tree);

        Assert.False(tree.ActiveSelf);
        Assert.Same(tree, _pools.GetResourceNodeObj(CellRsNodeType.Tree2));
        // Tree and Tree2 have separate pools, so a clone of one is not handed out for the other.
        Assert.NotSame(tree, _pools.GetResourceNodeObj(CellRsNodeType.Tree));
    }

    [Fact]
    public void OnlyDropsEnemyArrowsKeysAndCoinsComeBackThroughThePlainReturn()
    {
        var expected = _pools.toolPools.Select(e => e.pool)
            .Concat(_pools.bulletDrops.Select(e => e.pool))
            .Concat([_pools.arrowEnemy, _pools.key, _pools.coin]);
        // The order is compared as well: tool drops, ammunition, then enemy arrow, key and coin.
        Assert.Equal(expected, _pools.pools);

        var wood = _pools.GetResourceObj(ResourceType.Wood)!;
        var bullet = _pools.GetBullet(ToolType.Pistol)!;
        wood.SetActive(true);
        bullet.SetActive(true);
        // The pools of wood and bullets are not in the searched list, so the plain return finds no
        // owner and leaves both active.
        _pools.Return(wood);
        _pools.Return(bullet);

        Assert.True(wood.ActiveSelf);
        Assert.True(bullet.ActiveSelf);
    }

    [Fact]
    public void ReturnAllGivesEveryCloneInPlayBackToItsPool()
    {
        var takes = AllTakes();
        var taken = takes.Select(t => t.Get(_pools)!).ToList();
        foreach (var clone in taken) clone.SetActive(true);

        _pools.ReturnAll();

        Assert.All(taken, clone => Assert.False(clone.ActiveSelf));
        // One clone per take and no more, so the return neither destroyed a clone nor made a new
        // one.
        Assert.Equal(taken.Count, _pools.Transform.ChildCount);
        Assert.Same(taken[0], takes[0].Get(_pools));
    }

    [Fact]
    public void ChestsAndKidsAreMadeFreshEachTime()
    {
        var parent = new SceneObject("Cage").Transform;

        var first = _pools.InsChest();
        var second = _pools.InsChest();
        // With no parent given, the kid is placed under the host itself.
        var yellow = _pools.InsKid(KidColor.Yellow, null);
        var green = _pools.InsKid(KidColor.Green, parent);

        Assert.NotSame(first, second);
        // Chests arrive active, while pooled clones arrive inactive and wait for the caller to
        // switch them on.
        Assert.All(new[] { first, second }, c => Assert.Equal((WorldTemplates.Chest, true), (c.Name, c.ActiveSelf)));
        Assert.Equal(WorldTemplates.Kid(KidColor.Yellow), yellow.Name);
        Assert.Same(_pools.Transform, yellow.Transform.Parent);
        Assert.Equal(WorldTemplates.Kid(KidColor.Green), green.Name);
        Assert.Same(parent, green.Transform.Parent);
        Assert.NotSame(green, _pools.InsKid(KidColor.Green, parent));

        // A returned kid is destroyed rather than queued, which is why the next one is a new
        // object. The check waits until a frame has run.
        _pools.ReturnKid(green);
        Runtime.Frame(1f / 60f);

        Assert.True(green.IsDestroyed);
        Assert.False(yellow.IsDestroyed);
    }

    [Fact]
    public void InitialiseMakesTheHostTheLiveOneUntilTheStaticsAreReset()
    {
        Assert.Same(_pools, Tovri_ObjectPool.Instance);

        // The constructor makes the same call, so a test does not begin with the host of the one
        // before it.
        GameStatics.ResetAll();

        Assert.Null(Tovri_ObjectPool.Instance);
    }
}
