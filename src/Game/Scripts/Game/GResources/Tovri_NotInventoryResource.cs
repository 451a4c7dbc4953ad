namespace Tovri.Game;

/// <summary>A pickable item carried by hand only (coins, ammunition, tools, keys); it goes back through the generic pool host.</summary>
public abstract class Tovri_NotInventoryResource : Tovri_BaseResource
{
    public const string Undrag = "Undrag";

    public override bool ActionIndicator() => TakeIntoFreeHands();

    public override void ReturnPool()
    {
        HidePromptForReturn();
        Tovri_ObjectPool.Instance?.Return(Object);
    }
}
