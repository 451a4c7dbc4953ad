using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The HUD's clock, shown once a sun dial stands in the camp.</summary>
public sealed class Tovri_UITimeDay : Component
{
    private bool _isShow;

    public bool IsShow => _isShow;

    public void Show()
    {
        _isShow = true;
        Object.SetActive(true);
    }

    public void SetTime(EnvironmentType environmentType, float secondsLeft) { }

    public void Hide()
    {
        _isShow = false;
        Object.SetActive(false);
    }
}
