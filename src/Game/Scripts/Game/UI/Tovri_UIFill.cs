using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The popup that offers to refill a status bar for a rewarded ad.</summary>
public sealed class Tovri_UIFill : MRecPopup
{
    /// <summary>One refill: where its ad is asked, what it grants and the event it reports.</summary>
    private sealed record Refill(AdsAdapterManager.Where Where, Action<Tovri_PlayerBehavior> Grant, string Event);

    private static readonly Dictionary<FillType, Refill> Refills = new()
    {
        [FillType.Hp] = new(AdsAdapterManager.Where.rw_fill_hp, p => p.RestoreHp(25), "rw_fill_hp"),
        [FillType.Hungry] = new(AdsAdapterManager.Where.rw_fill_food, p => p.AddHungry(50), "rw_fill_food"),
        [FillType.Light] = new(AdsAdapterManager.Where.rw_fill_battery, p => p.RestoreLight(), "rw_fill_light"),
    };

    public Text? titleText;
    public ButtonEffect? btnYes;
    public ButtonEffect? btnNo;

    private FillType _fillType;
    private Action? _onFill;

    // Counts the offers shown and the ads asked, so an ad that ends after its offer was closed (or replaced)
    // neither closes the popup a second time nor closes a later offer.
    private int _offer;

    public FillType FillType => _fillType;

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        btnYes?.OnClick.AddListener(Yes);
        btnNo?.OnClick.AddListener(No);
    }

    public void Show(FillType fillType, Action? onFill)
    {
        _fillType = fillType;
        _onFill = onFill;
        _offer++;
        Tovri_UIController.Instance?.ShowPopup(this);
        if (titleText is not null) titleText.Value = Title(fillType);
    }

    private static string Title(FillType fillType) => fillType switch
    {
        FillType.Hp => "FILL HP",
        FillType.Hungry => "FILL FOOD",
        FillType.Light => "FILL BATTERY",
        _ => "FILL",
    };

    public void Yes()
    {
        if (!Refills.TryGetValue(_fillType, out var refill)) return;
        int offer = ++_offer;
        var onFill = _onFill;
        AdsAdapterManager.ShowReward(Consts.DataLevel, refill.Where, () => Refilled(refill, onFill, offer), null);
    }

    private void Refilled(Refill refill, Action? onFill, int offer)
    {
        if (IsDestroyed) return;
        var player = Tovri_PlayerBehavior.GetBehavior();
        if (player is not null) refill.Grant(player);
        onFill?.Invoke();
        if (isShow && offer == _offer) Hide();
        TrackingEvent.LogAnalytics(refill.Event);
    }

    public void No() => Hide();

    public override void Hide()
    {
        base.Hide();
        _onFill = null;
    }

    /// <summary>Runs the refill's follow-up and closes, as a completed refill does.</summary>
    public void CompleteAction()
    {
        _onFill?.Invoke();
        Hide();
    }
}
