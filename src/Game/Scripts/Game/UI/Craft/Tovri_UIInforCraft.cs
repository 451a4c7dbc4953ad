using System.Globalization;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The crafting popup's detail panel: the picked card's picture, name, description and costs, its craft button,
/// and while it counts down its time and the coins that finish it at once.
/// </summary>
public sealed class Tovri_UIInforCraft : Component
{
    /// <summary>Seconds of crafting one coin buys.</summary>
    public const int TimeOnCoin = 10;

    public Image? avatar;
    public SceneObject? timeCraftObj;
    public Text? nameText;
    public Text? desText;
    public Text? timeText;
    public Text? priceText;
    public Tovri_UIItemResource[] itemResources = [];
    public Button? craftButton;
    public Button? reduceButton;

    /// <summary>What the countdown group says for a card that is done or sold out, in place of its time.</summary>
    public Text? doneText;

    public bool _isShow;
    public DataItemCraft? _curDataItemCraft;
    public Tovri_UIItemCraft? _curItemCraft;
    public bool _enoughIngredients;
    public int _price;

    private Tovri_UICraft? _owner;
    private bool _listening;

    public bool IsShow => _isShow;
    public Tovri_UIItemCraft? Card => _curItemCraft;

    public void Init(Tovri_UICraft owner)
    {
        _owner = owner;
        craftButton?.OnClick.AddListener(CraftClicked);
        reduceButton?.OnClick.AddListener(ReduceClicked);
    }

    public void Show()
    {
        if (_isShow) return;
        if (!_listening)
        {
            _listening = true;
            DataManager.OnChangePlankEvent += OnChangeDataUser;
            DataManager.OnChangeScrewEvent += OnChangeDataUser;
            DataManager.OnChangeCoinEvent += OnChangeDataUser;
        }
        _isShow = true;
        Object.SetActive(true);
    }

    public void Hide()
    {
        if (!_isShow) return;
        _isShow = false;
        timeCraftObj?.SetActive(false);
        Object.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        _listening = false;
        DataManager.OnChangePlankEvent -= OnChangeDataUser;
        DataManager.OnChangeScrewEvent -= OnChangeDataUser;
        DataManager.OnChangeCoinEvent -= OnChangeDataUser;
    }

    public void OnChangeDataUser()
    {
        SetColorPrice();
        if (_curDataItemCraft is { } recipe) _enoughIngredients = CraftRules.IsEnough(recipe);
    }

    public void DisplayInformation(Tovri_UIItemCraft card)
    {
        var data = card.Data;
        _curDataItemCraft = data;
        _curItemCraft = card;
        if (avatar is not null) avatar.Sprite = GameArt.GetSprite(data.avatar);
        if (data.isUpgrade)
        {
            nameText?.SetLocalized(data.nameItem, card._levelNext);
            desText?.SetLocalized(data.desItem, card._levelNext);
        }
        else
        {
            nameText?.SetLocalized(data.nameItem);
            desText?.SetLocalized(data.desItem);
        }
        _enoughIngredients = true;
        doneText?.Object.SetActive(false);

        if (card._timeCraft >= 1)
        {
            timeCraftObj?.SetActive(true);
            SetTimeCraft();
            ShowCraft(false);
            ShowCosts(0);
            return;
        }
        if (card._timeCraft != 0 || card._canCraft)
        {
            timeCraftObj?.SetActive(false);
            if (card._canCraft)
            {
                ShowCraft(true);
                timeText?.Object.SetActive(false);
                ShowCosts(data.cost.Length);
                _price = 1;
                if (priceText is not null) priceText.Value = "1";
                return;
            }
            ShowCraft(false);
            ShowCosts(0);
            return;
        }
        // Done or sold out: the countdown group without a time.
        timeCraftObj?.SetActive(true);
        timeText?.Object.SetActive(false);
        reduceButton?.Object.SetActive(false);
        if (doneText is not null)
        {
            doneText.Object.SetActive(true);
            doneText.SetLocalized(data.isUpgrade ? "craft_upgrade_done" : "craft_sold_out");
        }
        ShowCraft(false);
        ShowCosts(0);
    }

    private void ShowCraft(bool show) => craftButton?.Object.SetActive(show);

    // The first n cost entries show the recipe's costs, white when the player has enough and red when not.
    private void ShowCosts(int n)
    {
        var costs = _curDataItemCraft?.cost ?? default;
        for (int i = 0; i < itemResources.Length; i++)
        {
            bool shown = i < n;
            itemResources[i].Object.SetActive(shown);
            if (!shown) continue;
            bool enough = CraftRules.IsEnough(costs[i]);
            itemResources[i].Set(costs[i], enough);
            if (!enough) _enoughIngredients = false;
        }
    }

    public void CraftClicked()
    {
        if (_curItemCraft is not { } card || _curDataItemCraft is not { } data || _owner is null) return;
        // Only a card that may be crafted now; the button is hidden otherwise.
        if (!card._canCraft || _owner.IsCounting(card)) return;
        var notify = Tovri_UIController.Instance?.uiNotify;
        if (!_enoughIngredients)
        {
            notify?.ShowNoti("not_enough_ingredient", NotifyType.Normal);
            if (Tovri_UIController.Instance is { } ui) ui.ShowPopup(Tovri_UIController.GetUI<Tovri_UIShop>(), _owner);
            return;
        }
        // Refused before anything is paid: a recipe that would grant nothing, or a second blueprint held one at a time.
        if (!data.isUpgrade && CraftRules.Blueprint(data.craftType) is null)
        {
            notify?.ShowNoti("Coding", NotifyType.Warning);
            return;
        }
        if (!data.isUpgrade && !CraftRules.IsCounted(data.craftType) && CraftRules.Held(data.craftType) > 0)
        {
            notify?.ShowNoti("craft_blueprint_held", NotifyType.Normal);
            return;
        }
        TrackingEvent.LogAnalytics("craft_item_" + CraftRules.LogName(data.craftType));
        ShowCraft(false);
        ShowCosts(0);
        timeCraftObj?.SetActive(true);
        AudioManager.Instance?.PlayBuildToCom();
        _owner.Craft();
        _enoughIngredients = CraftRules.IsEnough(data);
        SetTimeCraft();
    }

    /// <summary>Quick craft: finishes the running countdown of the card for coins; nothing without one.</summary>
    public void ReduceClicked()
    {
        if (_curItemCraft is not { } card || _owner is null || !_owner.IsCounting(card)) return;
        if (DataManager.UserCoin < _price)
        {
            Tovri_UIController.Instance?.uiNotify?.ShowNoti("not_enough_coin", NotifyType.Normal);
            return;
        }
        TrackingEvent.LogAnalytics("craft_quickly_" + CraftRules.LogName(card.CraftType));
        DataManager.UserCoin -= _price;
        timeText?.Object.SetActive(false);
        _owner.BuyByCoin();
        DisplayInformation(card);
    }

    /// <summary>The price of the remaining time, then the time itself.</summary>
    public void SetTimeCraft()
    {
        if (_curItemCraft is not { } card) return;
        SetPrice();
        timeText?.Object.SetActive(true);
        if (timeText is not null) timeText.Value = card.TimeLabel;
        reduceButton?.Object.SetActive(_owner?.IsCounting(card) == true);
    }

    private void SetPrice()
    {
        int price = Math.Max(1, (_curItemCraft?._timeCraft ?? 0) / TimeOnCoin);
        if (price != _price)
        {
            _price = price;
            if (priceText is not null) priceText.Value = price.ToString(CultureInfo.InvariantCulture);
        }
        SetColorPrice();
    }

    public void SetColorPrice()
    {
        var color = DataManager.UserCoin >= _price ? Vector4.One : Tovri_UIItemResource.Short;
        if (priceText is not null && priceText.Color != color) priceText.Color = color;
    }
}
