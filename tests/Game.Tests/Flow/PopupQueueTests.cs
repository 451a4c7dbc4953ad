using Tovri.Engine.Core;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Flow;

/// <summary>The popup queue and the popups' fades, on the real game scene of a returning player (no popup is current).</summary>
public sealed class PopupQueueTests : IDisposable
{
    private const int FadeFrames = 30; // half a second at 1/60 s

    private readonly TestHost _host;
    private readonly Tovri_UIController _ui;
    private readonly BasePopup _a, _b, _c;

    public PopupQueueTests()
    {
        _host = TestHost.Start(s => s.SetInt("count_open_app", 3));
        _host.RunUntil("the game to initialise", () => Tovri_UIController.Instance is not null, maxFrames: 480);
        _ui = Tovri_UIController.Instance!;
        Assert.Null(_ui.CurrentPopup);
        _a = Popup("a");
        _b = Popup("b");
        _c = Popup("c");
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    private BasePopup Popup(string name, bool closeButton = false)
    {
        var popup = closeButton
            ? UiFactory.PopupWithClose<BasePopup>(_ui.Transform, name, name, "")
            : UiFactory.Popup<BasePopup>(_ui.Transform, name, name, "", "OK");
        popup.InitialiseUI();
        return popup;
    }

    private void RunUntilHidden(BasePopup popup) =>
        _host.RunUntil(popup.Object.Name + " to finish its close", () => !popup.Object.ActiveSelf);

    [Fact]
    public void QueuedPopupsShowOneAfterAnother()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_b);
        _ui.ShowPopup(_c);
        Assert.True(_a.isShow);
        Assert.False(_b.isShow);
        _a.Hide();
        Assert.Same(_b, _ui.CurrentPopup);
        Assert.True(_b.isShow);
        _b.Hide();
        Assert.Same(_c, _ui.CurrentPopup);
        _c.Hide();
        Assert.Null(_ui.CurrentPopup);
    }

    [Fact]
    public void APopupIsQueuedOnceButTheCurrentOneCanQueueItself()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_b);
        _ui.ShowPopup(_b);
        _ui.ShowPopup(_a);
        Assert.Equal(new BaseUI[] { _b, _a }, _ui.Queued);
        _a.Hide();
        _b.Hide();
        Assert.Same(_a, _ui.CurrentPopup);
        Assert.True(_a.isShow);
        RunUntilHidden(_b);
        Assert.True(_a.Object.ActiveSelf);
    }

    [Fact]
    public void APopupQueuedBehindItselfShowsAgainAfterItsOwnCloseAndTheQueueGoesOn()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_a);
        _a.Hide();
        Assert.Same(_a, _ui.CurrentPopup);
        // Its fade-out ends, it goes out, and it comes back fading in.
        _host.RunUntil("a to fade out", () => _a.main!.Alpha == 0f);
        _host.RunUntil("a to show again", () => _a.isShow && _a.Object.ActiveSelf);
        _host.RunUntil("a to fade in", () => _a.main!.Alpha == 1f);
        _host.Step(FadeFrames);
        Assert.True(_a.Object.ActiveSelf);
        Assert.True(_a.main!.Interactable);

        _ui.ShowPopup(_b);
        _a.Hide();
        Assert.True(_b.isShow);
        Assert.Same(_b, _ui.CurrentPopup);
        RunUntilHidden(_a);
        Assert.False(_a.isShow);
    }

    [Fact]
    public void OverTheNamedPopupShowsAtOnceAndMovesNothing()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_b, _a);
        Assert.True(_b.isShow);
        Assert.Same(_a, _ui.CurrentPopup);
        _b.Hide();
        RunUntilHidden(_b);
        Assert.Same(_a, _ui.CurrentPopup);
        Assert.True(_a.Object.ActiveSelf);
        Assert.Empty(_ui.Queued);

        // Over a popup that is not current it queues, even twice.
        _ui.ShowPopup(_c, _b);
        _ui.ShowPopup(_c, _b);
        Assert.Equal(2, _ui.Queued.Count);
    }

    [Fact]
    public void APanelThatBecameCurrentGivesItsPlaceUpWhenItHides()
    {
        var panel = new SceneObject("menu", _ui.Transform).AddComponent<Tovri_UIMainMenu>();
        panel.Object.SetActive(false);
        _ui.ShowPopup(_a);
        _ui.ShowPopup(panel);
        _a.Hide();
        Assert.Same(panel, _ui.CurrentPopup);
        Assert.True(panel.isShow);
        panel.Hide();
        _ui.ShowPopup(_b);
        Assert.True(_b.isShow);
    }

    [Fact]
    public void AnUnregisteredScreenTypeIsAnError() =>
        Assert.Throws<KeyNotFoundException>(() => Tovri_UIController.GetUI<Tovri_UIFake>());

    private sealed class Tovri_UIFake : BasePopup
    {
    }
}
