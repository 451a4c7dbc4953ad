/*
 * Plays a first launch through the real input path: the language list, the main menu where it is
 * switched on, then the name popup, whose close starts the game. FirstLaunch boots to the language
 * list, Click and Type feed the pointer and keyboard a frame at a time, and GameStarted tells
 * whether play has begun. The last theory checks CleanName alone, without a host.
 */
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Menus;

/// <summary>A first launch clicked and typed through, with and without the main menu, and the name's rules.</summary>
public sealed class FirstScreensTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    private Tovri_UILanguage FirstLaunch(bool mainMenu, Action<Platform.Storage.IKeyValueStore>? prepare = null)
    {
        _host = TestHost.Start(prepare);
        var gc = _host.RunUntilExists<Tovri_GameController>("the game scene's controller", maxFrames: 180);
        // gameData is replaced by a changed copy as soon as the controller exists, before the
        // loading screen lifts, so the choice of main menu is in place when the first screens are
        // used.
        gc.gameData = gc.gameData! with { useMainMenu = mainMenu };
        MenuInput.RunUntilLoaded(_host);
        return Tovri_UIController.GetUI<Tovri_UILanguage>();
    }

    private void Click(Selectable target) => MenuInput.Click(_host!, target);

    private void Type(string text)
    {
        Input.AddText(text);
        // The text is only queued by AddText; the field takes it in during this frame.
        _host!.Step();
    }

    /// <summary>
    /// The shown HUD is not enough: the environment must also be allowed to count time up.
    /// </summary>
    private static bool GameStarted() =>
        Tovri_UIController.Instance!.uiGame!.isShow && Tovri_WorldController.EnvironmentController!._canCountUp;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTypedNameIsStoredAndTheGameStarts(bool mainMenu)
    {
        var language = FirstLaunch(mainMenu);
        Assert.True(language.isShow);
        Click(language.buttonOk!);
        if (mainMenu)
        {
            var menu = Tovri_UIController.GetUI<Tovri_UIMainMenu>();
            Assert.True(menu.isShow);
            // The closing list's backdrop covers the menu until its fade-out ends.
            _host!.RunUntil("the language list to finish its close", () => !language.Object.ActiveSelf);
            // Behind the main menu there is no world yet; the Play click creates it.
            Assert.Null(Tovri_WorldController.WorldBehavior);
            Click(menu.btnPlay!);
            Assert.False(menu.isShow);
            Assert.NotNull(Tovri_WorldController.WorldBehavior);
        }
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Assert.True(name.isShow);
        Assert.False(GameStarted());
        // The field takes the keyboard as the popup opens: typing, a caret, and Backspace taking the last letter back.
        Type("  Mirax");
        Input.SetKey(Key.Backspace, true);
        _host!.Step();
        // Held for a single frame, so one letter goes: "  Mirax" becomes "  Mira", and "a " then
        // makes "  Miraa ".
        Input.SetKey(Key.Backspace, false);
        Type("a ");
        Assert.Equal("  Miraa ", name.inputFieldName!.Text);
        Click(name.okButton!);

        Assert.True(GameStarted());
        Assert.Equal("Miraa", DataManager.UserName);
        // Read from the store itself, so a name held only in memory would not pass.
        Assert.Equal("Miraa", Platform.Device.Store.GetString("user_name", ""));
    }

    [Fact]
    public void AnEmptyNameKeepsTheStoredOneAndTheCloseButtonStartsTheGameToo()
    {
        var language = FirstLaunch(mainMenu: false);
        Click(language.buttonOk!);
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        Assert.Equal("Player", name.placeholderName!.DisplayText);
        // Blanks alone clean to null, which leaves the stored name as it was.
        Type("   ");
        name.Hide();
        Assert.True(GameStarted());
        Assert.Equal("Player", DataManager.UserName);
        name.Hide(); // a second close starts nothing more
        Assert.True(GameStarted());
    }

    [Fact]
    public void LettersTypedIntoTheNameDoNotWalkThePlayer()
    {
        Click(FirstLaunch(mainMenu: false).buttonOk!);
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();
        var before = Tovri_PlayerBehavior.Position;
        // The key is held down as well as typed, since movement reads keys and the field reads
        // text.
        Input.SetKey(Key.W, true);
        Type("w");
        _host!.RunSeconds(0.5f);
        Input.SetKey(Key.W, false);
        Assert.Equal("w", name.inputFieldName!.Text);
        var moved = Tovri_PlayerBehavior.Position - before;
        // Height is left out, so a player settling on the ground does not count as walking.
        Assert.True(new System.Numerics.Vector2(moved.X, moved.Z).Length() < 0.01f, $"the player walked {moved}");
    }

    /// <summary>
    /// A null result means that no usable name is left. The order of steps matters in
    /// "Abcdefghijklmno  qr": the cut at 16 keeps 15 letters and one space, and a trim after the
    /// cut removes that space.
    /// </summary>
    [Theory]
    [InlineData("Mira", "Mira")]
    [InlineData("  Mira  ", "Mira")]
    [InlineData("", null)]
    [InlineData(" \t ", null)]
    [InlineData("Abcdefghijklmnopqrst", "Abcdefghijklmnop")] // 20 letters, 16 kept
    [InlineData("Abcdefghijklmno  qr", "Abcdefghijklmno")] // cut at 16, then no trailing space
    [InlineData("Mi\nra\u0007", "Mira")]
    [InlineData("<b>Mira</b>", "<b>Mira</b>")] // shown as typed: no markup is read
    [InlineData("Zoë 🌲🌲", "Zoë 🌲🌲")] // a letter made of two chars counts once
    public void TheNameIsTrimmedAndHeldToSixteenLetters(string typed, string? stored) =>
        Assert.Equal(stored, Tovri_UINamePlayer.CleanName(typed));
}
