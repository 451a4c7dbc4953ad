namespace Tovri.Game;

/// <summary>
/// The templates behind the world pools, by the kind of object each one is: the pool host fills its tables from
/// these lists and the art registers a template under every name.
/// </summary>
public static class WorldTemplates
{
    public const string BlueprintDrop = "drop_blueprint";
    public const string Key = "key";
    public const string Coin = "coin";
    public const string Chest = "chest";
    public const string TutorTreeMarker = "marker_tutor_tree";
    public const string BulletNormal = "bullet_normal";
    public const string BulletShotgun = "bullet_shotgun";
    public const string ArrowPlayer = "arrow_player";
    public const string ArrowEnemy = "arrow_enemy";

    /// <summary>The tool that stands for every blueprint in the tool-drop table.</summary>
    public const ToolType BlueprintDropKey = ToolType.BlueprintMap;

    /// <summary>Every hand tool (not the blueprints): each can lie on the ground as a drop.</summary>
    public static IReadOnlyList<ToolType> HandTools { get; } =
        KqUtils.GetEnumValues<ToolType>().Where(t => t != ToolType.Default && !Consts.CheckBuildingType(t)).ToArray();

    /// <summary>The guns with ammunition pickups, in the order of the ammunition table.</summary>
    public static IReadOnlyList<ToolType> AmmoGuns { get; } = new[] { ToolType.Pistol, ToolType.Kar, ToolType.Shotgun, ToolType.M4 };

    public static IReadOnlyList<ResourceType> Resources { get; } =
        KqUtils.GetEnumValues<ResourceType>().Where(r => r != ResourceType.None).ToArray();

    /// <summary>The node kinds the map grid plants.</summary>
    public static IReadOnlyList<CellRsNodeType> Trees { get; } = new[] { CellRsNodeType.Tree, CellRsNodeType.Tree2 };

    public static IReadOnlyList<EnemyType> Enemies { get; } =
        KqUtils.GetEnumValues<EnemyType>().Where(e => e != EnemyType.None).ToArray();

    /// <summary>The craftables a blueprint places in the world.</summary>
    public static IReadOnlyList<CraftType> Buildings { get; } =
        KqUtils.GetEnumValues<CraftType>().Where(c => Enum.IsDefined(Consts.SwitchToolType(c))).ToArray();

    /// <summary>The kids in colour order, so that a colour's template sits at its value minus one.</summary>
    public static IReadOnlyList<KidColor> Kids { get; } = KqUtils.GetEnumValues<KidColor>();

    public static string ToolDrop(ToolType tool) => "drop_tool_" + ArtNames.Snake(tool);
    public static string AmmoDrop(ToolType gun) => "drop_ammo_" + ArtNames.Snake(gun);
    public static string Resource(ResourceType type) => "res_" + ArtNames.Snake(type);
    public static string Tree(CellRsNodeType kind) => "node_" + ArtNames.Snake(kind);
    public static string Enemy(EnemyType type) => "enemy_" + ArtNames.Snake(type);
    public static string Building(CraftType type) => "build_" + ArtNames.Snake(type);
    public static string Kid(KidColor color) => "kid_" + ArtNames.Snake(color);
}
