using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The revive popup after the player's death: Yes watches a rewarded ad and revives in place; No resets the saved
/// progress and closes. Any close without a revive reloads the game scene behind the loading screen.
/// </summary>
public sealed class Tovri_UIRevive : MRecPopup
{
    public Button? btnYes;
    public Button? btnNo;
    public bool _yes;

    /// <summary>The player died: offers the revive through the popup queue.</summary>
    public static void Open(Component context)
    {
        DebugLogger.Log(context, "Revive offered");
        Tovri_UIController.ShowUI<Tovri_UIRevive>();
    }

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        btnYes?.OnClick.AddListener(Yes);
        btnNo?.OnClick.AddListener(No);
    }

    /// <summary>Each opening starts undecided, so a close after an earlier revive still reloads.</summary>
    public override void Show()
    {
        _yes = false;
        SetChoosable(true);
        base.Show();
    }

    public void Yes()
    {
        if (!Choosable()) return;
        // Until the ad ends nothing is decided; a failed ad leaves every choice open.
        SetChoosable(false);
        AdsAdapterManager.ShowReward(Consts.DataLevel, AdsAdapterManager.Where.rw_revive_player, Revive, () => SetChoosable(true));
    }

    private void Revive()
    {
        if (!isShow) return; // closed while the ad ran: the reload is already on its way
        _yes = true;
        Hide();
        DataManager.CountRevive += 1;
        Tovri_PlayerBehavior.GetBehavior()?.Revived();
        TrackingEvent.LogAnalytics($"rw_revive_player_date_{Consts.DataLevel}_revive_{DataManager.CountRevive}_times");
    }

    /// <summary>Starts over: the saved progress is reset and the popup closes, which reloads the scene.</summary>
    public void No()
    {
        if (!Choosable()) return;
        SetChoosable(false);
        _yes = false;
        DataManager.ResetProgress();
        TrackingEvent.LogAnalytics("replay_game");
        Hide();
    }

    public override void HideMRec()
    {
        base.HideMRec();
        if (_yes) return;
        if (InitGame.Instance?.uiLoadingInit is { } loading) loading.ShowLoadScene(GameScenes.GameIndex);
        else SceneManager.LoadScene(GameScenes.GameIndex);
    }

    private bool Choosable() => isShow && btnYes is not { Interactable: false } && btnNo is not { Interactable: false };

    private void SetChoosable(bool on)
    {
        if (btnYes is not null) btnYes.Interactable = on;
        if (btnNo is not null) btnNo.Interactable = on;
    }
}
