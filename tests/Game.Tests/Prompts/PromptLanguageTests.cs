using System.Numerics;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Craft;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Prompts;

/// <summary>The prompts' captions in the world follow the language chosen, on the crafting table of the real camp.</summary>
public sealed class PromptLanguageTests
{
    [Theory]
    [InlineData("Japanese")]
    [InlineData("Thai")]
    [InlineData("Hindi")]
    public void APromptOnScreenTakesTheNewLanguageAtOnceAndAHiddenOneWhenItShows(string language)
    {
        using var w = new CraftWorld();
        var player = Tovri_PlayerBehavior.GetBehavior()!;
        player.SetPosition(w.Table.Transform.Position + new Vector3(0f, 0f, -1.5f));
        w.RunSeconds(0.5f);
        var prompt = Tovri_IndicatorController.Instance!.ClickButton!;
        var drawn = prompt.nameText!.GetComponent<TextRenderer>()!;
        Assert.Equal("Craft", drawn.Text);
        Assert.Contains(drawn, TextRenderer.Live);

        Localization.CurrentLanguage = language;
        string craft = Localization.TableOf(language)!["Craft"];
        Assert.NotEqual("Craft", craft);
        Assert.Equal(craft, prompt.Caption);
        Assert.Equal(craft, drawn.Text);

        // Changed back while the prompt is away, it shows the current language when it comes back.
        player.SetPosition(w.Table.Transform.Position + new Vector3(0f, 0f, -6f));
        w.RunSeconds(0.6f);
        Assert.DoesNotContain(drawn, TextRenderer.Live);
        Localization.CurrentLanguage = "English";
        player.SetPosition(w.Table.Transform.Position + new Vector3(0f, 0f, -1.5f));
        w.RunSeconds(0.5f);
        Assert.Equal("Craft", drawn.Text);
        Assert.Contains(drawn, TextRenderer.Live);
    }
}
