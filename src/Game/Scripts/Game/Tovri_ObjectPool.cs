using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The game scene's pool host: one table of pools per kind of world object, each looked up by that kind's enum
/// value, and the fixed pools of bullets, arrows, keys and coins. Chests and caged kids are made fresh.
/// Takes hand out inactive clones (the caller places and activates them); a missing entry logs and gives none.
/// </summary>
public sealed class Tovri_ObjectPool : ObjectPool
{
    public static Tovri_ObjectPool? Instance { get; private set; }

    /// <summary>Dropped tools; every blueprint drop sits under <see cref="ToolType.BlueprintMap"/>.</summary>
    public ToolPool[] toolPools = [];

    /// <summary>Ammunition pickups by position: Pistol, Kar, Shotgun, M4 (the entries' own type is not read).</summary>
    public BulletDropPool[] bulletDrops = [];

    public ResourcePool[] resourcePools = [];
    public ResourceNodePool[] resourceNodePools = [];
    public BuildingPool[] buildingPools = [];
    public Pool key = new();

    /// <summary>Bullets of the pistol, the Kar and the M4.</summary>
    public Pool bulletNormal = new();

    public Pool bulletShotgun = new();
    public Pool arrowPlayer = new();
    public Pool arrowEnemy = new();
    public Pool coin = new();
    public EnemyPool[] enemyNodePools = [];

    /// <summary>The chest template <see cref="InsChest"/> makes.</summary>
    public string chest = "";

    /// <summary>The caged kids' templates, at their colour's value minus one.</summary>
    public string[] kids = [];

    // The pool each clone taken here came from, so that a give-back can search one family of pools for it.
    private readonly Dictionary<SceneObject, Pool> _madeBy = new(ReferenceEqualityComparer.Instance);

    /// <summary>Fills every table with the world's templates, one pool per template; returns this host.</summary>
    public Tovri_ObjectPool Configure()
    {
        toolPools = [.. WorldTemplates.HandTools.Select(t => new ToolPool(t, new Pool(WorldTemplates.ToolDrop(t)))),
            new ToolPool(WorldTemplates.BlueprintDropKey, new Pool(WorldTemplates.BlueprintDrop))];
        bulletDrops = [.. WorldTemplates.AmmoGuns.Select(g => new BulletDropPool(g, new Pool(WorldTemplates.AmmoDrop(g))))];
        resourcePools = [.. WorldTemplates.Resources.Select(r => new ResourcePool(r, new Pool(WorldTemplates.Resource(r))))];
        resourceNodePools = [.. WorldTemplates.Trees.Select(n => new ResourceNodePool(n, new Pool(WorldTemplates.Tree(n))))];
        buildingPools = [.. WorldTemplates.Buildings.Select(c => new BuildingPool(c, new Pool(WorldTemplates.Building(c))))];
        key = new Pool(WorldTemplates.Key);
        bulletNormal = new Pool(WorldTemplates.BulletNormal);
        bulletShotgun = new Pool(WorldTemplates.BulletShotgun);
        arrowPlayer = new Pool(WorldTemplates.ArrowPlayer);
        arrowEnemy = new Pool(WorldTemplates.ArrowEnemy);
        coin = new Pool(WorldTemplates.Coin);
        enemyNodePools = [.. WorldTemplates.Enemies.Select(e => new EnemyPool(e, new Pool(WorldTemplates.Enemy(e))))];
        chest = WorldTemplates.Chest;
        kids = [.. WorldTemplates.Kids.Select(WorldTemplates.Kid)];
        return this;
    }

    public override void Initialise()
    {
        Instance = this;
        base.Initialise();
    }

    /// <summary>The pools the plain <see cref="ObjectPool.Return(SceneObject)"/> serves: tool and ammunition drops, enemy arrows, keys, coins.</summary>
    public override void InitPool()
    {
        foreach (var entry in toolPools) pools.Add(entry.pool);
        foreach (var entry in bulletDrops) pools.Add(entry.pool);
        pools.Add(arrowEnemy);
        pools.Add(key);
        pools.Add(coin);
        base.InitPool();
    }

    public override void ReturnAll()
    {
        base.ReturnAll();
        foreach (var entry in toolPools) entry.pool.ReturnAll();
        foreach (var entry in bulletDrops) entry.pool.ReturnAll();
        foreach (var entry in resourcePools) entry.pool.ReturnAll();
        foreach (var entry in resourceNodePools) entry.pool.ReturnAll();
        foreach (var entry in enemyNodePools) entry.pool.ReturnAll();
        foreach (var entry in buildingPools) entry.pool.ReturnAll();
        foreach (var pool in new[] { bulletNormal, bulletShotgun, arrowPlayer, arrowEnemy, key, coin }) pool.ReturnAll();
    }

    /// <summary>A dropped tool; every blueprint shares the drop under <see cref="ToolType.BlueprintMap"/>.</summary>
    public SceneObject? GetToolDropObj(ToolType toolType) =>
        TakeEntry(toolPools, static e => e.toolType, static e => e.pool,
            Consts.CheckBuildingType(toolType) ? WorldTemplates.BlueprintDropKey : toolType) ?? Missing("Null pool tool type " + toolType);

    public SceneObject? GetResourceObj(ResourceType resourceType) =>
        TakeEntry(resourcePools, static e => e.resourceType, static e => e.pool, resourceType) ?? Missing("Null pool resource type " + resourceType);

    public SceneObject? GetResourceNodeObj(CellRsNodeType nodeType) =>
        TakeEntry(resourceNodePools, static e => e.resourceType, static e => e.pool, nodeType) ?? Missing("Null pool resource node type " + nodeType);

    public SceneObject? GetEnemyObj(EnemyType enemyType) =>
        TakeEntry(enemyNodePools, static e => e.enemyType, static e => e.pool, enemyType) ?? Missing("Null pool enemy type " + enemyType);

    public SceneObject? GetBuildingObj(CraftType craftType) =>
        TakeEntry(buildingPools, static e => e.craftType, static e => e.pool, craftType) ?? Missing("Null pool building type " + craftType);

    /// <summary>A bullet or arrow of the weapon: the pistol, the Kar and the M4 share one pool.</summary>
    public SceneObject? GetBullet(ToolType toolType)
    {
        var pool = BulletPoolOf(toolType);
        if (pool is null)
        {
            Log.Error("Chua co pool bullet cho type " + toolType, this);
            return null;
        }
        return Take(pool);
    }

    /// <summary>An ammunition pickup of the gun, by the table's position; none for any other tool.</summary>
    public SceneObject? GetBulletDrop(ToolType toolType)
    {
        int index = toolType switch
        {
            ToolType.Pistol => 0,
            ToolType.Kar => 1,
            ToolType.Shotgun => 2,
            ToolType.M4 => 3,
            _ => -1,
        };
        if (index < 0) return null;
        // A table shorter than the four guns cannot serve the later ones.
        return index < bulletDrops.Length ? Take(bulletDrops[index].pool) : Missing("Null pool bullet drop type " + toolType);
    }

    public SceneObject GetArrowArrowEnemy() => Take(arrowEnemy);

    public SceneObject GetKey() => Take(key);

    public SceneObject GetCoin() => Take(coin);

    /// <summary>The type of the resource pool that handed the clone out and has not had it back, or None.</summary>
    public ResourceType ResourceTypeOf(SceneObject clone)
    {
        if (!_madeBy.TryGetValue(clone, out var owner) || !clone.ActiveSelf) return ResourceType.None;
        foreach (var entry in resourcePools)
            if (ReferenceEquals(entry.pool, owner)) return entry.resourceType;
        return ResourceType.None;
    }

    public void ReturnResource(SceneObject clone) => ReturnTo(clone, resourcePools, static e => e.pool, "resource");

    public void ReturnResourceNode(SceneObject clone) => ReturnTo(clone, resourceNodePools, static e => e.pool, "resource node");

    public void ReturnEnemy(SceneObject clone) => ReturnTo(clone, enemyNodePools, static e => e.pool, "enemy");

    public void ReturnBuildingNode(SceneObject clone) => ReturnTo(clone, buildingPools, static e => e.pool, "building");

    /// <summary>Gives a bullet back only to the bullet pool of that weapon.</summary>
    public void ReturnBullet(ToolType toolType, SceneObject clone)
    {
        var pool = BulletPoolOf(toolType);
        Pool[] family = pool is null ? [] : [pool];
        ReturnTo(clone, family, static p => p, "bullet (" + toolType + ")");
    }

    /// <summary>A new chest under the pool host.</summary>
    public SceneObject InsChest() => Instantiate(chest, Transform);

    /// <summary>A new caged kid of that colour under <paramref name="parent"/>, or under the pool host.</summary>
    public SceneObject InsKid(KidColor color, Transform? parent) => Instantiate(kids[(int)color - 1], parent ?? Transform);

    public void ReturnKid(SceneObject kid) => Destroy(kid);

    /// <summary>Takes from the first entry of the table with that key, in table order; none when no entry has it.</summary>
    private SceneObject? TakeEntry<TEntry, TKey>(TEntry[] table, Func<TEntry, TKey> keyOf, Func<TEntry, Pool> poolOf, TKey key)
        where TKey : struct, Enum
    {
        foreach (var entry in table)
            if (EqualityComparer<TKey>.Default.Equals(keyOf(entry), key)) return Take(poolOf(entry));
        return null;
    }

    private SceneObject? Missing(string line)
    {
        DebugLogger.LogError(this, line);
        return null;
    }

    private SceneObject Take(Pool pool)
    {
        var clone = Get(pool);
        _madeBy[clone] = pool;
        return clone;
    }

    private Pool? BulletPoolOf(ToolType toolType) => toolType switch
    {
        ToolType.Pistol or ToolType.Kar or ToolType.M4 => bulletNormal,
        ToolType.Crossbow => arrowPlayer,
        ToolType.Shotgun => bulletShotgun,
        _ => null,
    };

    /// <summary>
    /// Gives a clone back to the pool that made it when that pool is one of the family. Any other clone stays as
    /// it is, in play; that is a caller's mistake, so it is said.
    /// </summary>
    private void ReturnTo<TEntry>(SceneObject clone, TEntry[] family, Func<TEntry, Pool> poolOf, string familyName)
    {
        if (_madeBy.TryGetValue(clone, out var owner))
            foreach (var entry in family)
                if (ReferenceEquals(poolOf(entry), owner))
                {
                    owner.Return(clone);
                    return;
                }
        DebugLogger.LogWarning(this, $"'{clone.Name}' was given back to the {familyName} pools, which did not make it; it stays in play");
    }

    internal static void ResetStatics() => Instance = null;
}
