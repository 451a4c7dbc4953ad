namespace Tovri.Game;

/// <summary>A full-screen panel that simply shows and hides.</summary>
public class BasePanel : BaseUI
{
    public override void InitialiseUI() { }

    public override void Show()
    {
        isShow = true;
        Object.SetActive(true);
    }

    /// <summary>A panel that became current through the popup queue gives its place up when it hides.</summary>
    public override void Hide()
    {
        isShow = false;
        Object.SetActive(false);
        Tovri_UIController.Instance?.HidePopup(this);
    }
}
