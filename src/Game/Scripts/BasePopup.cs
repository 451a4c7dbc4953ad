namespace Tovri.Game;

/// <summary>A popup, opened through the popup queue.</summary>
public class BasePopup : BaseUI
{
    public override void InitialiseUI() { }

    public override void Show()
    {
        isShow = true;
        Object.SetActive(true);
    }

    public override void Hide()
    {
        Tovri_UIController.Instance?.HidePopup(this);
        isShow = false;
        OnHidden();
    }

    /// <summary>The end of the close: the popup's object goes inactive.</summary>
    public virtual void OnHidden()
    {
        Object.SetActive(false);
        Tovri_UIController.Instance?.OnPopupClosed(this);
    }
}
