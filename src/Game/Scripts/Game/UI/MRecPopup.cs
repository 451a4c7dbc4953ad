namespace Tovri.Game;

/// <summary>A popup that keeps the medium-rectangle ad up from its show to the end of its fade-out.</summary>
public abstract class MRecPopup : BasePopup
{
    public override void ShowMRec()
    {
        base.ShowMRec();
        AdsAdapterManager.ShowMRec();
    }

    public override void HideMRec()
    {
        base.HideMRec();
        AdsAdapterManager.HideMRec();
    }
}
