namespace Tovri.Game;

/// <summary>The settings popup.</summary>
public sealed class Tovri_UISetting : MRecPopup
{
}
