#if DEBUG
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A developer popup that grants resources, tools and ammunition, toggles immortality and the map limit, skips
/// the day phase and switches the control mode. Debug builds only; F10 opens it.
/// </summary>
public sealed class Tovri_UICheat : BasePopup
{
    public static readonly Vector4 OnColor = new(0f, 1f, 0f, 1f);
    public static readonly Vector4 OffColor = new(1f, 0f, 0f, 1f);
    public static readonly Vector4 NormalColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Button? plankButton;
    public Button? screwButton;
    public Button? gemButton;
    public Button? hungryButton;
    public Button? toolButton;
    public Button? immortalButton;
    public Text? immortalText;
    public Button? bulletButton;
    public Button? onOffMapLimitButton;
    public Text? onOffMapLimitText;
    public SceneObject? mapLimit;
    public Button? nextEnvironmentButton;
    public Button? switchModeButton;
    public Text? switchModeText;
    public bool _immortal;
    public bool _onOffMap = true;

    // Set up here rather than by the controller: nothing registers this popup, and the set-up must run once.
    protected override void OnCreated()
    {
        base.OnCreated();
        base.InitialiseUI();
        plankButton?.OnClick.AddListener(AddPlank);
        screwButton?.OnClick.AddListener(AddScrew);
        gemButton?.OnClick.AddListener(AddCoin);
        hungryButton?.OnClick.AddListener(AddHungry);
        toolButton?.OnClick.AddListener(UnlockAllTool);
        immortalButton?.OnClick.AddListener(Immortal);
        bulletButton?.OnClick.AddListener(AddBullet);
        onOffMapLimitButton?.OnClick.AddListener(OnOffMapLimitButton);
        nextEnvironmentButton?.OnClick.AddListener(NextEnvironment);
        switchModeButton?.OnClick.AddListener(SwitchMode);
    }

    public override void InitialiseUI() { }

    public void AddPlank() => DataManager.UserPlank += 5;

    public void AddScrew() => DataManager.UserScrew += 5;

    public void AddCoin() => DataManager.UserCoin += 5;

    public void AddHungry() => Tovri_PlayerBehavior.Instance?.AddHungry(25);

    /// <summary>Grants every tool the tool bar lacks, at level 0; the blueprints (above 500) are not tools.</summary>
    public void UnlockAllTool()
    {
        var onBar = DataManager.GetToolUsing();
        var owned = DataManager.GetUserTool();
        foreach (var type in KqUtils.GetEnumValues<ToolType>())
        {
            if (type == ToolType.Default) continue;
            if ((int)type > 500) break;
            // A tool granted at level 0 during this run is owned and on the bar, though the bar's map only
            // records it from the next start: without the owned test a second press would grant it again.
            if (onBar.ContainsKey(type) || owned.GetValueOrDefault(type, -1) >= 0) continue;
            Tovri_UIController.Instance?.uiGame?.AddTool(type);
            AudioManager.Instance?.PlayEquip();
            DataManager.SetUserTool(type, 0);
        }
    }

    public void Immortal()
    {
        _immortal = !_immortal;
        ShowSwitch(immortalText, _immortal);
        if (Tovri_PlayerBehavior.Instance is { } player) player.immortal = _immortal;
    }

    public void AddBullet()
    {
        DataManager.UserBulletPistol += 5;
        DataManager.UserBulletKar98 += 5;
        DataManager.UserBulletM4 += 30;
        DataManager.UserBulletShotgun += 5;
    }

    public void OnOffMapLimitButton()
    {
        _onOffMap = !_onOffMap;
        ShowSwitch(onOffMapLimitText, _onOffMap);
        mapLimit?.SetActive(_onOffMap);
    }

    public void NextEnvironment() => Tovri_WorldController.EnvironmentController?.NextEnvironment();

    public void SwitchMode()
    {
        Tovri_GameController.SwitchMode();
        if (switchModeText is null) return;
        bool easy = Tovri_GameController.CheckEasyMode();
        switchModeText.Value = easy ? "Easy" : "Normal";
        switchModeText.Color = easy ? OnColor : NormalColor;
    }

    private static void ShowSwitch(Text? label, bool on)
    {
        if (label is null) return;
        label.Value = on ? "(On)" : "(Off)";
        label.Color = on ? OnColor : OffColor;
    }
}
#endif
