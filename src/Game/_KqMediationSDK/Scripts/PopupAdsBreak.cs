namespace Tovri.Game;

/// <summary>The ad-break countdown popup.</summary>
public sealed class PopupAdsBreak : BasePopup
{
    private Action? _onClose;

    /// <summary>Opens the countdown; <paramref name="action"/> shows the interstitial, <paramref name="onClose"/> runs when it closes.</summary>
    public void CallShow(Action? action, Action? onClose)
    {
        _onClose = onClose;
        Show();
        action?.Invoke();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }
}
