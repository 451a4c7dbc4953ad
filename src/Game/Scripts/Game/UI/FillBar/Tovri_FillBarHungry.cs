namespace Tovri.Game;

/// <summary>The HUD's hunger bar.</summary>
public sealed class Tovri_FillBarHungry : Tovri_FillBar
{
}
