/*
 * Checks when a chosen language is applied and when it is stored: a click on the list changes the
 * texts at once, while only OK writes the index. Launch can run more than once in a test, each
 * time with a fresh host over the same data folder, so a second launch shows what the first one
 * really stored. Shown reads a label by its object's name, and StoredIndex looks past the running
 * game into the store.
 */
using Tovri.Engine.UI;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Menus;

/// <summary>The language list, switching to French (index 5).</summary>
public sealed class LanguageTests : IDisposable
{
    private const int French = 5;

    private readonly ContentCopy _content = new();
    /// <summary>
    /// A new name for each test instance keeps stored settings from leaking between tests, while
    /// launches within one test share them.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
    private TestHost? _host;

    public void Dispose()
    {
        // The host goes first, as it runs on the two folders deleted after it.
        _host?.Dispose();
        TestHost.DeleteFolder(_data);
        _content.Dispose();
    }

    /// <summary>
    /// Ends the earlier run before starting the next on the same folder. References to screens from
    /// the earlier launch belong to the old host, so callers take the returned list instead.
    /// </summary>
    private Tovri_UILanguage Launch(Action<Platform.Storage.IKeyValueStore>? prepare = null)
    {
        _host?.Dispose();
        _host = TestHost.Start(prepare, dataDirectory: _data, contentDirectory: _content.Root);
        _host.RunUntil("the game to initialise", () => Tovri_UIController.Instance is not null, maxFrames: 480);
        MenuInput.RunUntilLoaded(_host);
        return Tovri_UIController.GetUI<Tovri_UILanguage>();
    }

    private void Click(Selectable target) => MenuInput.Click(_host!, target);

    /// <summary>
    /// Inactive children are searched too, so a label can be read on a hidden screen; First throws
    /// when no text has that name.
    /// </summary>
    private static string Shown(Engine.Core.Component screen, string name) =>
        screen.Object.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Object.Name == name).DisplayText;

    /// <summary>
    /// The fallback of -99 is no language index, so a missing entry cannot pass for a stored 0,
    /// English.
    /// </summary>
    private static int StoredIndex() => Platform.Device.Store.GetInt("language", -99);

    [Fact]
    public void AChoiceChangesEveryTextAtOnceAndOkStoresItForTheNextLaunch()
    {
        var language = Launch();
        Assert.True(language.isShow);
        Assert.Equal(16, language.LanguageButtons.Count);
        Assert.True(language.LanguageButtons[0].Selected);
        var settings = Tovri_UIController.GetUI<Tovri_UISetting>();
        var name = Tovri_UIController.GetUI<Tovri_UINamePlayer>();

        Click(language.LanguageButtons[French].langButton!);

        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Equal("Langue", Shown(language, "Title"));
        Assert.True(language.LanguageButtons[French].Selected);
        Assert.False(language.LanguageButtons[0].Selected);
        Assert.Equal(0, StoredIndex()); // applied, not yet stored

        Click(language.buttonOk!);
        Assert.False(language.isShow);
        Assert.Equal(French, StoredIndex());
        // The screens shown later come up in it too.
        Assert.True(name.isShow);
        Assert.Equal("Ton nom", Shown(name, "Title"));
        Assert.Equal("Jouer", Shown(name.okButton!, "Caption"));
        // Closes the name popup, which would otherwise still be open when the settings are shown.
        name.Hide();
        Tovri_UIController.ShowUI<Tovri_UISetting>();
        Assert.Equal("Réglages", Shown(settings, "Title"));

        // Only the open count is prepared here; French can come from nowhere but the shared data
        // folder.
        var next = Launch(s => s.SetInt("count_open_app", 3));
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Equal("Langue", Shown(next, "Title"));
    }

    [Fact]
    public void ACloseWithoutOkKeepsTheChoiceForThisRunOnly()
    {
        var language = Launch();
        language.OnSelectedLanguage(French);
        language.Hide();
        Assert.Equal("French", Localization.CurrentLanguage);
        // Hide skips the OK button's write, so the store keeps 0 and the next launch reads English
        // again.
        Assert.Equal(0, StoredIndex());

        Launch(s => s.SetInt("count_open_app", 3));
        Assert.Equal("English", Localization.CurrentLanguage);
    }

    [Fact]
    public void ChoosingTheChosenLanguageAgainChangesNothing()
    {
        var language = Launch();
        int changes = 0;
        // Subscribed after the launch, so changes raised while booting are not counted.
        DataManager.OnChangeLanguageEvent += () => changes++;
        Click(language.LanguageButtons[0].langButton!);
        Assert.Equal(0, changes);
        Assert.True(language.LanguageButtons[0].Selected);
    }

    [Fact]
    public void OverTheSettingsTheListShowsAtOnceAndTheSettingsStayCurrent()
    {
        Launch(s => s.SetInt("count_open_app", 3));
        var ui = Tovri_UIController.Instance!;
        Tovri_UIController.ShowUI<Tovri_UISetting>();
        var settings = Tovri_UIController.GetUI<Tovri_UISetting>();
        Click(settings.btnLanguage!);
        var language = Tovri_UIController.GetUI<Tovri_UILanguage>();
        Assert.True(language.isShow);
        // The list lies over the settings without taking their place as current popup, which is
        // why they are still shown after OK closes the list.
        Assert.Same(settings, ui.CurrentPopup);

        Click(language.LanguageButtons[French].langButton!);
        Assert.Equal("Réglages", Shown(settings, "Title"));
        Click(language.buttonOk!);
        Assert.False(language.isShow);
        Assert.True(settings.isShow);
        Assert.Equal(French, StoredIndex());
    }
}
