using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The HUD's hunger bar; its icon runs while the player sprints.</summary>
public sealed class Tovri_FillBarHungry : Tovri_FillBar
{
    public Image? icon;
    public Sprite? sprite1;
    public Sprite? sprite2;

    public void SetSprint(bool sprint)
    {
        if (icon is not null) icon.Sprite = sprint ? sprite2 : sprite1;
    }
}
