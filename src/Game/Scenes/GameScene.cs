using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The game scene: the controller, the world root with its systems, and the game's canvas with its screens. The
/// forest comes from the map grid and the hand-placed positions from the map's layout, both read at start.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene, MapGridData map, MapLayout placed)
    {
        var controllerObject = new SceneObject("GameController");
        var gc = controllerObject.AddComponent<Tovri_GameController>();
        gc.gameData = GameContent.Data;
        gc.objPool = new SceneObject("ObjectPool").AddComponent<Tovri_ObjectPool>().Configure();
        gc.camController = new SceneObject("CameraHolder").AddComponent<Tovri_CameraController>();
        gc.indicatorController = WorldWidgets.Prompts(new SceneObject("Indicators"));
        gc.direction = new SceneObject("Direction").AddComponent<Tovri_Direction>();
        var world = gc.worldController = BuildWorld(map, placed, out var camera);
        gc.uiController = BuildUi(world.worldBehavior!);
        world.playerBehavior = PlayerScene.Build(world.Transform, camera, gc.uiController.Transform);
        WeatherScene.Build(world.Transform, world.playerBehavior);
        TutorialScene.Build(gc, GameContent.TutorialData);
#if DEBUG
        CheatScene.Build(gc.uiController, world.worldBehavior?.campfire?.mapLimit?.Object);
#endif
    }

    private static Tovri_WorldController BuildWorld(MapGridData map, MapLayout placed, out Camera camera)
    {
        var worldObject = new SceneObject("World");
        var wc = worldObject.AddComponent<Tovri_WorldController>();
        var t = worldObject.Transform;

        // The host of the routines that outlive the scene; a reload's copy removes itself.
        new SceneObject("CustomTween").AddComponent<Tovri_CustomTween>();

        var layout = new SceneObject("WorldLayout", t);
        var world = wc.worldBehavior = layout.AddComponent<Tovri_WorldBehavior>();
        var spawn = new SceneObject("SpawnPoint", layout.Transform);
        spawn.Transform.LocalPosition = placed.spawnPoint;
        world.spawnPoint = spawn.Transform;

        // The forest: the map grid, the ground it describes and the parent of the trees laid out from it.
        world.gridMap = new SceneObject("MapGrid", layout.Transform).AddComponent<DEV_Grid>();
        world.gridMap.Load(map);
        MapGridGround.Build(world.gridMap, layout.Transform);
        world.tParentTree = new SceneObject("Trees", layout.Transform).Transform;
        world.tutorTree = WorldTemplates.TutorTreeMarker;
        TrussArt.Build(placed.trusses, layout.Transform);
        SceneNavigation.Build(layout.Transform, world.gridMap);

        // The camp: the campfire's stone ring at the world origin and the sites of the camp's buildings.
        var earth = new Material("site_earth", new Vector4(0.55f, 0.42f, 0.28f, 1f));
        var wood = new Material("site_wood", new Vector4(0.42f, 0.29f, 0.18f, 1f));
        world.campfire = CampArt.BuildCampfire(layout.Transform);
        world.buildings.Add(CampStations.Table(Site("SiteTableCraft", placed.sites.tableCraft).Transform));
        world.buildings.Add(CampStations.Crusher(Site("SiteCrusher", placed.sites.crusher).Transform));
        world.leaderBoard = CampStations.LeaderBoard(Site("LeaderBoard", placed.sites.leaderBoard));

        wc.environmentController = new SceneObject("Environment", t).AddComponent<Tovri_EnvironmentController>();
        wc.enemyController = EnemyScene.Build(t, placed.enemies);
        wc.enemyController.boss = BossArt.Build(t, placed.boss.spawnPoints);
        wc.tutorController = new SceneObject("Tutorial", t).AddComponent<Tovri_TutorialController>();
        wc.toolInMap = new SceneObject("ToolsInMap", t).AddComponent<Tovri_ToolInMap>();

        // Daylight until the saved phase is applied: a warm sun from the south-west, the day's ambient light, fog and sky.
        var sun = new SceneObject("Sun", t);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        wc.directLight = sun.AddComponent<Light>();
        wc.directLight.Intensity = 1f;
        wc.directLight.Color = new Vector4(1f, 0.96f, 0.88f, 1f);
        var day = GameContent.Data.environmentData.GetDicEnvironmentData()[EnvironmentType.Day];
        RenderSettings.AmbientColor = day.ambientColor;
        RenderSettings.AmbientIntensity = 1f;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = day.fogSetting.color;
        RenderSettings.FogStart = day.fogSetting.start;
        RenderSettings.FogEnd = day.fogSetting.end;
        RenderSettings.Skybox = GameArt.GetMaterial(day.materialSky);

        // The main camera, behind and above the spawn point, looking over the camp into the forest.
        var cameraObject = new SceneObject("MainCamera", t);
        camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;
        cameraObject.Transform.Position = placed.camera.position;
        cameraObject.Transform.LookAt(placed.camera.lookAt);
        return wc;

        // A levelled patch of earth with a stake at each corner, where a building of the camp stands.
        SceneObject Site(string name, MapLayout.Site at)
        {
            var site = new SceneObject(name, layout.Transform);
            site.Transform.LocalPosition = at.position;
            site.Transform.LocalEulerAngles = new Vector3(0f, at.yaw, 0f);
            var look = site.AddComponent<MeshRenderer>();
            look.AddPart(PrimitiveShape.Box, earth, new Vector3(0f, 0.03f, 0f), new Vector3(3.6f, 0.04f, 3.6f));
            foreach (var (x, z) in new[] { (-1.7f, -1.7f), (1.7f, -1.7f), (-1.7f, 1.7f), (1.7f, 1.7f) })
                look.AddPart(PrimitiveShape.Box, wood, new Vector3(x, 0.3f, z), new Vector3(0.12f, 0.6f, 0.12f));
            look.IsStatic = true;
            return site;
        }
    }

    private static Tovri_UIController BuildUi(Tovri_WorldBehavior world)
    {
        var canvas = UiFactory.Canvas(null, "GameCanvas", sortOrder: 0);
        var ui = canvas.AddComponent<Tovri_UIController>();

        ui.uiGame = HudScene.Build(canvas.Transform, ui);
        var menus = MenuScreens.Build(canvas.Transform, world);

        ui.uis = new List<BaseUI?>
        {
            CraftScene.Build(canvas.Transform),
            UiFactory.PopupWithClose<Tovri_UIShop>(canvas.Transform, "PopupShop"),
            HudBars.FillPopup(canvas.Transform),
            menus.Setting,
            menus.Language,
            menus.Menu,
            UiFactory.ToolWindow<Tovri_UIFishing>(canvas.Transform, "WindowFishing"),
            UiFactory.PopupWithClose<Tovri_UIViewLocation>(canvas.Transform, "PopupViewLocation"),
            UiFactory.PopupWithClose<Tovri_UITutorial>(canvas.Transform, "PopupTutorial"),
            menus.Name,
            menus.Map,
            menus.Revive,
        };
        // Over every other screen: while either is up, nothing else goes on.
        (ui.uiForceUpdate, ui.uiNoInternet) = MenuScreens.BuildBlocking(canvas.Transform);
        return ui;
    }
}
