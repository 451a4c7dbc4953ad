namespace Tovri.Game;

/// <summary>The map popup.</summary>
public sealed class Tovri_UIMinimap : MRecPopup
{
}
