using System.Globalization;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>One slot of the HUD's tool bar: the tool's icon, its level and, for the bag and the guns, a counter.</summary>
public sealed class Tovri_UIItemTool : Component
{
    /// <summary>How long after set-up the bag selects itself, in game time.</summary>
    public const float BagSelectDelay = 1f;

    public static readonly Vector4 EmptyColor = new(1f, 0f, 0f, 1f);
    public static readonly Vector4 CountColor = Vector4.One;

    public ButtonEffect? clickButton;
    public Image? icon;

    /// <summary>The counter, with its backing on the same object.</summary>
    public Text? capacityText;

    /// <summary>The level label of tools that can be upgraded.</summary>
    public Text? levelText;

    private ItemToolData? _data;
    private bool _isShow;
    private bool _showText;

    public bool IsShow => _isShow;
    public ItemToolData? GetItemToolData => _data;
    public LocalPeople GetLocalPeople => _data?.localPeople ?? LocalPeople.None;

    /// <summary>The counter is on screen.</summary>
    public bool IsCounterShown => capacityText is { Object.ActiveSelf: true };

    public bool CheckType(ToolType toolType) => _data is not null && _data.toolType == toolType;

    public void Initialise(ItemToolData itemToolData)
    {
        _data = itemToolData;
        if (icon is not null) icon.Sprite = GameArt.GetSprite(itemToolData.avatar);
        switch (itemToolData.toolType)
        {
            case ToolType.Bag:
                // Nothing is in hand at start: the bag takes itself once the scene has settled.
                Invoke(nameof(OnClickedButton), BagSelectDelay);
                ShowCounter(true);
                break;
            case ToolType.Pistol or ToolType.Kar or ToolType.Shotgun or ToolType.M4:
                _showText = true;
                break;
        }
        clickButton?.OnClick.AddListener(OnClickedButton);
        Show();
    }

    public void OnClickedButton()
    {
        if (_showText)
        {
            ShowCounter(true);
            _showText = false;
        }
        Tovri_UIGame.OnUIItemClickedEvent?.Invoke(this);
    }

    public void SetText(int amount, int max)
    {
        if (capacityText is null) return;
        // The backing waits for the first count, so a shown counter is never an empty strip.
        if (capacityText.Object.GetComponent<Image>() is { } back) back.Enabled = true;
        capacityText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", amount, max);
        capacityText.Color = amount == 0 && max == 0 ? EmptyColor : CountColor;
    }

    public void Show()
    {
        _isShow = true;
        Object.SetActive(true);
        RefreshLevel();
    }

    public void Hide()
    {
        _isShow = false;
        Object.SetActive(false);
    }

    /// <summary>Upgradable tools show their owned level (level 0 reads 1); blueprints and single-level tools show none.</summary>
    private void RefreshLevel()
    {
        if (levelText is null || _data is null) return;
        bool levelled = _data.maxLevel > 1 && !Consts.CheckBuildingType(_data.toolType);
        int level = levelled && DataManager.Instance is not null ? DataManager.GetUserTool(_data.toolType) : -1;
        levelText.Object.SetActive(level >= 0);
        if (level >= 0) levelText.SetLocalized("Lv.{0}", level + 1);
    }

    private void ShowCounter(bool show) => capacityText?.Object.SetActive(show);
}
