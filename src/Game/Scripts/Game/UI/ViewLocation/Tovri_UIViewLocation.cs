namespace Tovri.Game;

/// <summary>The popup that shows where a place is.</summary>
public sealed class Tovri_UIViewLocation : BasePopup
{
}
