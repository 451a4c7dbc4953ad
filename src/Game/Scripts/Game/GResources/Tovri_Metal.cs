namespace Tovri.Game;

/// <summary>A metal bar.</summary>
public sealed class Tovri_Metal : Tovri_InventoryResource
{
}
