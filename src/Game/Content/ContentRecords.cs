/*
 * Turns JSON into the game's records by pairing a table of field names with a reader method that
 * knows those names by index. An object reader opens its object and loops on NextField, which
 * yields the index f and the path p of a field; the branch on f reads the value into a local, and
 * the record is built after the loop. Nested values go through List or Record, with another method
 * passed as the delegate. The one ContentJsonReader travels by ref through all of them, so a
 * nested read moves its caller forward too.
 */
using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>
/// How each data record is read from its file, field by field. The names are the records' own; a field added to a
/// record must be added here too (a test compares both).
/// </summary>
internal static class ContentRecords
{
    /// <summary>
    /// The ten required names take indexes 0 to 9, the numbers Game switches on. The skipped names
    /// have no case there: if one were moved into the first list as index 10, it would land in the
    /// default case and overwrite materialRed. Five of them are the parts that ContentLoader reads
    /// from files of their own.
    /// </summary>
    private static readonly ContentFields GameFields = new(
        ["useMainMenu", "dataUiResource", "flags", "icFlags", "tabGreen", "tabBlue", "tabGray", "playerData", "materialGreen", "materialRed"],
        skipped: ["dataShopData", "environmentData", "toolData", "enemiesData", "craftData",
            "UseMainMenu", "EnvironmentData", "PlayerData", "ToolData", "EnemiesData", "CraftData"]);
    private static readonly ContentFields UiResourceFields = new(["resourceType", "sprite"]);
    /// <summary>
    /// The order here is also the argument order of DataPlayer, because Player stores each value at
    /// its index. Swapping hp and speed in this table alone would swap the two values, and as all
    /// four are ints, the compiler would not notice.
    /// </summary>
    private static readonly ContentFields PlayerFields = new(["hp", "speed", "speedSprint", "hungry"]);
    private static readonly ContentFields ToolDataFields = new(["toolsData", "toolsBlueprintData"]);
    /// <summary>
    /// Optional names are numbered after the required ones, so maxLevel is index 6 and reaches the
    /// default case of Tool. A new required name would take index 6 and push maxLevel to 7, so the
    /// cases must change with the table.
    /// </summary>
    private static readonly ContentFields ToolFields = new(
        ["toolType", "localPeople", "toolTemplate", "avatar", "models", "damage"], optional: ["maxLevel"]);
    private static readonly ContentFields ModelFields = new(["model"]);
    private static readonly ContentFields EnemyDataFields = new(["enemies", "boss"]);
    private static readonly ContentFields EnemyFields = new(["enemyType", "hp", "dmg", "baseSpeed", "rangeAttack", "offset"]);
    /// <summary>
    /// Both names hold lists of the same record, so a mix-up between table and reader would still
    /// compile.
    /// </summary>
    private static readonly ContentFields EnvironmentDataFields = new(["environmentDatas", "environmentData2"]);
    private static readonly ContentFields PhaseFields = new(["type", "materialSky", "fogSetting", "time", "ambientColor"]);
    private static readonly ContentFields FogFields = new(["color", "start", "end"]);
    private static readonly ContentFields CraftDataFields = new(["craftData", "tableModels"]);
    private static readonly ContentFields BoardFields = new(["level", "itemCrafts"]);
    private static readonly ContentFields CardFields = new(
        ["craftType", "avatar", "nameItem", "desItem", "cost", "isUpgrade", "maxAmount", "timeCraft"]);
    private static readonly ContentFields CostFields = new(["resourceType", "amount"]);
    private static readonly ContentFields ShopFields = new(["packNormal", "packFree", "tearSprites"]);
    /// <summary>
    /// Eight required names take 0 to 7, which leaves 8 for sale, the default case in Pack.
    /// </summary>
    private static readonly ContentFields PackFields = new(
        ["namePack", "nameLog", "packType", "tearType", "avatar", "des", "price", "rewardPacks"], optional: ["sale"]);
    /// <summary>
    /// The optional toolType is index 2, after rewardType at 0 and value at 1.
    /// </summary>
    private static readonly ContentFields RewardFields = new(["rewardType", "value"], optional: ["toolType"]);
    private static readonly ContentFields TearFields = new(["tearType", "sprite"]);
    private static readonly ContentFields BuildingDataFields = new(["buildingsData", "startFuel", "woodFuel", "chitFuel", "burnSeconds"]);
    private static readonly ContentFields BuildingFields = new(["needs", "model"]);
    private static readonly ContentFields NodeDataFields = new(["treesData"]);
    /// <summary>
    /// TreeNode uses these indexes both as case labels and as positions in an int buffer. The ints
    /// are level 1, hp 2, timeGrowPerState 5 and growState 6; the optional toolHandle2 comes last
    /// as 7, away from toolHandle at 3.
    /// </summary>
    private static readonly ContentFields TreeNodeFields = new(
        ["nodeType", "level", "hp", "toolHandle", "resourceDrop", "timeGrowPerState", "growState"], optional: ["toolHandle2"]);
    /// <summary>
    /// In this table resourceDrop is a single resource type, while the same name in TreeNodeFields
    /// is the list of these drop records.
    /// </summary>
    private static readonly ContentFields DropFields = new(["resourceDrop", "amount", "percent"]);
    private static readonly ContentFields LayoutFields = new(["spawnPoint", "sites", "camera", "trusses", "enemies", "boss"]);
    private static readonly ContentFields BossPlacesFields = new(["spawnPoints"]);
    /// <summary>
    /// The spawnPoints here are records with an enemy type and an amount, unlike the bare positions
    /// under the same name in BossPlacesFields.
    /// </summary>
    private static readonly ContentFields EnemyPlacesFields = new(["raidPoint", "spawnPoints"]);
    private static readonly ContentFields SpawnPlaceFields = new(["enemyType", "position", "amount"]);
    private static readonly ContentFields SitesFields = new(["tableCraft", "crusher", "leaderBoard"]);
    private static readonly ContentFields SiteFields = new(["position", "yaw"]);
    private static readonly ContentFields CameraFields = new(["position", "lookAt"]);
    private static readonly ContentFields TrussFields = new(["position", "yaw", "height"]);

    /// <summary>Every record's fields by its type, for the test that keeps them in step with the records.</summary>
    public static IReadOnlyDictionary<Type, ContentFields> ByType { get; } = new Dictionary<Type, ContentFields>
    {
        [typeof(Tovri_GameData)] = GameFields,
        [typeof(DataUiResource)] = UiResourceFields,
        [typeof(DataPlayer)] = PlayerFields,
        [typeof(Tovri_ToolData)] = ToolDataFields,
        [typeof(ItemToolData)] = ToolFields,
        [typeof(ItemToolData.ModelUpgrade)] = ModelFields,
        [typeof(Tovri_EnemyData)] = EnemyDataFields,
        [typeof(EnemyData)] = EnemyFields,
        [typeof(Tovri_EnvironmentData)] = EnvironmentDataFields,
        [typeof(EnvironmentData)] = PhaseFields,
        [typeof(FogSetting)] = FogFields,
        [typeof(Tovri_CraftData)] = CraftDataFields,
        [typeof(DataCraft)] = BoardFields,
        [typeof(DataItemCraft)] = CardFields,
        [typeof(CostCraft)] = CostFields,
        [typeof(Tovri_UIShopData)] = ShopFields,
        [typeof(PackShop)] = PackFields,
        [typeof(RewardPack)] = RewardFields,
        [typeof(TearSprite)] = TearFields,
        [typeof(Tovri_BuildingData)] = BuildingDataFields,
        [typeof(Tovri_BuildingData.BuildingData)] = BuildingFields,
        [typeof(Tovri_ResourceNodeData)] = NodeDataFields,
        [typeof(Tovri_ResourceNodeData.TreeNodeData)] = TreeNodeFields,
        [typeof(ResourceNode)] = DropFields,
        [typeof(Tovri_TutorialData)] = TutorialContent.DataFields,
        [typeof(Tovri_TutorialData.StepData)] = TutorialContent.StepFields,
        [typeof(MapLayout)] = LayoutFields,
        [typeof(MapLayout.CampSites)] = SitesFields,
        [typeof(MapLayout.Site)] = SiteFields,
        [typeof(MapLayout.CameraPlace)] = CameraFields,
        [typeof(MapLayout.TrussPlace)] = TrussFields,
        [typeof(MapLayout.EnemyPlaces)] = EnemyPlacesFields,
        [typeof(MapLayout.SpawnPlace)] = SpawnPlaceFields,
        [typeof(MapLayout.BossPlaces)] = BossPlacesFields,
    };

    /// <summary>
    /// The result is incomplete on its own: the tool, enemy, environment, craft and shop parts are
    /// not set here, and ContentLoader adds them to a copy with a with expression.
    /// </summary>
    public static Tovri_GameData Game(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        bool useMainMenu = false;
        // A default ImmutableArray is not an empty one: reading its Length throws. This start
        // value is therefore fit only for a field that List will fill; a list that may be absent
        // from the file would need ImmutableArray<T>.Empty here.
        ImmutableArray<DataUiResource> dataUiResource = default;
        ImmutableArray<string> flags = default, icFlags = default;
        string tabGreen = "", tabBlue = "", tabGray = "", materialGreen = "", materialRed = "";
        // The null! only quiets the compiler. If the loop ended without reading playerData, a real
        // null would go into the record, so this pattern suits required fields only.
        DataPlayer playerData = null!;
        // The seen value starts at zero for each object and is handed back by ref on every call,
        // so nested objects must not share it. Locals are filled by index, not by position in the
        // file: a tabBlue field gives f = 5 wherever it stands. The path p goes to the value
        // reader for its messages.
        for (ulong seen = 0; r.NextField(GameFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: useMainMenu = r.Bool(p); break;
                case 1: dataUiResource = r.List(p, UiResource); break;
                case 2: flags = r.List(p, Text); break;
                case 3: icFlags = r.List(p, Text); break;
                case 4: tabGreen = r.String(p); break;
                case 5: tabBlue = r.String(p); break;
                case 6: tabGray = r.String(p); break;
                case 7: playerData = r.Record(p, Player); break;
                case 8: materialGreen = r.String(p); break;
                // The default case stands for index 9 and is right only while the table has ten
                // names. An eleventh name without a case of its own would be read as a string into
                // materialRed.
                default: materialRed = r.String(p); break;
            }
        return new Tovri_GameData
        {
            useMainMenu = useMainMenu,
            dataUiResource = dataUiResource,
            flags = flags,
            icFlags = icFlags,
            tabGreen = tabGreen,
            tabBlue = tabBlue,
            tabGray = tabGray,
            playerData = playerData,
            materialGreen = materialGreen,
            materialRed = materialRed,
        };
    }

    private static DataUiResource UiResource(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ResourceType resourceType = default;
        // The sprite is read with NullableString, so a null can reach the record and code that
        // uses it has to allow for that. The other string fields in this class go through String.
        string? sprite = null;
        for (ulong seen = 0; r.NextField(UiResourceFields, at, ref seen, out int f, out string p);)
            if (f == 0) resourceType = r.Enum<ResourceType>(p);
            else sprite = r.NullableString(p);
        return new DataUiResource { resourceType = resourceType, sprite = sprite };
    }

    private static DataPlayer Player(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        // One slot for each name in PlayerFields, written at v[f]. A fifth name would give f = 4,
        // and the span's bounds check would throw until the buffer grew as well.
        Span<int> v = stackalloc int[4];
        for (ulong seen = 0; r.NextField(PlayerFields, at, ref seen, out int f, out string p);) v[f] = r.Int(p);
        // These arguments go by position. A file with hp 100, speed 5, speedSprint 8 and hungry 50
        // fills v with 100, 5, 8, 50 whatever order the fields come in, and passes them in that
        // order.
        return new DataPlayer(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Tools and blueprints are both read by Tool, so a field added to ItemToolData applies to the
    /// two lists alike, and a blueprint must carry the same required fields as a tool.
    /// </summary>
    public static Tovri_ToolData Tools(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<ItemToolData> tools = default, blueprints = default;
        for (ulong seen = 0; r.NextField(ToolDataFields, at, ref seen, out int f, out string p);)
            if (f == 0) tools = r.List(p, Tool);
            else blueprints = r.List(p, Tool);
        return new Tovri_ToolData { toolsData = tools, toolsBlueprintData = blueprints };
    }

    private static ItemToolData Tool(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        // For an enum, default is the member with value zero, if there is one, and cannot be told
        // apart from a value read from the file. That is harmless for a required field; an
        // optional enum needs a chosen start value, as in Reward.
        ToolType toolType = default;
        LocalPeople localPeople = default;
        string toolTemplate = "", avatar = "";
        ImmutableArray<ItemToolData.ModelUpgrade> models = default;
        // A tool whose entry has no maxLevel keeps the 1 set here. The 0 for damage has no such
        // meaning, because damage is a required field.
        int damage = 0, maxLevel = 1;
        for (ulong seen = 0; r.NextField(ToolFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: toolType = r.Enum<ToolType>(p); break;
                case 1: localPeople = r.Enum<LocalPeople>(p); break;
                case 2: toolTemplate = r.String(p); break;
                case 3: avatar = r.String(p); break;
                case 4: models = r.List(p, Model); break;
                case 5: damage = r.Int(p); break;
                default: maxLevel = r.Int(p); break;
            }
        return new ItemToolData
        {
            toolType = toolType,
            localPeople = localPeople,
            toolTemplate = toolTemplate,
            avatar = avatar,
            models = models,
            damage = damage,
            maxLevel = maxLevel,
        };
    }

    private static ItemToolData.ModelUpgrade Model(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        string model = "";
        // The index is discarded because ModelFields has one name. With a second name in the
        // table, this loop would write both values into model, so it would need a branch on the
        // index first.
        for (ulong seen = 0; r.NextField(ModelFields, at, ref seen, out _, out string p);) model = r.String(p);
        return new ItemToolData.ModelUpgrade(model);
    }

    /// <summary>
    /// The boss has the same shape as an ordinary enemy, so both fields use Enemy; the difference
    /// is that List expects an array and Record a single object.
    /// </summary>
    public static Tovri_EnemyData Enemies(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<EnemyData> enemies = default;
        EnemyData boss = null!;
        for (ulong seen = 0; r.NextField(EnemyDataFields, at, ref seen, out int f, out string p);)
            if (f == 0) enemies = r.List(p, Enemy);
            else boss = r.Record(p, Enemy);
        return new Tovri_EnemyData { enemies = enemies, boss = boss };
    }

    /// <summary>
    /// The numbers are stored as read, with no range test in this method. ContentLoader passes the
    /// finished records to ContentChecks once every file is in, so a rule on values has its place
    /// there.
    /// </summary>
    private static EnemyData Enemy(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        EnemyType enemyType = default;
        int hp = 0, dmg = 0;
        float baseSpeed = 0f, rangeAttack = 0f, offset = 0f;
        for (ulong seen = 0; r.NextField(EnemyFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: enemyType = r.Enum<EnemyType>(p); break;
                case 1: hp = r.Int(p); break;
                case 2: dmg = r.Int(p); break;
                case 3: baseSpeed = r.Float(p); break;
                case 4: rangeAttack = r.Float(p); break;
                // Index 5, the offset. The three floats share a type, so a wrong case number among
                // 3, 4 and 5 would compile and show only as odd values in the record.
                default: offset = r.Float(p); break;
            }
        return new EnemyData { enemyType = enemyType, hp = hp, dmg = dmg, baseSpeed = baseSpeed, rangeAttack = rangeAttack, offset = offset };
    }

    /// <summary>
    /// The locals first and second follow the table: index 0 becomes environmentDatas and index 1
    /// environmentData2. The entries keep the order that List returns; nothing is sorted or merged
    /// here.
    /// </summary>
    public static Tovri_EnvironmentData Environment(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<EnvironmentData> first = default, second = default;
        for (ulong seen = 0; r.NextField(EnvironmentDataFields, at, ref seen, out int f, out string p);)
            if (f == 0) first = r.List(p, Phase);
            else second = r.List(p, Phase);
        return new Tovri_EnvironmentData { environmentDatas = first, environmentData2 = second };
    }

    private static EnvironmentData Phase(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        EnvironmentType type = default;
        string materialSky = "";
        FogSetting fogSetting = null!;
        int time = 0;
        // Colour yields a Vector4, the same form Fog uses. The default is zero in all four
        // components.
        System.Numerics.Vector4 ambientColor = default;
        for (ulong seen = 0; r.NextField(PhaseFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: type = r.Enum<EnvironmentType>(p); break;
                case 1: materialSky = r.String(p); break;
                // The fog object is read completely inside this call, with its own seen value.
                // When Record returns, the shared reader has moved past it and the loop can go on
                // with the next field of the phase.
                case 2: fogSetting = r.Record(p, Fog); break;
                case 3: time = r.Int(p); break;
                default: ambientColor = r.Colour(p); break;
            }
        return new EnvironmentData { type = type, materialSky = materialSky, fogSetting = fogSetting, time = time, ambientColor = ambientColor };
    }

    /// <summary>
    /// The start and end distances are copied as they come; this method does not compare them.
    /// </summary>
    private static FogSetting Fog(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        System.Numerics.Vector4 color = default;
        float start = 0f, end = 0f;
        for (ulong seen = 0; r.NextField(FogFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: color = r.Colour(p); break;
                case 1: start = r.Float(p); break;
                default: end = r.Float(p); break;
            }
        return new FogSetting { color = color, start = start, end = end };
    }

    /// <summary>
    /// Four readers are nested from here: Craft calls Board for each entry, Board calls Card, and
    /// Card calls Cost. Each gets the path built so far in at, so a message about a wrong amount
    /// can name the board, the card and the cost entry.
    /// </summary>
    public static Tovri_CraftData Craft(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<DataCraft> boards = default;
        ImmutableArray<string> tableModels = default;
        for (ulong seen = 0; r.NextField(CraftDataFields, at, ref seen, out int f, out string p);)
            if (f == 0) boards = r.List(p, Board);
            else tableModels = r.List(p, Text);
        return new Tovri_CraftData { craftData = boards, tableModels = tableModels };
    }

    /// <summary>
    /// A board carries its level as a field, and this method does not compare it with the board's
    /// position in the list.
    /// </summary>
    private static DataCraft Board(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        int level = 0;
        ImmutableArray<DataItemCraft> cards = default;
        for (ulong seen = 0; r.NextField(BoardFields, at, ref seen, out int f, out string p);)
            if (f == 0) level = r.Int(p);
            else cards = r.List(p, Card);
        return new DataCraft { level = level, itemCrafts = cards };
    }

    /// <summary>
    /// The eight fields are all required, so the start values below are overwritten in a complete
    /// card. The default case is index 7, timeCraft, which is an int like maxAmount at 6.
    /// </summary>
    private static DataItemCraft Card(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        CraftType craftType = default;
        string avatar = "", nameItem = "", desItem = "";
        ImmutableArray<CostCraft> cost = default;
        bool isUpgrade = false;
        int maxAmount = 0, timeCraft = 0;
        for (ulong seen = 0; r.NextField(CardFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: craftType = r.Enum<CraftType>(p); break;
                case 1: avatar = r.String(p); break;
                case 2: nameItem = r.String(p); break;
                case 3: desItem = r.String(p); break;
                case 4: cost = r.List(p, Cost); break;
                case 5: isUpgrade = r.Bool(p); break;
                case 6: maxAmount = r.Int(p); break;
                default: timeCraft = r.Int(p); break;
            }
        return new DataItemCraft
        {
            craftType = craftType,
            avatar = avatar,
            nameItem = nameItem,
            desItem = desItem,
            cost = cost,
            isUpgrade = isUpgrade,
            maxAmount = maxAmount,
            timeCraft = timeCraft,
        };
    }

    /// <summary>
    /// An entry pairs one resource with one amount. Two entries for the same resource are not added
    /// together here; both stay in the list that Card stores.
    /// </summary>
    private static CostCraft Cost(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ResourceType resourceType = default;
        int amount = 0;
        for (ulong seen = 0; r.NextField(CostFields, at, ref seen, out int f, out string p);)
            if (f == 0) resourceType = r.Enum<ResourceType>(p);
            else amount = r.Int(p);
        return new CostCraft { resourceType = resourceType, amount = amount };
    }

    /// <summary>
    /// Normal and free packs share the Pack reader, so a free pack must also give the required
    /// fields, price among them.
    /// </summary>
    public static Tovri_UIShopData Shop(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<PackShop> packNormal = default, packFree = default;
        ImmutableArray<TearSprite> tearSprites = default;
        for (ulong seen = 0; r.NextField(ShopFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: packNormal = r.List(p, Pack); break;
                case 1: packFree = r.List(p, Pack); break;
                default: tearSprites = r.List(p, Tear); break;
            }
        return new Tovri_UIShopData { packNormal = packNormal, packFree = packFree, tearSprites = tearSprites };
    }

    private static PackShop Pack(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        string namePack = "", nameLog = "", avatar = "", des = "";
        PackType packType = default;
        TearType tearType = default;
        float price = 0f;
        ImmutableArray<RewardPack> rewardPacks = default;
        // Zero is what a pack without the optional sale field keeps, so the record does not
        // distinguish a missing sale from one written as 0.
        int sale = 0;
        for (ulong seen = 0; r.NextField(PackFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: namePack = r.String(p); break;
                case 1: nameLog = r.String(p); break;
                case 2: packType = r.Enum<PackType>(p); break;
                case 3: tearType = r.Enum<TearType>(p); break;
                case 4: avatar = r.String(p); break;
                case 5: des = r.String(p); break;
                case 6: price = r.Float(p); break;
                // The rewards are a list, so one pack can hold several. Each is read by Reward,
                // where toolType may be left out.
                case 7: rewardPacks = r.List(p, Reward); break;
                default: sale = r.Int(p); break;
            }
        return new PackShop
        {
            namePack = namePack,
            nameLog = nameLog,
            packType = packType,
            tearType = tearType,
            avatar = avatar,
            des = des,
            price = price,
            rewardPacks = rewardPacks,
            sale = sale,
        };
    }

    private static RewardPack Reward(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        RewardType rewardType = default;
        int value = 0;
        // The toolType field is optional, so this value reaches the record when the file leaves it
        // out. It names ToolType.Default instead of using the default keyword, which would give
        // the zero value whether or not that is the same member.
        ToolType toolType = ToolType.Default;
        for (ulong seen = 0; r.NextField(RewardFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: rewardType = r.Enum<RewardType>(p); break;
                case 1: value = r.Int(p); break;
                default: toolType = r.Enum<ToolType>(p); break;
            }
        return new RewardPack { rewardType = rewardType, value = value, toolType = toolType };
    }

    /// <summary>
    /// Unlike the sprite in UiResource, this one is read with String into a non-nullable local.
    /// </summary>
    private static TearSprite Tear(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        TearType tearType = default;
        string sprite = "";
        for (ulong seen = 0; r.NextField(TearFields, at, ref seen, out int f, out string p);)
            if (f == 0) tearType = r.Enum<TearType>(p);
            else sprite = r.String(p);
        return new TearSprite { tearType = tearType, sprite = sprite };
    }

    /// <summary>
    /// The list of levels comes with four settings that apply to the file as a whole. Three are
    /// ints, indexes 1 to 3; burnSeconds is a float and falls in the default case, so it may have a
    /// fraction.
    /// </summary>
    public static Tovri_BuildingData Buildings(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<Tovri_BuildingData.BuildingData> levels = default;
        int startFuel = 0, woodFuel = 0, chitFuel = 0;
        float burnSeconds = 0f;
        for (ulong seen = 0; r.NextField(BuildingDataFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: levels = r.List(p, Building); break;
                case 1: startFuel = r.Int(p); break;
                case 2: woodFuel = r.Int(p); break;
                case 3: chitFuel = r.Int(p); break;
                default: burnSeconds = r.Float(p); break;
            }
        return new Tovri_BuildingData { buildingsData = levels, startFuel = startFuel, woodFuel = woodFuel, chitFuel = chitFuel, burnSeconds = burnSeconds };
    }

    /// <summary>
    /// The needs are bare ints, so Number is passed to List as the element reader. Their order in
    /// the file is the only thing that tells them apart.
    /// </summary>
    private static Tovri_BuildingData.BuildingData Building(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<int> needs = default;
        string model = "";
        for (ulong seen = 0; r.NextField(BuildingFields, at, ref seen, out int f, out string p);)
            if (f == 0) needs = r.List(p, Number);
            else model = r.String(p);
        return new Tovri_BuildingData.BuildingData { needs = needs, model = model };
    }

    public static Tovri_ResourceNodeData Nodes(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<Tovri_ResourceNodeData.TreeNodeData> trees = default;
        // With treesData as the only name, the index can be ignored. The loop is still needed,
        // since NextField is what gives the path p and moves through the object until its end.
        for (ulong seen = 0; r.NextField(NodeDataFields, at, ref seen, out _, out string p);) trees = r.List(p, TreeNode);
        return new Tovri_ResourceNodeData { treesData = trees };
    }

    private static Tovri_ResourceNodeData.TreeNodeData TreeNode(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        CellRsNodeType nodeType = default;
        // The two start values differ on purpose: toolHandle is required and gets overwritten,
        // while toolHandle2 is optional, so a node without it keeps ToolType.Default.
        ToolType toolHandle = default, toolHandle2 = ToolType.Default;
        ImmutableArray<ResourceNode> drops = default;
        // Seven slots cover indexes 0 to 6, but only 1, 2, 5 and 6 are written, because cases 0, 3
        // and 4 store elsewhere. Index 7 has a case of its own and must keep it, since v[7] would
        // be out of range.
        Span<int> v = stackalloc int[7];
        for (ulong seen = 0; r.NextField(TreeNodeFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: nodeType = r.Enum<CellRsNodeType>(p); break;
                case 3: toolHandle = r.Enum<ToolType>(p); break;
                case 4: drops = r.List(p, Drop); break;
                case 7: toolHandle2 = r.Enum<ToolType>(p); break;
                // The default case takes the int fields by index. For level 2, hp 30,
                // timeGrowPerState 60 and growState 3, v becomes 0, 2, 30, 0, 0, 60, 3, and the
                // initializer below picks out v[1], v[2], v[5] and v[6]. A name inserted into the
                // table shifts these numbers, so cases and slots must move together.
                default: v[f] = r.Int(p); break;
            }
        return new Tovri_ResourceNodeData.TreeNodeData
        {
            nodeType = nodeType,
            level = v[1],
            hp = v[2],
            toolHandle = toolHandle,
            toolHandle2 = toolHandle2,
            resourceDrop = drops,
            timeGrowPerState = v[5],
            growState = v[6],
        };
    }

    private static ResourceNode Drop(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ResourceType resourceDrop = default;
        // Slot 0 stays unused so that an index can serve as the position without subtracting one:
        // amount 3 and percent 50 are stored in v[1] and v[2].
        Span<int> v = stackalloc int[3];
        for (ulong seen = 0; r.NextField(DropFields, at, ref seen, out int f, out string p);)
            if (f == 0) resourceDrop = r.Enum<ResourceType>(p);
            else v[f] = r.Int(p);
        return new ResourceNode { resourceDrop = resourceDrop, amount = v[1], percent = v[2] };
    }

    /// <summary>
    /// The nested parts use Record for single objects and List for the trusses. Sites, camera,
    /// enemies and boss start as null and are class references, so the rest of the game can rely on
    /// them only because the table lists all four as required.
    /// </summary>
    public static MapLayout Layout(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        System.Numerics.Vector3 spawnPoint = default;
        MapLayout.CampSites sites = null!;
        MapLayout.CameraPlace camera = null!;
        ImmutableArray<MapLayout.TrussPlace> trusses = default;
        MapLayout.EnemyPlaces enemies = null!;
        MapLayout.BossPlaces boss = null!;
        for (ulong seen = 0; r.NextField(LayoutFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: spawnPoint = r.Position(p); break;
                case 1: sites = r.Record(p, Sites); break;
                case 2: camera = r.Record(p, Camera); break;
                case 3: trusses = r.List(p, Truss); break;
                case 4: enemies = r.Record(p, EnemyPlaces); break;
                default: boss = r.Record(p, BossPlaces); break;
            }
        return new MapLayout { spawnPoint = spawnPoint, sites = sites, camera = camera, trusses = trusses, enemies = enemies, boss = boss };
    }

    private static MapLayout.BossPlaces BossPlaces(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<System.Numerics.Vector3> spawnPoints = default;
        // Position is a method of the JSON reader itself and does not have the shape of
        // ContentRecordReader, so a lambda adapts it, as Text does for strings. Being static, it
        // cannot capture r, which as a ref parameter could not be captured anyway.
        for (ulong seen = 0; r.NextField(BossPlacesFields, at, ref seen, out _, out string p);)
            spawnPoints = r.List(p, static (ref ContentJsonReader item, string i) => item.Position(i));
        return new MapLayout.BossPlaces { spawnPoints = spawnPoints };
    }

    private static MapLayout.EnemyPlaces EnemyPlaces(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        System.Numerics.Vector3 raidPoint = default;
        ImmutableArray<MapLayout.SpawnPlace> spawnPoints = default;
        // The raid point is one position, while each spawn point is an object read by SpawnPlace.
        for (ulong seen = 0; r.NextField(EnemyPlacesFields, at, ref seen, out int f, out string p);)
            if (f == 0) raidPoint = r.Position(p);
            else spawnPoints = r.List(p, SpawnPlace);
        return new MapLayout.EnemyPlaces { raidPoint = raidPoint, spawnPoints = spawnPoints };
    }

    /// <summary>
    /// Places the given amount of one enemy type at a single position; a second type at the same
    /// spot takes another entry in the list.
    /// </summary>
    private static MapLayout.SpawnPlace SpawnPlace(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        EnemyType enemyType = default;
        System.Numerics.Vector3 position = default;
        int amount = 0;
        for (ulong seen = 0; r.NextField(SpawnPlaceFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: enemyType = r.Enum<EnemyType>(p); break;
                case 1: position = r.Position(p); break;
                default: amount = r.Int(p); break;
            }
        return new MapLayout.SpawnPlace { enemyType = enemyType, position = position, amount = amount };
    }

    /// <summary>
    /// Yaw and height are stored as the file gives them, with no change of unit. Both are floats,
    /// so cases 1 and 2 must match the table's order.
    /// </summary>
    private static MapLayout.TrussPlace Truss(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        System.Numerics.Vector3 position = default;
        float yaw = 0f, height = 0f;
        for (ulong seen = 0; r.NextField(TrussFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: position = r.Position(p); break;
                case 1: yaw = r.Float(p); break;
                default: height = r.Float(p); break;
            }
        return new MapLayout.TrussPlace { position = position, yaw = yaw, height = height };
    }

    /// <summary>
    /// Each site is a named field, not a list entry, so a new site needs a name in SitesFields, a
    /// local, a case and a property. The Site passed to Record is the method below; the type is
    /// written MapLayout.Site.
    /// </summary>
    private static MapLayout.CampSites Sites(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        MapLayout.Site tableCraft = null!, crusher = null!, leaderBoard = null!;
        for (ulong seen = 0; r.NextField(SitesFields, at, ref seen, out int f, out string p);)
            switch (f)
            {
                case 0: tableCraft = r.Record(p, Site); break;
                case 1: crusher = r.Record(p, Site); break;
                default: leaderBoard = r.Record(p, Site); break;
            }
        return new MapLayout.CampSites { tableCraft = tableCraft, crusher = crusher, leaderBoard = leaderBoard };
    }

    private static MapLayout.Site Site(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        System.Numerics.Vector3 position = default;
        float yaw = 0f;
        for (ulong seen = 0; r.NextField(SiteFields, at, ref seen, out int f, out string p);)
            if (f == 0) position = r.Position(p);
            else yaw = r.Float(p);
        return new MapLayout.Site { position = position, yaw = yaw };
    }

    /// <summary>
    /// Both values are read as positions, so lookAt holds coordinates, not angles. Exchanging the
    /// two branches would still compile and would set the camera at its target.
    /// </summary>
    private static MapLayout.CameraPlace Camera(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        System.Numerics.Vector3 position = default, lookAt = default;
        for (ulong seen = 0; r.NextField(CameraFields, at, ref seen, out int f, out string p);)
            if (f == 0) position = r.Position(p);
            else lookAt = r.Position(p);
        return new MapLayout.CameraPlace { position = position, lookAt = lookAt };
    }

    /// <summary>
    /// Gives String the shape of ContentRecordReader so that List can read arrays of plain strings,
    /// such as flags and tableModels. At each call, at is the path of one element.
    /// </summary>
    internal static string Text(ref ContentJsonReader r, string at) => r.String(at);

    /// <summary>
    /// Does for ints what Text does for strings; Building passes it to List to read needs.
    /// </summary>
    private static int Number(ref ContentJsonReader r, string at) => r.Int(at);
}
