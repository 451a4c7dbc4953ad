namespace Tovri.Game;

/// <summary>A developer popup; nothing in the game opens it.</summary>
public sealed class Tovri_UICheat : BasePopup
{
}
