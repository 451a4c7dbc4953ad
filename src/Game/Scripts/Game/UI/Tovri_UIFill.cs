namespace Tovri.Game;

/// <summary>The popup that offers to refill a status bar.</summary>
public sealed class Tovri_UIFill : MRecPopup
{
}
