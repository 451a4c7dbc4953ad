namespace Tovri.Game;

/// <summary>A pickable item that can go into the bag.</summary>
public class Tovri_InventoryResource : Tovri_BaseResource
{
}
