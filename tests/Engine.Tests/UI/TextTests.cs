/*
 * Checks how a label picks its text from a localisation key or a plain value. The constructor
 * writes small English and French tables to a temporary folder and loads them into the static
 * localisation state, reached through the Texts alias because its class and namespace share a
 * name. Tests then change the language or the label and read DisplayText.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Platform;
using Tovri.Engine.UI;
using Texts = Tovri.Engine.Localization.Localization;

namespace Tovri.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextTests : UiTest
{
    private readonly TempFolder _folder = new();

    public TextTests()
    {
        Texts.Reset();
        File.WriteAllText(_folder.File("English.json"), """{ "play": "Play", "day": "Day {0}" }""");
        File.WriteAllText(_folder.File("French.json"), """{ "play": "Jouer", "day": "Jour {0}" }""");
        Texts.Load(_folder.Path);
    }

    public override void Dispose()
    {
        // The loaded tables are static and would outlive this test, so they are cleared along with
        // the folder they came from.
        Texts.Reset();
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ALocalisedLabelFollowsTheLanguage()
    {
        var label = new SceneObject("label").AddComponent<Text>();
        label.LocalizationKey = "play";
        var counter = new SceneObject("counter").AddComponent<Text>();
        // The label has to keep the argument 3, because the French text is formatted with it after
        // the language changes.
        counter.SetLocalized("day", 3);
        Assert.Equal("Play", label.DisplayText);
        Assert.Equal("Day 3", counter.DisplayText);

        Texts.CurrentLanguage = "French";
        Assert.Equal("Jouer", label.DisplayText);
        Assert.Equal("Jour 3", counter.DisplayText);
    }

    [Fact]
    public void AnInactiveLabelCatchesUpWhenShownAgain()
    {
        var label = new SceneObject("label").AddComponent<Text>();
        label.LocalizationKey = "play";
        Assert.Equal("Play", label.DisplayText);
        label.Object.SetActive(false);
        Texts.CurrentLanguage = "French";
        label.Object.SetActive(true);
        Assert.Equal("Jouer", label.DisplayText);
    }

    [Theory]
    [InlineData("Welcome back", "Welcome back")] // no such key: the key itself
    [InlineData(null, "plain")]                  // no key: the plain value
    public void WithoutATranslationTheLabelShowsTheKeyOrItsValue(string? key, string expected)
    {
        var label = new SceneObject("label").AddComponent<Text>();
        // Set before the key, because setting the value drops the key.
        label.Value = "plain";
        label.LocalizationKey = key;
        Assert.Equal(expected, label.DisplayText);
    }

    [Fact]
    public void SettingTheValueDropsTheKey()
    {
        var label = new SceneObject("label").AddComponent<Text>();
        label.LocalizationKey = "play";
        label.Value = "Score 10";
        Assert.Null(label.LocalizationKey);
        Texts.CurrentLanguage = "French";
        Assert.Equal("Score 10", label.DisplayText);
    }
}
