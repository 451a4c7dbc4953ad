using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Flow;

public sealed class PopupQueueTests : IDisposable
{
    private readonly Tovri_UIController _ui;
    private readonly BasePopup _a, _b, _c;

    public PopupQueueTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        _ui = new SceneObject("ui").AddComponent<Tovri_UIController>();
        _a = Popup("a");
        _b = Popup("b");
        _c = Popup("c");
        _ui.Initialise();
    }

    public void Dispose() => Runtime.Reset();

    private BasePopup Popup(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.AddComponent<BasePopup>();
    }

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
    }

    [Fact]
    public void APopupQueuedBehindItselfShowsAgainAfterItsOwnCloseAndTheQueueGoesOn()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_a);
        _a.Hide();
        Assert.Same(_a, _ui.CurrentPopup);
        Assert.True(_a.isShow);
        Assert.True(_a.Object.ActiveSelf);

        _ui.ShowPopup(_b);
        _a.Hide();
        Assert.True(_b.isShow);
        Assert.Same(_b, _ui.CurrentPopup);
    }

    [Fact]
    public void OverTheNamedPopupShowsAtOnceAndMovesNothing()
    {
        _ui.ShowPopup(_a);
        _ui.ShowPopup(_b, _a);
        Assert.True(_b.isShow);
        Assert.Same(_a, _ui.CurrentPopup);
        _b.Hide();
        Assert.Same(_a, _ui.CurrentPopup);
        Assert.Empty(_ui.Queued);

        // Over a popup that is not current it queues, even twice.
        _ui.ShowPopup(_c, _b);
        _ui.ShowPopup(_c, _b);
        Assert.Equal(2, _ui.Queued.Count);
    }

    [Fact]
    public void APanelThatBecameCurrentGivesItsPlaceUpWhenItHides()
    {
        var panel = new SceneObject("menu").AddComponent<Tovri_UIMainMenu>();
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
        Assert.Throws<KeyNotFoundException>(() => Tovri_UIController.GetUI<Tovri_UIMainMenu>());
}
