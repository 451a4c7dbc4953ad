namespace Tovri.Game;

/// <summary>The no-internet popup.</summary>
public sealed class Tovri_UINoInternet : MRecPopup
{
}
