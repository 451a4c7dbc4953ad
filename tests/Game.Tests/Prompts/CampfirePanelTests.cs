/*
 * Checks how the campfire panel turns a level and an amount of fuel into a bar, a marker and two
 * texts. Most tests call SetInfor directly on the panel of a running scene, while the last one
 * feeds the fire and lets a new panel pick up the values. They start from a fire at level 1 with
 * 30 of 100 fuel and let scene time pass where the bar moves gradually.
 */
using Tovri.Engine.Core;
using Tovri.Game.Tests.Campfire;
using Tovri.Game.Tests.Content;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Prompts;

/// <summary>The campfire's level and fuel panel over the fire of the real game scene.</summary>
public sealed class CampfirePanelTests : IDisposable
{
    private readonly CampfireWorld _w = new();

    public CampfirePanelTests() => _w.RunSeconds(0.7f);

    private Tovri_ProcessCampfire Panel => _w.Widget;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void ANewLevelAtTheSameFuelRedrawsTheBarAgainstTheNewMaximum()
    {
        // The fuel stays at 30 while the maximum goes from 100 to 400, so the bar drops from 0.3
        // to 0.075.
        Panel.SetInfor(4, 30);

        Assert.Equal(30f / 400f, Panel.fill!.FillAmount, 4);
        Assert.Equal("30 / 400", Panel.txtProcess!.Text);
        Assert.Equal("Lv 4", Panel.txtLv!.Text);
    }

    [Fact]
    public void ARiseOfFifteenJumpsTheMarkerAndTheBarFollowsItAfterATenthOverHalfASecond()
    {
        Panel.SetInfor(1, 45);

        // The marker is at 0.45 at once. The bar still stands at 0.3 after 0.08 s, is on its way
        // at 0.38 s and has arrived by 0.73 s, past the 0.6 s of delay and movement; the marker is
        // then cleared to 0.
        Assert.Equal(0.45f, Panel.maskFill!.FillAmount, 4);
        _w.RunSeconds(0.08f);
        Assert.Equal(0.3f, Panel.fill!.FillAmount, 3);
        _w.RunSeconds(0.3f);
        Assert.InRange(Panel.fill.FillAmount, 0.31f, 0.44f);
        _w.RunSeconds(0.35f);
        Assert.Equal(0.45f, Panel.fill.FillAmount, 3);
        Assert.Equal(0f, Panel.maskFill.FillAmount);
        Assert.Equal("45 / 100", Panel.txtProcess!.Text);
    }

    [Fact]
    public void ARiseOfFiveMovesTheBarAtOnceUnlessAFollowIsRunning()
    {
        Panel.SetInfor(1, 35);
        Assert.Equal(0.35f, Panel.fill!.FillAmount, 4);

        Panel.SetInfor(1, 50);
        // The rise from 35 to 50 has started a follow, so this rise of 2 changes the text but must
        // not make the bar jump.
        Panel.SetInfor(1, 52);
        Assert.Equal(0.35f, Panel.fill.FillAmount, 4);
        Assert.Equal("52 / 100", Panel.txtProcess!.Text);
    }

    [Fact]
    public void TheLevelLabelFollowsAChangeOfLanguageAtOnce()
    {
        using var content = new ContentCopy();
        // The Japanese text is the same as the English one, so it is changed in the copy to make a
        // redraw visible.
        content.EditText("localization/Japanese.json", json => json.Replace("\"lv_progress\": \"Lv {0}\"", "\"lv_progress\": \"レベル {0}\"", StringComparison.Ordinal));
        Localization.Load(Path.Combine(content.Root, "localization"));
        Panel.SetInfor(3, 40);
        Assert.Equal("Lv 3", Panel.txtLv!.Text);

        Localization.CurrentLanguage = "Japanese";

        Assert.Equal("レベル 3", Panel.txtLv.Text);
    }

    [Fact]
    public void TheLevelLabelIsRewrittenOnlyWhenTheLevelChanges()
    {
        // The mark survives as long as the label is not written, so it shows that a change of fuel
        // alone leaves it untouched.
        Panel.txtLv!.Text = "mark";

        Panel.SetInfor(1, 40);
        Assert.Equal("mark", Panel.txtLv.Text);
        Panel.SetInfor(2, 40);
        Assert.Equal("Lv 2", Panel.txtLv.Text);
    }

    [Fact]
    public void APanelMadeAfterTheFireIsLitIsToldItsValuesAtOnce()
    {
        // The fire goes from 30 to 42 before the new panel exists, so the panel cannot have heard
        // of this change and must be given the current values when it starts.
        _w.Fire.AddProcess(12);
        var late = WorldWidgets.CampfirePanel(new SceneObject("Late").Transform, 2f);
        _w.World.Step();

        Assert.Equal((1, 42), (late.CurLv, late.CurProcess));
        Assert.Equal("42 / 100", late.txtProcess!.Text);
    }
}
