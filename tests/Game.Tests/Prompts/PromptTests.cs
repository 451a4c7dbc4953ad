/*
 * Drives the shared tap prompt, the hold prompt and the enemy health bars through
 * Tovri_IndicatorController.Instance, which belongs to the PlayerWorld built for the test. A
 * typical test shows a prompt on one of two anchors, runs the host for 0.4 s until it is fully
 * visible, finds its pixel with ScreenPoint and sends the finger there with Tap, Press or Release.
 * The pointer is shared input state and stays down until it is set up again, so the order of these
 * calls matters. xUnit creates a new instance of the class for each test, and Dispose ends its
 * world.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Player;
using Input = Tovri.Engine.Input.Input;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Prompts;

/// <summary>The shared tap and hold prompts of the real game scene, taken by the finger through the game's canvas.</summary>
public sealed class PromptTests : IDisposable
{
    private readonly PlayerWorld _w = new(store => store.SetInt("user_tutorial", Consts.EndTutor));
    private readonly Transform _chestA;
    private readonly Transform _chestB;

    public PromptTests()
    {
        _chestA = Anchor("ChestA", new Vector3(2.5f, 0f, -5f));
        _chestB = Anchor("ChestB", new Vector3(-2.5f, 0f, -5f));
    }

    private static Tovri_IndicatorController Prompts => Tovri_IndicatorController.Instance!;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void ATappedPromptRunsItsActionOnceAndTakesNoTapUntilItIsShownAgain()
    {
        int opened = 0;
        Prompts.DisplayClickBtn(_chestA, "Pick", () => opened++);
        _w.Host.RunSeconds(0.4f);
        var button = Prompts.ClickButton!;
        Assert.Equal(1f, button.Alpha, 3);
        Assert.Equal(Localization.Get("Pick"), button.Caption);

        var at = ScreenPoint(button);
        // The pixel is kept for the second tap below, because ScreenPoint asserts that the prompt
        // takes touches and would fail on the hidden one.
        Tap(at);
        Assert.Equal(1, opened);
        Assert.Equal(0f, button.Alpha);
        Assert.False(Prompts.TouchOf(button)!.TakesTouch);
        // The spent prompt is tried in two ways: through the pointer, which the touch area must
        // refuse, and by a direct call, which skips the raycast and must be refused by the button
        // itself.
        Tap(at);
        button.Tap();
        Assert.Equal(1, opened);

        Prompts.DisplayClickBtn(_chestA, "Pick", () => opened++);
        _w.Host.RunSeconds(0.4f);
        Tap(ScreenPoint(button));
        Assert.Equal(2, opened);
    }

    [Fact]
    public void AFadingPromptTakesNoTapAndEndsHiddenAndDetached()
    {
        int opened = 0;
        Prompts.DisplayClickBtn(_chestA, "Pick", () => opened++);
        _w.Host.RunSeconds(0.4f);
        var marker = Prompts.clickButtonIndicator!;

        // With true the prompt fades instead of vanishing. It refuses taps at once, but the marker
        // counts as hidden and returns to the controller's own transform only after the fade, so
        // both are checked again 0.4 s later.
        Prompts.HideClickBtn(true);
        Prompts.ClickButton!.Tap();
        Assert.Equal(0, opened);
        Assert.False(marker.Hide);
        _w.Host.RunSeconds(0.4f);

        Assert.True(marker.Hide);
        Assert.Same(Prompts.Transform, marker.Transform.Parent);
    }

    [Fact]
    public void ASecondObjectAskingMovesTheOnePromptThereWithItsCaptionAndAction()
    {
        var taken = new List<string>();
        Prompts.DisplayClickBtn(_chestA, "Pick", () => taken.Add("A"));
        // No frame runs between the two requests, so the second must replace the anchor, the
        // caption and the action of the first by itself.
        Prompts.DisplayClickBtn(_chestB, "Put in", () => taken.Add("B"));
        _w.Host.RunSeconds(0.4f);

        Assert.Same(_chestB, Prompts.clickButtonIndicator!.Transform.Parent);
        Assert.Equal(Localization.Get("Put in"), Prompts.ClickButton!.Caption);
        // Inactive objects are included so that a second, hidden prompt would be counted too.
        Assert.Single(SceneObject.FindAll<Tovri_ButtonClickIndicator>(includeInactive: true));
        Tap(ScreenPoint(Prompts.ClickButton));
        Assert.Equal(["B"], taken);
    }

    [Fact]
    public void AHoldLetGoEarlyEmptiesTheFillAndAFullSecondRunsTheActionOnceAndHidesIt()
    {
        int set = 0;
        Prompts.DisplayHoldBtn(_chestA, "Set trap", () => set++);
        _w.Host.RunSeconds(0.4f);
        var button = Prompts.HoldButton!;
        var at = ScreenPoint(button);

        // The fill grows with the time held: 0.6 s must give between 0.5 and 0.62, which leaves
        // room for whole frames while still putting a full hold near one second.
        Press(at, 0.6f);
        Assert.InRange(button.fill!.FillAmount, 0.5f, 0.62f);
        Release(at);
        Assert.Equal(0f, button.fill.FillAmount);
        Assert.Equal(0, set);
        Assert.Equal(1f, button.Alpha, 3);

        // The earlier 0.6 s must not count towards this hold, since letting go emptied the fill.
        Press(at, 1.1f);
        Assert.Equal(1, set);
        Assert.Equal(0f, button.Alpha);
        Assert.Equal(0f, button.fill.FillAmount);
        // The finger was not lifted after the last press, so this goes on holding over the hidden
        // prompt for longer than a full hold, and the action must still not run again.
        Press(at, 1.1f);
        Release(at);
        Assert.Equal(1, set);
    }

    [Fact]
    public void AMarkerWithoutItsDisplayShowsNothingAndSaysSo()
    {
        var controller = new SceneObject("Bare").AddComponent<Tovri_IndicatorController>();
        // The marker is a bare component with no button display under it, so the controller has
        // nothing to show and must log the error instead of throwing.
        controller.clickButtonIndicator = new SceneObject("BareMarker").AddComponent<Tovri_WaypointMarker>();

        controller.DisplayClickBtn(_chestA, "Pick", () => { });

        Assert.Contains("click null obj", _w.Log.Errors);
        Assert.Null(controller.ClickButton);
    }

    [Fact]
    public void ThreeEnemiesWithTwoFreeBarsGetANewThirdBarAndTheListKeepsThree()
    {
        var enemies = Enumerable.Range(0, 3).Select(i => Anchor("Enemy" + i, new Vector3(i, 0f, 0f))).ToArray();
        var first = Prompts.DisplayHealth(enemies[0])!;
        var second = Prompts.DisplayHealth(enemies[1])!;
        // Hiding both bars leaves two free ones in the list. The three requests below must reuse
        // them and add one, giving a count of 3; without reuse the list would grow to 5.
        Prompts.HideHealth(first);
        Prompts.HideHealth(second);

        // ToArray makes DisplayHealth run once for each enemy. A lazy query would ask for bars
        // again at each enumeration below.
        var bars = enemies.Select(e => Prompts.DisplayHealth(e)!).ToArray();

        Assert.Equal(3, Prompts.HealthIndicators.Count);
        Assert.Equal(3, bars.Distinct().Count());
        Assert.All(bars, b => Assert.True(b.IsShow()));
        for (int i = 0; i < 3; i++) Assert.Same(enemies[i], bars[i].Transform.Parent);
    }

    private static Transform Anchor(string name, Vector3 at)
    {
        var anchor = new SceneObject(name);
        anchor.Transform.Position = at;
        return anchor.Transform;
    }

    /// <summary>The screen pixel at the prompt's plate, once its touch area is the topmost thing there (the loading screen has lifted).</summary>
    private Vector2 ScreenPoint(Tovri_ButtonIndicator button)
    {
        var p = Tovri_CameraController.MainCam!.WorldToScreenPoint(button.Transform.Position);
        var at = new Vector2(p.X, p.Y);
        var touch = Prompts.TouchOf(button)!;
        Assert.True(touch.TakesTouch, "the prompt should take the finger while it is shown");
        var hits = new List<RaycastResult>();
        _w.Host.RunUntil("the prompt to be the topmost thing under the finger", () =>
        {
            EventSystem.Current!.RaycastAll(at, hits);
            return hits.Count > 0 && hits[0].Object == touch.Object;
        });
        return at;
    }

    /// <summary>
    /// The finger is down for one step and up for two, so the press and the release fall in
    /// different frames.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.SetPointer(at, true);
        _w.Step();
        Input.SetPointer(at, false);
        _w.Step(2);
    }

    /// <summary>
    /// Returns with the pointer still down, so the caller decides whether to let go with Release or
    /// to keep holding.
    /// </summary>
    private void Press(Vector2 at, float seconds)
    {
        Input.SetPointer(at, true);
        _w.Host.RunSeconds(seconds);
    }

    private void Release(Vector2 at)
    {
        Input.SetPointer(at, false);
        _w.Step(2);
    }
}
