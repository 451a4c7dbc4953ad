using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>The world root: links to the player, bots, enemies, layout, day and night, tutorial and tools on the map.</summary>
public sealed class Tovri_WorldController : Component
{
    private static Tovri_WorldController? _worldController;

    public Tovri_EnemyController? enemyController;
    public Tovri_PlayerBehavior? playerBehavior;
    public Tovri_FakePlayer[] bots = Array.Empty<Tovri_FakePlayer>();
    public Tovri_WorldBehavior? worldBehavior;
    public Tovri_EnvironmentController? environmentController;
    public Tovri_TutorialController? tutorController;
    public Tovri_ToolInMap? toolInMap;
    public Light? directLight;

    private bool _worldLoaded;

    /// <summary>Valid once the world has loaded.</summary>
    public static Tovri_WorldBehavior? WorldBehavior => _worldController?.worldBehavior;
    public static Tovri_EnemyController? EnemyController => _worldController?.enemyController;
    public static Tovri_EnvironmentController? EnvironmentController => _worldController?.environmentController;
    public static Tovri_ToolInMap? ToolInMap => _worldController?.toolInMap;

    /// <summary>The live world root, once the world has loaded.</summary>
    internal static Tovri_WorldController? Current => _worldController;

    public void Initialise()
    {
        playerBehavior!.Initialise();
        enemyController!.Initialise();
        tutorController!.Initialise();
        toolInMap!.Initialise();
    }

    public void LoadCurrentWorld()
    {
        // A second call in the same scene load would lay out a second forest.
        if (_worldLoaded)
        {
            DebugLogger.LogWarning(this, "The world of this scene is already loaded");
            return;
        }
        _worldLoaded = true;
        _worldController = this;
        worldBehavior!.Initialise();
        environmentController!.Initialise();
        Tovri_DistanceToggle.Initialise(playerBehavior!.Transform);
        Tovri_GameController.LoadDataGameEvent += tutorController!.RunTutor;
        Invoke(nameof(SetPos), 0.3f);
    }

    public void SetPos()
    {
        foreach (var bot in bots) bot.Initialise();
        playerBehavior!.SetPosition(worldBehavior!.SpawnPoint.Position);
    }

    public void InitAvoidError()
    {
        playerBehavior!.Initialise();
        playerBehavior.Object.SetActive(false);
    }

    /// <summary>The sun's intensity by night and by day.</summary>
    public const float SunNight = 0.3f;
    public const float SunDay = 1f;

    /// <summary>The world's answer to a phase: the boss wakes or hides, a raid on every third night, the bots' day.</summary>
    public static void ToNight(bool night)
    {
        var world = _worldController;
        if (world is null) return;
        world.enemyController?.ActiveBoss(night);
        if (night)
        {
            int a = DataManager.UserDayLog + 1;
            if (a % 3 == 0) world.enemyController?.NativeAppear(Math.Min(a / 3, 7) + 1, Math.Min(a / 9, 4) + 1);
            if (world.directLight is not null) world.directLight.Intensity = SunNight;
        }
        else
        {
            foreach (var bot in world.bots) bot.ResetLimit();
            if (world.directLight is not null) world.directLight.Intensity = SunDay;
        }
    }

    internal static void ResetStatics() => _worldController = null;
}
