/*
 * Checks the way from the opened gate to a running game, through the real scenes of a TestHost.
 * Once the gate opens, the game controller either asks for an update or initialises the game,
 * which sets Tovri_UIController.Instance. After that come the language popup, the main menu and
 * the name popup, depending on the launch count and on useMainMenu, and closing the last one
 * starts the game. Stored values must be given to BootToGameScene, since the host reads them while
 * starting. Changes to the controller must be made before the gate opens.
 */
using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Tovri.Platform;

namespace Tovri.Game.Tests.Flow;

public sealed class GameStartTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Records each SetEasyMode call in order, so a test can tell "never told" from "told false".
    /// The property is left alone by the method.
    /// </summary>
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
        var gc = _host.RunUntilExists<Tovri_GameController>("the game scene's controller", maxFrames: 180);
        // The data is replaced by a changed copy. This has to happen while the gate is closed,
        // because the controller chooses between menu and direct start once it opens.
        gc.gameData = gc.gameData! with { useMainMenu = mainMenu };
        return gc;
    }

    /// <summary>Runs until the controller, behind the opened gate, has initialised the game (its screens' controller is set then).</summary>
    private void RunUntilTheGameInitialises() =>
        _host!.RunUntil("the game controller to initialise the game", () => Tovri_UIController.Instance is not null, maxFrames: 480);

    /// <summary>
    /// Waits longer than for initialisation: the first screens are already set up by then, and the
    /// loading screen no longer covers them.
    /// </summary>
    private void RunUntilTheLoadingCompletes() =>
        _host!.RunUntil("the loading screen to complete", () => InitGame.LoadComplete);

    [Fact]
    public void AnOpenGateInitialisesInTheFrameTheRoutineStarts()
    {
        _host = TestHost.Start();
        // Opened by hand before the game scene exists, so the controller's routine finds nothing
        // to wait for.
        InitGame.AllowInitGame = true;
        _host.RunUntilExists<Tovri_GameController>("the game scene's controller", maxFrames: 180);
        // The controller was created at the end of the last frame; its routine starts and runs through in the next.
        Assert.Null(Tovri_UIController.Instance);
        _host.Step();
        Assert.NotNull(Tovri_UIController.Instance);
        Assert.NotNull(Tovri_ObjectPool.Instance);
    }

    [Theory]
    [InlineData(0, 0, new bool[0])]
    [InlineData(1, 1, new[] { false })]
    [InlineData(5, 0, new bool[0])] // a value that is no mode reads as 0: nothing changes, nobody is told
    public void TheCachedControlModeSwitchesTheEasyModeObjects(int cached, int finalMode, bool[] told)
    {
        var gc = BootToGameScene(s => s.SetInt("control_mode", cached));
        // The controller was just created; it reads the mode before its first frame, which comes next.
        var probe = new SceneObject("probe").AddComponent<EasyModeProbe>();
        // Added after the controller's creation but before its first frame, so the probe is in the
        // list when the mode is applied. Mode 1 reaches it as a single SetEasyMode(false).
        gc.easyModes.Add(new Tovri_GameController.MonoEasyMode { easyMode = new InterfaceRef<Tovri_IEasyMode> { _component = probe } });
        RunUntilTheGameInitialises();
        Assert.Equal(finalMode, gc.control_mode);
        Assert.Equal(told, probe.Told);
    }

    /// <summary>
    /// A minimum of 1.0 lets the app through and 1.0.1 does not, so only a minimum above the app's
    /// own version forces an update. Text that cannot be parsed forces nothing.
    /// </summary>
    [Theory]
    [InlineData("1.6", true)]
    [InlineData("1.0", false)]
    [InlineData("0.9", false)]
    [InlineData("not a version", false)]
    [InlineData("1.0.1", true)]
    public void AnOlderAppShowsOnlyTheForceUpdatePopup(string minimum, bool forced)
    {
        var gc = BootToGameScene(s => s.SetString("app_update_min_version", minimum));
        var ui = gc.uiController!;
        // Waits for either outcome, so a wrong one fails in the checks below and not as a timeout.
        _host!.RunUntil("the game to initialise or ask for an update",
            () => Tovri_UIController.Instance is not null || ui.uiForceUpdate!.isShow, maxFrames: 480);
        Assert.Equal(forced, ui.uiForceUpdate!.isShow);
        // A forced update stops the start completely: the player stays inactive and the screens'
        // controller is never set.
        Assert.Equal(!forced, gc.worldController!.playerBehavior!.Object.ActiveSelf);
        Assert.Equal(!forced, Tovri_UIController.Instance is not null);
    }

    [Fact]
    public void EngagementEventsGoOutEveryFiveMinutesOfGameTimeAcrossReloads()
    {
        var events = new List<string>();
        BootToGameScene();
        Log.AddListener((_, line) => { if (line.StartsWith("analytics engagement_time_")) events.Add(line); });
        // The limit of 400 x 60 frames allows 400 s, enough for each of these long waits.
        _host!.RunUntil("299.9 s of game time", () => Time.GameTime >= 299.9f, maxFrames: 400 * 60);
        Assert.Empty(events);
        _host.RunSeconds(0.2f);
        Assert.Equal(new[] { "analytics engagement_time_5_mins" }, events);
        _host.RunUntil("450 s of game time", () => Time.GameTime >= 450f, maxFrames: 400 * 60);
        // The reload falls in the middle of the second interval. If the count began again with the
        // scene, the next event would come at about 750 s and not at 600 s.
        SceneManager.LoadScene(GameScenes.GameIndex);
        _host.RunUntil("599.9 s of game time", () => Time.GameTime >= 599.9f, maxFrames: 400 * 60);
        Assert.Single(events);
        _host.RunSeconds(2f);
        Assert.Equal("analytics engagement_time_10_mins", events[1]);
    }

    [Fact]
    public void TheNoInternetPopupShowsOncePerSceneLoad()
    {
        var gc = BootToGameScene();
        RunUntilTheLoadingCompletes();
        var popup = gc.uiController!.uiNoInternet!;
        Device.Offline = true;
        _host!.Step();
        Assert.True(popup.isShow);
        // Going online and offline again is a new loss of connection, yet the popup stays hidden
        // because this scene has already shown it.
        popup.Hide();
        Device.Offline = false;
        _host.Step();
        Device.Offline = true;
        _host.Step();
        Assert.False(popup.isShow);

        // The device is still offline here, so the new scene's own popup appears without any
        // further change.
        SceneManager.LoadScene(GameScenes.GameIndex);
        var shown = _host.RunUntilShown<Tovri_UINoInternet>("the reloaded scene's no-internet popup", maxFrames: 180);
        Assert.NotSame(popup, shown);
        Assert.Same(Tovri_GameController.Instance!.uiController!.uiNoInternet, shown);
    }

    [Fact]
    public void FirstLaunchShowsTheLanguagePopupThenTheNamePopupWhichStartsTheGame()
    {
        var gc = BootToGameScene();
        var language = _host!.RunUntilShown<Tovri_UILanguage>("the language popup", maxFrames: 480);
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Assert.Same(Tovri_UIController.GetUI<Tovri_UILanguage>(), language);
        Assert.False(name.isShow);
        Assert.NotNull(Tovri_WorldController.WorldBehavior); // the world loads behind the popup
        // The world is loaded but its clock stands still until the game has really started.
        Assert.False(Tovri_WorldController.EnvironmentController!._canCountUp);

        // No frame runs between Hide and the checks: closing one popup opens the next within the
        // same call.
        language.Hide();
        Assert.True(name.isShow);
        Assert.False(gc.uiController!.uiGame!.isShow);
        name.Hide();
        Assert.True(gc.uiController.uiGame.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController._canCountUp);
    }

    [Fact]
    public void AReturningPlayerWithoutTheMainMenuStartsAtOnce()
    {
        // An earlier launch count makes this a returning player, who gets neither the language
        // popup nor the name popup.
        var gc = BootToGameScene(s => s.SetInt("count_open_app", 3));
        RunUntilTheGameInitialises();
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController!._canCountUp);

        // The player is placed at the spawn point 0.3 s after the world loads.
        var spawn = Tovri_WorldController.WorldBehavior!.SpawnPoint.Position;
        var player = gc.worldController!.playerBehavior!.Transform;
        // 21 frames are 0.35 s, just over the delay of 0.3 s.
        _host!.RunUntil("the player to stand at the spawn point", () => player.Position == spawn, maxFrames: 21);
    }

    [Fact]
    public void TheStartEventFiresOnceAndIsCleared()
    {
        var gc = BootToGameScene(s => s.SetInt("count_open_app", 3));
        int fired = 0;
        Action probe = () => fired++;
        Tovri_GameController.LoadDataGameEvent += probe;
        // Subscribed twice, so a single firing counts 2. StartGame then fires again into an
        // emptied event and the count stays at 2; without the clearing it would reach 4.
        Tovri_GameController.LoadDataGameEvent += probe;
        RunUntilTheGameInitialises();
        Assert.Equal(2, fired);
        gc.StartGame();
        Assert.Equal(2, fired);
    }

    [Fact]
    public void FirstLaunchWithTheMainMenuShowsItOnlyAfterTheLanguagePopup()
    {
        var gc = BootToGameScene(mainMenu: true);
        var language = _host!.RunUntilShown<Tovri_UILanguage>("the language popup", maxFrames: 480);
        var menu = Tovri_UIController.GetUI<Tovri_UIMainMenu>();
        Assert.Same(Tovri_UIController.GetUI<Tovri_UILanguage>(), language);
        Assert.False(menu.isShow);
        // With the main menu the world is not loaded behind the popup; that waits for Play.
        Assert.Null(Tovri_WorldController.WorldBehavior);

        language.Hide();
        Assert.True(menu.isShow);

        // Play on a first launch loads the world and asks for the name; closing it starts the game.
        menu.PlayGame();
        Assert.False(menu.isShow);
        Assert.NotNull(Tovri_WorldController.WorldBehavior);
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Assert.True(name.isShow);
        name.Hide();
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController!._canCountUp);
    }

    [Fact]
    public void AReturningPlayersPlayLoadsTheWorldAndStartsTheGame()
    {
        var gc = BootToGameScene(s => s.SetInt("count_open_app", 3), mainMenu: true);
        int fired = 0;
        Tovri_GameController.LoadDataGameEvent += () => fired++;
        var menu = _host!.RunUntilShown<Tovri_UIMainMenu>("the main menu", maxFrames: 480);
        Assert.Same(Tovri_UIController.GetUI<Tovri_UIMainMenu>(), menu);
        // Nothing is loaded while the menu is open. PlayGame does it all within its own call, so
        // the checks after it need no frame.
        Assert.Null(Tovri_WorldController.WorldBehavior);

        menu.PlayGame();
        Assert.NotNull(Tovri_WorldController.WorldBehavior);
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.Equal(1, fired);
        Assert.True(Tovri_WorldController.EnvironmentController!._canCountUp);
    }

    [Theory]
    [InlineData("data/enemies.json", "{ \"enemies\": [ ")]
    [InlineData("map/grid.json", "[1, 2")] // the map is checked at start too, not when the game scene is built
    [InlineData("map/layout.json", "{ \"spawnPoint\": [0, 0, -8] ")] // and so is its layout
    public void ABrokenContentFileStopsTheStartWithOneMessageNamingIt(string file, string text)
    {
        // A copy of the content is broken, so the files used by other tests stay whole.
        using var content = new ContentCopy();
        string data = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(content.PathOf(file), text);
            // StartHost throws and returns no host that could be disposed, so the finally block
            // clears the data folder and the device's static state itself.
            var e = Assert.Throws<ContentException>(() => content.StartHost(data));
            Assert.Contains(Path.GetFileName(file), e.Message);
        }
        finally
        {
            TestHost.DeleteFolder(data);
            Device.Reset();
        }
    }

    [Fact]
    public void ClickingThroughTheFirstScreensStartsTheGame()
    {
        var gc = BootToGameScene();
        // The popups can be clicked only once the loading screen is done.
        RunUntilTheLoadingCompletes();
        var language = Tovri_UIController.GetUI<Tovri_UILanguage>();
        Click(language, language.buttonOk!);
        Assert.False(language.isShow);
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Click(name, name.okButton!);
        Assert.True(gc.uiController!.uiGame!.isShow);
        Assert.True(Tovri_WorldController.EnvironmentController!._canCountUp);
    }

    /// <summary>Presses and releases the pointer on the popup's button, a frame each, as a player would.</summary>
    private void Click(BasePopup popup, Button button)
    {
        Assert.True(popup.isShow);
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        // The pointer works in screen coordinates, so the button's rectangle is taken in those as
        // well. Its centre avoids doubt at the edges.
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Input.SetPointer(centre, true);
        // A frame has to run between press and release, or the button would never see the pointer
        // down.
        _host!.Step();
        Input.SetPointer(centre, false);
        _host.Step();
    }
}
