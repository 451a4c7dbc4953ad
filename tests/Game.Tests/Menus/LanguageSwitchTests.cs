using System.Text.Json;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Menus;

/// <summary>A change of language on the running game with the HUD, a toast, a tutorial text and the language list shown.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(s => s.SetInt("count_open_app", 3));

    public void Dispose() => _host.Dispose();

    private static Dictionary<string, string> Table(string language) => JsonSerializer.Deserialize<Dictionary<string, string>>(
        File.ReadAllText(Path.Combine(ContentFiles.ContentDirectory, "localization", language + ".json")))!;

    private static List<Text> ShownTexts() =>
        Runtime.AllObjects.SelectMany(o => o.GetComponents<Text>()).Where(t => t.IsActiveAndEnabled && t.DisplayText.Length > 0).ToList();

    public static TheoryData<int> Languages() => new(Enumerable.Range(1, Localization.KnownLanguages.Count - 1));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryShownTextReadsInTheNewLanguageOnTheNextFrame(int index)
    {
        _host.RunUntil("the HUD to show", () => Tovri_UIController.Instance?.uiGame is { isShow: true }, 900);
        var ui = Tovri_UIController.Instance!;
        ui.uiNotify!.ShowNoti("Full bag", NotifyType.Normal);
        ui.uiNotify.ShowTutorText("tutor1");
        Tovri_UIController.ShowUI<Tovri_UILanguage>();
        _host.Step();
        var english = Table("English");
        int keyed = ShownTexts().Count(t => t.LocalizationKey is not null);
        Assert.True(keyed >= 5, $"{keyed} translated labels shown");

        string language = Localization.KnownLanguages[index];
        DataManager.Instance!.OnChangeLanguage(index);
        _host.Step();

        // No label still shows an English text that this language says otherwise: not those with a key, nor
        // those the screens fill in themselves (the sprint button, the context buttons, the toasts).
        var table = Table(language);
        var stale = english.Where(p => table[p.Key] != p.Value).Select(p => p.Value).ToHashSet(StringComparer.Ordinal);
        var shown = ShownTexts();
        Assert.Empty(shown.Where(t => stale.Contains(t.DisplayText)).Select(t => $"{t.Object.Name}: {t.DisplayText}"));
        Assert.Contains(shown, t => t.DisplayText == table["Language"]);
        Assert.Contains(shown, t => t.DisplayText == table["tutor1"]);
        Assert.Contains(shown, t => t.DisplayText == table["Full bag"]);
        // The list names each language in its own writing, whatever the language shown.
        var names = Tovri_UIController.GetUI<Tovri_UILanguage>().LanguageButtons.Select(b => b.nameLanguage!.DisplayText).ToList();
        Assert.Equal(LanguageNames.Native, names);
    }
}
