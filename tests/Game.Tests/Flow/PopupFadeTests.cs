/*
 * Steps popups through their fades frame by frame and checks alpha, scale and active state at
 * chosen points. Each test builds popups with PopupScene, shows them through the controller and
 * hides them on the popup itself, then advances the host, which is what moves the fades. Midpoint
 * checks step one frame more than half a fade, and the following step runs past its end. The time
 * scale is global, so a test that pauses relies on the disposal of the scene to set it back to 1.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Flow;

/// <summary>The popups' fades and close-button reveal, on real time so they also run while the game is paused.</summary>
public sealed class PopupFadeTests : IDisposable
{
    private const int HalfFade = 15; // a quarter second at 1/60 s: half of a fade

    private readonly PopupScene _scene = new();
    private readonly Tovri_UIController _ui;

    public PopupFadeTests() => _ui = _scene.Ui;

    public void Dispose() => _scene.Dispose();

    private void Step(int frames) => _scene.Host.Step(frames);

    /// <summary>
    /// Summed over all the sources, so a test can compare before and after without knowing which
    /// source plays the sound.
    /// </summary>
    private static int OneShots() => AudioManager.Instance!.soundSources.Sum(s => s.OneShotCount);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused
    public void AShownPopupFadesInLinearlyWithItsBackdropAndPlaysTheOpeningSound(float timeScale)
    {
        var a = _scene.Popup("a");
        float backdrop = a.bg!.Alpha;
        // A translucent backdrop makes the later comparison meaningful: a show that forced it to 0
        // or 1 would be caught.
        Assert.True(backdrop is > 0f and < 1f);
        Assert.NotNull(AudioManager.Instance!.openPopup);
        int shots = OneShots();
        Time.TimeScale = timeScale;

        _ui.ShowPopup(a);
        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(0f, a.main!.Alpha);
        Assert.Equal(shots + 1, OneShots());
        // A fade moves alpha by 1/30 a frame, so 15 frames give 0.5 and 16 give 0.533; the 0.05
        // tolerance accepts either.
        Step(1 + HalfFade);
        Assert.Equal(0.5f, a.main.Alpha, 0.05f);
        Assert.Equal(backdrop, a.bg.Alpha, 0.001f);
        // 32 frames in all, two past the 30 of a whole fade, so alpha must be exactly 1.
        Step(HalfFade + 1);
        Assert.Equal(1f, a.main.Alpha);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AClosingPopupIsNotInteractableAndGoesOutAtTheEndOfItsFadeWhileTheNextFadesIn(float timeScale)
    {
        var a = _scene.Popup("a");
        var b = _scene.Popup("b");
        _ui.ShowPopup(a);
        _ui.ShowPopup(b);
        // Longer than a fade, so the first popup is fully in before it closes and its alpha falls
        // from 1.
        Step(40);
        Time.TimeScale = timeScale;

        // Hiding hands the current place to the queued popup within the call, so the flags below
        // are checked before a frame has run.
        a.Hide();
        Assert.False(a.isShow);
        Assert.False(a.main!.Interactable);
        Assert.True(b.isShow);
        Step(1 + HalfFade);
        // Both fades run at once.
        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(0.5f, a.main.Alpha, 0.05f);
        Assert.Equal(0.5f, b.main!.Alpha, 0.05f);
        Step(HalfFade + 1);
        Assert.False(a.Object.ActiveSelf);
        // Interactable is given back once the object is off; otherwise the popup would come up
        // dead at its next show.
        Assert.True(a.main.Interactable);
        Assert.Equal(1f, b.main.Alpha);
        Assert.Same(b, _ui.CurrentPopup);
    }

    [Fact]
    public void APopupOverAnotherFadesInAndOutAndLeavesTheOneBelowAsItWas()
    {
        var crafting = _scene.Popup("crafting");
        var shop = _scene.Popup("shop");
        _ui.ShowPopup(crafting);
        Step(40);
        // Naming the current popup as the second argument opens the new one over it at once
        // instead of queueing it.
        _ui.ShowPopup(shop, crafting);
        Step(1 + HalfFade);
        Assert.Equal(0.5f, shop.main!.Alpha, 0.05f);
        shop.Hide();
        _scene.RunUntilHidden(shop);
        Assert.True(crafting.Object.ActiveSelf);
        Assert.Equal(1f, crafting.main!.Alpha);
        Assert.True(crafting.main.Interactable);
        Assert.Same(crafting, _ui.CurrentPopup);
    }

    [Fact]
    public void APopupShownAgainWhileItFadesOutStaysOnScreen()
    {
        var a = _scene.Popup("a");
        var b = _scene.Popup("b");
        _ui.ShowPopup(a);
        _ui.ShowPopup(b, a);
        Step(40);
        b.Hide();
        Step(HalfFade);
        _ui.ShowPopup(b, a);
        // Twice the length of a fade: had the interrupted fade-out stayed alive, its end would
        // have switched the object off by now.
        Step(60);
        Assert.True(b.isShow);
        Assert.True(b.Object.ActiveSelf);
        Assert.Equal(1f, b.main!.Alpha);
    }

    [Fact]
    public void APopupQueuedBehindItselfFadesOutGoesOutAndFadesInAgain()
    {
        var a = _scene.Popup("a");
        _ui.ShowPopup(a);
        // The popup is already current, so this second show waits in the queue until the popup
        // hides.
        _ui.ShowPopup(a);
        Step(40);
        a.Hide();
        Step(1 + HalfFade);
        Assert.Equal(0.5f, a.main!.Alpha, 0.05f);
        // At the end of its fade-out it shows again from a clear body.
        _scene.Host.RunUntil("a to finish its fade-out", () => a.main.Alpha == 0f);
        // Already shown again in the frame where alpha reaches 0, with no gap in which the object
        // is off.
        Assert.True(a.isShow);
        Assert.True(a.Object.ActiveSelf);
        Step(1 + HalfFade);
        Assert.Equal(0.5f, a.main.Alpha, 0.05f);
        Step(HalfFade + 1);
        Assert.Equal(1f, a.main.Alpha);
        Assert.Same(a, _ui.CurrentPopup);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheCloseButtonShowsAfterItsDelayAndOnlyThenCloses(float timeScale)
    {
        var a = _scene.Popup("a", closeButton: true);
        var close = a.btnClose!;
        // Where the button is once fully shown.
        _ui.ShowPopup(a);
        // The first show only serves to find the click point, read at full scale because the
        // button starts at zero size.
        _scene.Host.RunUntil("the close button to grow", () => close.Transform.LocalScale == Vector3.One);
        var point = PopupScene.Centre(close);
        a.Hide();
        _scene.RunUntilHidden(a);
        Time.TimeScale = timeScale;

        // Shown again, it waits a new full delay: 1.5 s, then grows for 0.7 s.
        _ui.ShowPopup(a);
        Assert.Equal(Vector3.Zero, close.Transform.LocalScale);
        // 80 frames are 1.33 s, short of the 90 that make 1.5 s, and the click adds two more, so
        // it lands while the button is still hidden.
        Step(80);
        _scene.Click(point);
        Assert.True(a.isShow);
        Assert.Equal(Vector3.Zero, close.Transform.LocalScale);
        // Frame 113 counting the click: 23 of the 42 growth frames are done, so the scale lies
        // strictly between 0 and 1.
        Step(10 + 21);
        Assert.True(close.Transform.LocalScale.X is > 0f and < 1f);
        // Frame 137, past the 132 at which delay and growth end together.
        Step(24);
        Assert.Equal(Vector3.One, close.Transform.LocalScale);
        _scene.Click(point);
        Assert.False(a.isShow);
    }

    [Fact]
    public void ClosingBeforeTheDelayCancelsTheRevealAndWithNoDelayTheButtonClosesAtOnce()
    {
        var a = _scene.Popup("a", closeButton: true);
        var close = a.btnClose!;
        _ui.ShowPopup(a);
        Step(30);
        a.Hide();
        _scene.RunUntilHidden(a);
        // Shown again a second after the first show: the first delay must not reveal the button half a second in.
        _ui.ShowPopup(a);
        // With the half second before hiding and the fade-out, this ends about 2 s after the first
        // show but only 1 s into the second delay, so only a leftover first delay could have grown
        // the button.
        Step(60);
        Assert.Equal(Vector3.Zero, close.Transform.LocalScale);
        a.Hide();
        _scene.RunUntilHidden(a);

        a._timeWaitClose = 0f;
        // The button was last seen at zero scale, so it is set to full size by hand; a show
        // without delay must leave it that way.
        close.Transform.LocalScale = Vector3.One;
        _ui.ShowPopup(a);
        Step(1);
        Assert.Equal(Vector3.One, close.Transform.LocalScale);
        _scene.Click(PopupScene.Centre(close));
        Assert.False(a.isShow);
    }

    [Fact]
    public void AToolWindowGrowsOnGameTimeOutsideTheQueueAndPausesWithTheGame()
    {
        Tovri_UIController.ShowUI<Tovri_UIFishing>();
        var fishing = Tovri_UIController.GetUI<Tovri_UIFishing>();
        Assert.True(fishing.isShow);
        Assert.Null(_ui.CurrentPopup);
        Time.TimeScale = 0f;
        // Two seconds of frames, enough for a real-time fade to finish, yet nothing moves because
        // this window follows the scaled clock.
        Step(120);
        Assert.Equal(0f, fishing.main!.Alpha);
        Assert.Equal(Vector3.Zero, fishing.btnClose!.Transform.LocalScale);

        Time.TimeScale = 1f;
        _scene.Host.RunUntil("the fishing close button to grow", () => fishing.btnClose.Transform.LocalScale == Vector3.One, maxFrames: 150);
        Assert.Equal(1f, fishing.main.Alpha);
        _scene.Click(PopupScene.Centre(fishing.btnClose));
        Assert.False(fishing.isShow);
        _scene.Host.RunUntil("the fishing window to go out", () => !fishing.Object.ActiveSelf, maxFrames: 40);
        Assert.True(fishing.main.Interactable);
        Assert.Null(_ui.CurrentPopup);
    }
}
