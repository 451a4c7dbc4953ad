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

    public override void Hide()
    {
        isShow = false;
        Object.SetActive(false);
    }
}
