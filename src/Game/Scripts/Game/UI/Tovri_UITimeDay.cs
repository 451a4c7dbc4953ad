using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The HUD's clock, shown once a sun dial stands in the camp: the phase's icon and the time left in it. It is fed
/// every frame and writes its text at most once per whole second.
/// </summary>
public sealed class Tovri_UITimeDay : Component
{
    public Image? icon;
    public Sprite? day;
    public Sprite? night;
    public Text? timeText;

    private bool _isShow;
    private int _curEnvironmentType = -1;
    private int lastDisplayedSecond = -1;
    private readonly char[] buffer = new char[TimeText.Length];

    public bool IsShow => _isShow;

    public void Show()
    {
        _isShow = true;
        Object.SetActive(true);
    }

    public void Hide()
    {
        _isShow = false;
        Object.SetActive(false);
    }

    /// <summary>The phase and the seconds left in it.</summary>
    public void SetTime(EnvironmentType environmentType, float time)
    {
        int type = (int)environmentType;
        if (type != _curEnvironmentType)
        {
            _curEnvironmentType = type;
            if (icon is not null) icon.Sprite = environmentType == EnvironmentType.Night ? night : day;
        }
        int t = TimeText.WholeSeconds(time);
        if (t == lastDisplayedSecond) return;
        lastDisplayedSecond = t;
        if (timeText is not null) timeText.Value = TimeText.Format(buffer, t);
    }
}
