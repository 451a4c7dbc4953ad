using System.Numerics;
using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The game scene: the controller, the world root with its systems, and the game's canvas with its screens.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        var controllerObject = new SceneObject("GameController");
        var gc = controllerObject.AddComponent<Tovri_GameController>();
        gc.gameData = GameContent.Data;
        gc.objPool = new SceneObject("ObjectPool").AddComponent<Tovri_ObjectPool>().Configure();
        gc.camController = new SceneObject("CameraHolder").AddComponent<Tovri_CameraController>();
        gc.indicatorController = new SceneObject("Indicators").AddComponent<Tovri_IndicatorController>();
        gc.direction = new SceneObject("Direction").AddComponent<Tovri_Direction>();
        gc.worldController = BuildWorld();
        gc.uiController = BuildUi();
    }

    private static Tovri_WorldController BuildWorld()
    {
        var worldObject = new SceneObject("World");
        var wc = worldObject.AddComponent<Tovri_WorldController>();
        var t = worldObject.Transform;

        var layout = new SceneObject("WorldLayout", t);
        wc.worldBehavior = layout.AddComponent<Tovri_WorldBehavior>();
        var spawn = new SceneObject("SpawnPoint", layout.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, -8f);
        wc.worldBehavior.spawnPoint = spawn.Transform;
        wc.worldBehavior.leaderBoard = new SceneObject("LeaderBoard", layout.Transform).AddComponent<Tovri_LeaderBoard>();

        wc.environmentController = new SceneObject("Environment", t).AddComponent<Tovri_EnvironmentController>();
        wc.enemyController = new SceneObject("Enemies", t).AddComponent<Tovri_EnemyController>();
        wc.tutorController = new SceneObject("Tutorial", t).AddComponent<Tovri_TutorialController>();
        wc.toolInMap = new SceneObject("ToolsInMap", t).AddComponent<Tovri_ToolInMap>();
        wc.playerBehavior = new SceneObject("Player", t).AddComponent<Tovri_PlayerBehavior>();
        wc.playerBehavior.Object.Tag = "Player";

        var sun = new SceneObject("Sun", t);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        wc.directLight = sun.AddComponent<Light>();
        return wc;
    }

    private static Tovri_UIController BuildUi()
    {
        var canvas = UiFactory.Canvas(null, "GameCanvas", sortOrder: 0);
        var ui = canvas.AddComponent<Tovri_UIController>();

        var hud = UiFactory.Panel(canvas.Transform, "HUD", new Vector4(0f, 0f, 0f, 0f));
        ui.uiGame = hud.AddComponent<Tovri_UIGame>();
        hud.SetActive(false);

        ui.uiForceUpdate = UiFactory.Popup<Tovri_UIForceUpdate>(canvas.Transform, "PopupForceUpdate",
            "Update available", "A newer version is required to keep playing.", "Update");
        ui.uiNoInternet = UiFactory.Popup<Tovri_UINoInternet>(canvas.Transform, "PopupNoInternet",
            "No internet", "Please check your connection.", "Retry");

        var language = UiFactory.Popup<Tovri_UILanguage>(canvas.Transform, "PopupLanguage",
            "Language", "Choose your language", "OK");
        var name = UiFactory.Popup<Tovri_UINamePlayer>(canvas.Transform, "PopupNamePlayer",
            "Your name", "What should the camp call you?", "Play");

        var menuObject = UiFactory.Panel(canvas.Transform, "MainMenu", new Vector4(0.09f, 0.13f, 0.11f, 0.92f));
        var menu = menuObject.AddComponent<Tovri_UIMainMenu>();
        UiFactory.Label(menuObject.Transform, "Title", "Tovri", 120, new Vector2(0f, 200f), new Vector2(1200f, 180f));
        UiFactory.Button(menuObject.Transform, "Play", "Play", new Vector2(0f, -100f), menu.Play);
        menuObject.SetActive(false);

        ui.uis = new List<BaseUI?> { language, name, menu };
        return ui;
    }
}
