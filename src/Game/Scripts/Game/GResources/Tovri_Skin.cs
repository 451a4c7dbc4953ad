/*
 * Sets nameIndicator to "Pick" on start; the rest is inherited.
 */
namespace Tovri.Game;

/// <summary>A creature's hide.</summary>
public sealed class Tovri_Skin : Tovri_InventoryResource
{
    protected override void OnStart() => nameIndicator = "Pick";
}
