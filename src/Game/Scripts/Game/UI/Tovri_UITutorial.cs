namespace Tovri.Game;

/// <summary>The help popup with the game's tutorial pages.</summary>
public sealed class Tovri_UITutorial : BasePopup
{
}
