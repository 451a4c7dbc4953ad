/*
 * Checks which popup is current, which ones wait and when the next one shows. Showing and hiding
 * change the controller's current popup and queue at once, so many assertions need no frames;
 * frames are stepped only where a fade has to end or a button has to grow. The tests share one
 * scene per instance and three popups that are built but not yet shown, so each starts with no
 * current popup.
 */
using Tovri.Engine.Core;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Flow;

public sealed class PopupQueueTests : IDisposable
{
    private const int FadeFrames = 30; // half a second at 1/60 s

    private readonly PopupScene _scene = new();
    private readonly TestHost _host;
    private readonly Tovri_UIController _ui;
    private readonly BasePopup _a, _b, _c;

    public PopupQueueTests()
    {
        _host = _scene.Host;
        _ui = _scene.Ui;
        _a = _scene.Popup("a");
        _b = _scene.Popup("b");
        _c = _scene.Popup("c");
    }

    public void Dispose() => _scene.Dispose();

    private void RunUntilHidden(BasePopup popup) => _scene.RunUntilHidden(popup);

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
        // Dropped, because the popup already waits. The next call is accepted, since the current
        // popup is not itself in the queue.
        _ui.ShowPopup(_b);
        _ui.ShowPopup(_a);
        Assert.Equal(new BaseUI[] { _b, _a }, _ui.Queued);
        _a.Hide();
        // The first popup becomes current again before a frame has run, so its own fade-out is
        // still pending.
        _b.Hide();
        Assert.Same(_a, _ui.CurrentPopup);
        Assert.True(_a.isShow);
        RunUntilHidden(_b);
        // That earlier fade-out would have ended by now too; it must not switch off the popup that
        // was shown again.
        Assert.True(_a.Object.ActiveSelf);
    }

    [Fact]
    public void APopupQueuedBehindItselfShowsAgainAfterItsOwnCloseAndTheQueueGoesOn()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_a);
        _a.Hide();
        Assert.Same(_a, _ui.CurrentPopup);
        // It shows again once its own close has finished, and stays.
        _host.Step(FadeFrames * 3);
        Assert.True(_a.isShow);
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
        // The popup on top never took the current place, so hiding it must not advance the queue.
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
        // Starts switched off, so that its turn in the queue is what shows it.
        panel.Object.SetActive(false);
        _ui.ShowPopup(_a);
        _ui.ShowPopup(panel);
        _a.Hide();
        Assert.Same(panel, _ui.CurrentPopup);
        Assert.True(panel.isShow);
        panel.Hide();
        // Shows at once only if the panel cleared the current place; otherwise it would wait in
        // the queue for good.
        _ui.ShowPopup(_b);
        Assert.True(_b.isShow);
    }

    [Theory]
    [InlineData(typeof(Tovri_UICraft))]
    [InlineData(typeof(Tovri_UIShop))]
    [InlineData(typeof(Tovri_UIFill))]
    [InlineData(typeof(Tovri_UISetting))]
    [InlineData(typeof(Tovri_UIViewLocation))]
    [InlineData(typeof(Tovri_UITutorial))]
    [InlineData(typeof(Tovri_UIMinimap))]
    [InlineData(typeof(Tovri_UIRevive))]
    public void EveryScreenOpenedByTypeIsRegisteredAndClosesByItsCloseButton(Type type)
    {
        // The screen type is known only at run time, so the generic method is closed over it by
        // reflection; it is static and takes no arguments, hence the two nulls.
        typeof(Tovri_UIController).GetMethod(nameof(Tovri_UIController.ShowUI))!.MakeGenericMethod(type).Invoke(null, null);
        var popup = Assert.IsAssignableFrom<BasePopup>(_ui.CurrentPopup);
        Assert.IsType(type, popup);
        Assert.True(popup.isShow);
        var close = popup.btnClose!;
        // The button starts at zero size, so a click before it has grown would miss it.
        _host.RunUntil("the close button to grow", () => close.Transform.LocalScale == System.Numerics.Vector3.One);
        _scene.Click(PopupScene.Centre(close));
        Assert.False(popup.isShow);
        Assert.Null(_ui.CurrentPopup);
    }

    [Fact]
    public void AnUnregisteredScreenTypeIsAnError() =>
        Assert.Throws<KeyNotFoundException>(() => Tovri_UIController.GetUI<Tovri_UIFake>());

    /// <summary>
    /// Exists only as a type the controller has no entry for, which makes the lookup throw.
    /// </summary>
    private sealed class Tovri_UIFake : BasePopup
    {
    }
}
