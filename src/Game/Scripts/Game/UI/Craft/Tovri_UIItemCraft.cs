using System.Globalization;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// One recipe card of a crafting board: locked while the table is below the board's level, then available,
/// counting down while it crafts, and sold out when no more may be crafted.
/// </summary>
public sealed class Tovri_UIItemCraft : Component, Tovri_ITimeCraft
{
    public SceneObject? imgLock;
    public SceneObject? soldOut;
    public SceneObject? timeCraft;
    public SceneObject? amountCraft;
    public SceneObject? limit;
    public Image? avatar;
    public Text? nameText;
    public Text? timeText;
    public Text? amountText;
    public Button? btnClick;
    public Tovri_UIItemResource? itemResource;

    /// <summary>Makes a further cost entry under the cost row.</summary>
    public Func<Transform, Tovri_UIItemResource>? templateResource;

    public bool _canCraft;
    public int _timeCraft;
    public DataItemCraft? _curData;
    public int _levelNext;
    public bool _isLock;
    public int _count;
    public readonly char[] buffer = new char[TimeText.Length];

    private readonly List<Tovri_UIItemResource> _costs = new();
    private bool _bound;

    public DataItemCraft Data => _curData ?? throw new InvalidOperationException("The card has no recipe yet.");
    public CraftType CraftType => Data.craftType;
    public bool IsUpgrade => Data.isUpgrade;

    /// <summary>A limited recipe with none left to craft (more held and placed than the limit counts as none).</summary>
    public bool IsSoldOut => Data.maxAmount >= 0 && _count <= 0;

    /// <summary>The count shown to the player.</summary>
    public int ShownCount => Math.Max(0, _count);

    public IReadOnlyList<Tovri_UIItemResource> Costs => _costs;

    public void Init(bool isLock, DataItemCraft data, int lv)
    {
        _isLock = isLock;
        _canCraft = true;
        _curData = data;
        _levelNext = lv;
        imgLock?.SetActive(isLock);
        if (avatar is not null) avatar.Sprite = GameArt.GetSprite(data.avatar);
        if (nameText is not null)
        {
            if (data.isUpgrade) nameText.SetLocalized(data.nameItem, lv);
            else nameText.SetLocalized(data.nameItem);
        }
        FillCosts();
        amountCraft?.SetActive(data.maxAmount < 0 || data.maxAmount > 1);
        limit?.SetActive(data.maxAmount < 0);
        amountText?.Object.SetActive(data.maxAmount > 1);
        if (!_bound && btnClick is not null)
        {
            _bound = true;
            btnClick.OnClick.AddListener(Clicked);
        }
        if (isLock)
        {
            _count = data.maxAmount;
            ShowCount();
            return;
        }
        Unlock();
        LoadDataGame();
    }

    private void FillCosts()
    {
        if (itemResource is null) return;
        _costs.Clear();
        var cost = Data.cost;
        for (int i = 0; i < cost.Length; i++)
        {
            var entry = i == 0 ? itemResource : templateResource?.Invoke(itemResource.Transform.Parent!);
            if (entry is null) continue;
            entry.Set(cost[i]);
            _costs.Add(entry);
        }
        itemResource.Object.SetActive(cost.Length > 0);
    }

    /// <summary>The board's level is reached: the card may be crafted as many times as its limit leaves after the blueprints held.</summary>
    public void Unlock()
    {
        _isLock = false;
        imgLock?.SetActive(false);
        _count = Data.maxAmount;
        if (!Data.isUpgrade) _count -= CraftRules.Held(Data.craftType);
        ShowCount();
    }

    /// <summary>Restores the card at start: the buildings placed count against the limit and a saved countdown resumes.</summary>
    public void LoadDataGame()
    {
        var type = Data.craftType;
        if (!Data.isUpgrade && DataManager.GetBuilding(type) is { Count: > 0 } saved)
        {
            int n = saved.Count;
            _count -= n;
            // Every saved entry comes back under its own index, even where the numbering has a gap.
            foreach (var (index, pose) in saved)
                Tovri_GameController.LoadDataGameEvent += () => PlaceSavedBuilding(type, index, pose.position, pose.angle);
        }

        int t = DataManager.GetTimeCraft(type);
        int level = DataManager.UserLevelCraft;
        if (Data.isUpgrade && level >= _levelNext - 1)
        {
            // This upgrade is done: spent, with no countdown of its own.
            Bought(true);
            _timeCraft = 0;
        }
        if (t > 0 && (!Data.isUpgrade || _levelNext == level + 2))
        {
            Bought(true);
            _timeCraft = t;
            // The countdown resumes with the game's start, once the tool bar it may grant to is set up.
            var popup = Tovri_UIController.GetUI<Tovri_UICraft>();
            Tovri_GameController.LoadDataGameEvent += () => popup.AddUiItemCraft(this);
        }
        else if (IsSoldOut)
        {
            Bought(false);
            CraftComplete();
        }
        ShowCount();
    }

    // Each saved building of the card's type is put back in the world on a pooled building at game start.
    private static void PlaceSavedBuilding(CraftType craftType, int index, Vector3 position, Vector3 angles) =>
        Tovri_ObjectPool.Instance?.GetBuildingObj(craftType)?.GetComponent<Tovri_BuildingMode>()
            ?.LoadDataGame(craftType, index, position, angles);

    /// <summary>A craft starts (<paramref name="dec"/>: one fewer left) or the card is spent.</summary>
    public void Bought(bool dec)
    {
        ShowCostRow(false);
        if (Data.maxAmount < 0)
        {
            if (_timeCraft <= 0) _timeCraft = Data.timeCraft;
            timeCraft?.SetActive(true);
            return;
        }
        if (dec)
        {
            if (_timeCraft <= 0) _timeCraft = Data.timeCraft;
            timeCraft?.SetActive(true);
            _count--;
            if (Data.maxAmount > 1)
            {
                ShowCount();
                if (_count > 0) return;
            }
        }
        _canCraft = false;
    }

    public void Clicked()
    {
        if (_isLock)
        {
            Tovri_UIController.Instance?.uiNotify?.ShowNoti("You need to unlock the crafting table in the previous level", NotifyType.Normal);
            return;
        }
        Tovri_UICraft.OnClickInforCraftEvent?.Invoke(this);
    }

    public void SetTime(int time, bool setText)
    {
        _timeCraft = time;
        if (time % 60 % 20 == 0) DataManager.SetTimeCraft(Data.craftType, time);
        if (setText && timeText is not null) timeText.Value = TimeLabel;
    }

    /// <summary>The remaining time as minutes and seconds.</summary>
    public string TimeLabel => TimeText.Format(buffer, _timeCraft);

    /// <summary>The countdown has ended: the card is available again, or sold out.</summary>
    public void CraftComplete()
    {
        ShowCostRow(!IsSoldOut);
        timeCraft?.SetActive(false);
        if (timeText is not null) timeText.Value = "";
        if (IsSoldOut) soldOut?.SetActive(true);
        else _canCraft = true;
    }

    private void ShowCostRow(bool show) => itemResource?.Transform.Parent?.Object.SetActive(show);

    private void ShowCount()
    {
        if (amountText is not null) amountText.Value = ShownCount.ToString(CultureInfo.InvariantCulture);
    }
}
