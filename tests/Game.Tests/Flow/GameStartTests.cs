using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Support;
using Tovri.Platform;

namespace Tovri.Game.Tests.Flow;

public sealed class GameStartTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    private sealed class EasyModeProbe : Component, Tovri_IEasyMode
    {
        public readonly List<bool> Told = new();
        public bool EasyMode { get; set; }
        public void SetEasyMode(bool easy) => Told.Add(easy);
    }

    /// <summary>Boots to the game scene with the gate still closed, with or without the main menu.</summary>
    private Tovri_GameController BootToGameScene(Action<Platform.Storage.IKeyValueStore>? prepare = null, bool mainMenu = false)
    {
        _host = TestHost.Start(prepare);
        Assert.True(_host.RunUntil(() => Tovri_GameController.Instance is not null, 3f));
        var gc = Tovri_GameController.Instance!;
        gc.gameData = gc.gameData! with { useMainMenu = mainMenu };
        return gc;
    }

    [Fact]
    public void AnOpenGateInitialisesInTheFrameTheRoutineStarts()
    {
        _host = TestHost.Start();
        InitGame.AllowInitGame = true;
        Assert.True(_host.RunUntil(() => Tovri_GameController.Instance is not null, 3f));
        // The controller was created at the end of the last frame; its routine starts and runs through in the next.
        Assert.Null(Tovri_UIController.Instance);
        _host.Step();
        Assert.NotNull(Tovri_UIController.Instance);
        Assert.NotNull(Tovri_ObjectPool.Instance);
    }

    [Theory]
    [InlineData(0, 0, new bool[0])]
    [InlineData(1, 1, new[] { false })]
    [InlineData(5, 0, new[] { false, true })] // each of the two reads toggles
    public void TheCachedControlModeSwitchesTheEasyModeObjects(int cached, int finalMode, bool[] told)
    {
        var gc = BootToGameScene(s => s.SetInt("control_mode", cached));
        // The controller was just created; it reads the mode before its first frame, which comes next.
        var probe = new SceneObject("probe").AddComponent<EasyModeProbe>();
        gc.easyModes.Add(new Tovri_GameController.MonoEasyMode { easyMode = new InterfaceRef<Tovri_IEasyMode> { _component = probe } });
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step(2);
        Assert.Equal(finalMode, gc.control_mode);
        Assert.Equal(told, probe.Told);
    }

    [Theory]
    [InlineData("1.6", true)]
    [InlineData("1.0", false)]
    [InlineData("0.9", false)]
    [InlineData("not a version", false)]
    [InlineData("1.0.1", true)]
    public void AnOlderAppShowsOnlyTheForceUpdatePopup(string minimum, bool forced)
    {
        var gc = BootToGameScene(s => s.SetString("app_update_min_version", minimum));
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step(2);
        var ui = gc.uiController!;
        Assert.Equal(forced, ui.uiForceUpdate!.isShow);
        Assert.Equal(!forced, gc.worldController!.playerBehavior!.Object.ActiveSelf);
        Assert.Equal(!forced, Tovri_UIController.Instance is not null);
    }

    [Fact]
    public void EngagementEventsGoOutEveryFiveMinutesOfGameTimeAcrossReloads()
    {
        var events = new List<string>();
        BootToGameScene();
        Log.AddListener((_, line) => { if (line.StartsWith("analytics engagement_time_")) events.Add(line); });
        _host!.RunUntil(() => Time.GameTime >= 299.9f, 400f);
        Assert.Empty(events);
        _host.RunSeconds(0.2f);
        Assert.Equal(new[] { "analytics engagement_time_5_mins" }, events);
        _host.RunUntil(() => Time.GameTime >= 450f, 400f);
        SceneManager.LoadScene(GameScenes.GameIndex);
        _host.RunUntil(() => Time.GameTime >= 599.9f, 400f);
        Assert.Single(events);
        _host.RunSeconds(2f);
        Assert.Equal("analytics engagement_time_10_mins", events[1]);
    }

    [Fact]
    public void TheNoInternetPopupShowsOncePerSceneLoad()
    {
        var gc = BootToGameScene();
        _host!.RunUntil(() => InitGame.LoadComplete, 10f);
        var popup = gc.uiController!.uiNoInternet!;
        Device.Offline = true;
        _host.Step();
        Assert.True(popup.isShow);
        popup.Hide();
        Device.Offline = false;
        _host.Step();
        Device.Offline = true;
        _host.Step();
        Assert.False(popup.isShow);

        SceneManager.LoadScene(GameScenes.GameIndex);
        _host.Step(3);
        Assert.True(Tovri_GameController.Instance!.uiController!.uiNoInternet!.isShow);
    }

    [Fact]
    public void FirstLaunchShowsTheLanguagePopupThenTheNamePopupWhichStartsTheGame()
    {
        var gc = BootToGameScene();
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step();
        var language = Tovri_UIController.GetUI<Tovri_UILanguage>();
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Assert.True(language.isShow);
        Assert.False(name.isShow);
        Assert.NotNull(Tovri_WorldController.WorldBehavior); // the world loads behind the popup
        Assert.False(Tovri_WorldController.EnvironmentController!.isRunning);

        language.Hide();
        Assert.True(name.isShow);
        Assert.False(gc.uiController!.uiGame!.isShow);
        name.Hide();
        Assert.True(gc.uiController.uiGame.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController.isRunning);
    }

    [Fact]
    public void AReturningPlayerWithoutTheMainMenuStartsAtOnce()
    {
        var gc = BootToGameScene(s => s.SetInt("count_open_app", 3));
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step();
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController!.isRunning);

        // The player is placed at the spawn point 0.3 s after the world loads.
        _host.RunSeconds(0.35f);
        var spawn = Tovri_WorldController.WorldBehavior!.SpawnPoint.Position;
        Assert.Equal(spawn, gc.worldController!.playerBehavior!.Transform.Position);
    }

    [Fact]
    public void TheStartEventFiresOnceAndIsCleared()
    {
        var gc = BootToGameScene(s => s.SetInt("count_open_app", 3));
        int fired = 0;
        Action probe = () => fired++;
        Tovri_GameController.LoadDataGameEvent += probe;
        Tovri_GameController.LoadDataGameEvent += probe;
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step();
        Assert.Equal(2, fired);
        gc.StartGame();
        Assert.Equal(2, fired);
    }

    [Fact]
    public void FirstLaunchWithTheMainMenuShowsItOnlyAfterTheLanguagePopup()
    {
        var gc = BootToGameScene(mainMenu: true);
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step();
        var language = Tovri_UIController.GetUI<Tovri_UILanguage>();
        var menu = Tovri_UIController.GetUI<Tovri_UIMainMenu>();
        Assert.True(language.isShow);
        Assert.False(menu.isShow);
        Assert.Null(Tovri_WorldController.WorldBehavior);

        language.Hide();
        Assert.True(menu.isShow);

        // Play on a first launch loads the world and asks for the name; closing it starts the game.
        menu.Play();
        Assert.False(menu.isShow);
        Assert.NotNull(Tovri_WorldController.WorldBehavior);
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Assert.True(name.isShow);
        name.Hide();
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController!.isRunning);
    }

    [Fact]
    public void AReturningPlayersPlayLoadsTheWorldAndStartsTheGame()
    {
        var gc = BootToGameScene(s => s.SetInt("count_open_app", 3), mainMenu: true);
        int fired = 0;
        Tovri_GameController.LoadDataGameEvent += () => fired++;
        _host!.RunUntil(() => InitGame.AllowInitGame, 8f);
        _host.Step();
        var menu = Tovri_UIController.GetUI<Tovri_UIMainMenu>();
        Assert.True(menu.isShow);
        Assert.Null(Tovri_WorldController.WorldBehavior);

        menu.Play();
        Assert.NotNull(Tovri_WorldController.WorldBehavior);
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.Equal(1, fired);
        Assert.True(Tovri_WorldController.EnvironmentController!.isRunning);
    }

    [Fact]
    public void ABrokenContentFileStopsTheStartWithOneMessageNamingIt()
    {
        string content = Path.Combine(Path.GetTempPath(), "tovri-content-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
            File.WriteAllText(Path.Combine(content, "data", "enemies.json"), "{ \"enemies\": [ ");
            var e = Assert.Throws<ContentException>(() => GameHost.Start(new GameHostOptions
            {
                DataDirectory = data,
                ContentDirectory = content,
                LogToStandardError = false,
            }));
            Assert.Contains("enemies.json", e.Message);

            // The map is checked at start too, not when the game scene is built.
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "content", "data"), Path.Combine(content, "data"), overwrite: true);
            File.WriteAllText(Path.Combine(content, "map", "grid.json"), "[1, 2");
            e = Assert.Throws<ContentException>(() => GameHost.Start(new GameHostOptions
            {
                DataDirectory = data,
                ContentDirectory = content,
                LogToStandardError = false,
            }));
            Assert.Contains("grid.json", e.Message);
        }
        finally
        {
            TestHost.DeleteFolder(content);
            TestHost.DeleteFolder(data);
            Device.Reset();
        }
    }

    private static void CopyFolder(string from, string to, bool overwrite = false)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), overwrite);
    }

    [Fact]
    public void ClickingThroughTheFirstScreensStartsTheGame()
    {
        var gc = BootToGameScene();
        _host!.RunUntil(() => InitGame.LoadComplete, 10f);
        Click(Tovri_UIController.GetUI<Tovri_UILanguage>());
        Assert.False(Tovri_UIController.GetUI<Tovri_UILanguage>().isShow);
        Click(Tovri_UIController.GetUI<Tovri_UINamePlayer>());
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController!.isRunning);
    }

    /// <summary>Presses and releases the pointer on the popup's button, a frame each, as a player would.</summary>
    private void Click(BasePopup popup)
    {
        Assert.True(popup.isShow);
        var button = popup.Object.GetComponentInChildren<Button>()!;
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Input.SetPointer(centre, true);
        _host!.Step();
        Input.SetPointer(centre, false);
        _host.Step();
    }
}
