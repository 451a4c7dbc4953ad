using System.Collections;
using System.Globalization;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The crafting popup, opened at the crafting table: one board per table level, a detail panel for the picked
/// card, and the countdowns of the crafts under way. The countdowns run on the persistent routine host, so they
/// go on while the popup is closed; they stop with the popup's scene and resume from the saved times at the
/// next start.
/// </summary>
public sealed class Tovri_UICraft : BasePopup
{
    /// <summary>A card was clicked.</summary>
    public static Action<Tovri_UIItemCraft>? OnClickInforCraftEvent;

    private static Routine? _countdown;

    public Text? plankTxt;
    public Text? screwText;
    public Text? coinText;
    public Transform? tParentCraft;

    /// <summary>Makes one board under the given parent.</summary>
    public Func<Transform, Tovri_UIBoardCraft>? templateBoard;

    public Tovri_UIInforCraft? uiInforCraft;

    public readonly List<Tovri_UIBoardCraft> _boardCrafts = new();
    public Tovri_UIItemCraft? _curItemCraft;
    public readonly Dictionary<Tovri_ITimeCraft, int> _cdTimeCrafts = new();
    public bool _crafting;

    private Tovri_ITimeCraft[] _snapshot = new Tovri_ITimeCraft[8];
    private bool _listening;

    /// <summary>The countdown routine on the routine host, while it runs.</summary>
    internal static Routine? Countdown => _countdown;

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        var data = Tovri_GameController.Instance?.gameData ?? GameContent.Data;
        foreach (var level in data.craftData.craftData)
        {
            if (templateBoard is null || tParentCraft is null) break;
            var board = templateBoard(tParentCraft);
            _boardCrafts.Add(board);
            board.Init(level.level, level.itemCrafts);
        }
        uiInforCraft?.Init(this);
        OnClickInforCraftEvent = OnClickedInforCraft;
    }

    public override void Show()
    {
        base.Show();
        if (!_listening)
        {
            _listening = true;
            DataManager.OnChangePlankEvent += OnChangePlank;
            DataManager.OnChangeScrewEvent += OnChangeScrew;
            DataManager.OnChangeCoinEvent += OnChangeCoin;
        }
        RefreshTexts();
        uiInforCraft?.Hide();
        _curItemCraft = null;
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        if (!_listening) return;
        _listening = false;
        DataManager.OnChangePlankEvent -= OnChangePlank;
        DataManager.OnChangeScrewEvent -= OnChangeScrew;
        DataManager.OnChangeCoinEvent -= OnChangeCoin;
    }

    private void OnClickedInforCraft(Tovri_UIItemCraft card)
    {
        _curItemCraft = card;
        uiInforCraft?.Show();
        uiInforCraft?.DisplayInformation(card);
    }

    /// <summary>Starts crafting the card on the detail panel: one fewer left, the countdown under way and saved, the costs paid.</summary>
    public void Craft()
    {
        if (_curItemCraft is not { } card) return;
        card.Bought(true);
        AddUiItemCraft(card);
        // The routine's first pass may already have counted a second off.
        DataManager.SetTimeCraft(card.CraftType, card._timeCraft);
        CraftRules.Pay(card.Data);
        RefreshTexts();
    }

    /// <summary>Counts the card down, starting the countdown routine when none runs.</summary>
    public void AddUiItemCraft(Tovri_UIItemCraft card)
    {
        _cdTimeCrafts[card] = card._timeCraft;
        if (_crafting) return;
        _crafting = true;
        var handle = Tovri_CustomTween.InvokeRoutine(IECountDown(), this);
        // A first pass that already finished the routine has cleared the flag; keep no handle then.
        if (_crafting) _countdown = handle;
        if (handle is null) _crafting = false;
    }

    /// <summary>The card is counting down now.</summary>
    public bool IsCounting(Tovri_UIItemCraft card) => _cdTimeCrafts.TryGetValue(card, out int t) && t > 0;

    /// <summary>Finishes the craft on the detail panel at once (the coins are already paid).</summary>
    public void BuyByCoin()
    {
        if (_curItemCraft is not { } card || !IsCounting(card)) return;
        card.SetTime(0, isShow);
        _cdTimeCrafts.Remove(card);
        CraftComplete(card);
        OnChangeCoin();
    }

    private IEnumerator IECountDown()
    {
        var wait = new WaitSeconds(1f);
        while (true)
        {
            if (!_crafting || _cdTimeCrafts.Count == 0)
            {
                _crafting = false;
                _countdown = null;
                yield break;
            }
            int n = _cdTimeCrafts.Count;
            if (_snapshot.Length < n) _snapshot = new Tovri_ITimeCraft[Math.Max(n, _snapshot.Length * 2)];
            _cdTimeCrafts.Keys.CopyTo(_snapshot, 0);
            for (int i = 0; i < n; i++)
            {
                var timer = _snapshot[i];
                _snapshot[i] = null!;
                if (!_cdTimeCrafts.TryGetValue(timer, out int t)) continue;
                t--;
                _cdTimeCrafts[timer] = t;
                timer.SetTime(t, isShow);
                if (t > 0) continue;
                _cdTimeCrafts.Remove(timer);
                if (timer is Tovri_UIItemCraft card) CraftComplete(card);
            }
            if (uiInforCraft is { IsShow: true } panel)
            {
                if (_curItemCraft is { } shown)
                {
                    if (shown._timeCraft <= 0) panel.DisplayInformation(shown);
                    else panel.SetTimeCraft();
                }
                else
                {
                    DebugLogger.LogError(this, "display infor but not have uiitemcraft");
                }
            }
            yield return wait;
        }
    }

    /// <summary>A countdown ended: an upgrade raises the table and unlocks the next board; anything else grants its blueprint.</summary>
    public void CraftComplete(Tovri_UIItemCraft card)
    {
        var type = card.CraftType;
        DebugLogger.LogError(this, type + " complete");
        card.CraftComplete();
        if (card.IsUpgrade)
        {
            int level = DataManager.UserLevelCraft + 1;
            DataManager.UserLevelCraft = level;
            if (level < _boardCrafts.Count) _boardCrafts[level].Unlock();
            Tovri_TableCraft.RaiseUpgrade();
            return;
        }
        if (CraftRules.Blueprint(type) is not { } blueprint)
        {
            Tovri_UIController.Instance?.uiNotify?.ShowNoti("Coding", NotifyType.Warning);
            return;
        }
        int held = DataManager.GetUserTool(blueprint);
        if (CraftRules.IsCounted(type))
        {
            DataManager.SetUserTool(blueprint, held + 1);
        }
        else
        {
            DataManager.SetUserTool(blueprint, 0);
            // Held one at a time: one held already has its slot on the tool bar.
            if (held >= 0) return;
        }
        Tovri_UIController.Instance?.uiGame?.AddToolCraft(blueprint);
    }

    private void RefreshTexts()
    {
        OnChangePlank();
        OnChangeScrew();
        OnChangeCoin();
    }

    private void OnChangePlank() => Write(plankTxt, DataManager.UserPlank);
    private void OnChangeScrew() => Write(screwText, DataManager.UserScrew);
    private void OnChangeCoin() => Write(coinText, DataManager.UserCoin);

    private static void Write(Text? text, int value)
    {
        if (text is not null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed()
    {
        // The scene is going: its countdowns end here and resume from the saved times at the next start.
        Tovri_CustomTween.StopCustomRoutine(_countdown);
        _countdown = null;
        _crafting = false;
    }

    internal static void ResetStatics()
    {
        OnClickInforCraftEvent = null;
        _countdown = null;
    }
}
