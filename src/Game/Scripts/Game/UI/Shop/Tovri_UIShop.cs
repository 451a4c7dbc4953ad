namespace Tovri.Game;

/// <summary>The shop popup.</summary>
public sealed class Tovri_UIShop : BasePopup
{
}
