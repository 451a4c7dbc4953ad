namespace Tovri.Game;

/// <summary>The language popup; over the settings it leaves the ad to them.</summary>
public sealed class Tovri_UILanguage : BasePopup
{
    public override void ShowMRec()
    {
        base.ShowMRec();
        if (!SettingsShown()) AdsAdapterManager.ShowMRec();
    }

    public override void HideMRec()
    {
        base.HideMRec();
        if (!SettingsShown()) AdsAdapterManager.HideMRec();
    }

    private static bool SettingsShown() => Tovri_UIController.GetUI<Tovri_UISetting>().isShow;
}
