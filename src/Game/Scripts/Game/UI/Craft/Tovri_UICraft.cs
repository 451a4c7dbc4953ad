namespace Tovri.Game;

/// <summary>The crafting popup of a crafting table.</summary>
public sealed class Tovri_UICraft : BasePopup
{
}
