namespace Tovri.Game;

/// <summary>The language popup.</summary>
public sealed class Tovri_UILanguage : BasePopup
{
}
