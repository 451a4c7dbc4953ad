using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>
/// A building that swallows the items thrown or carried into its trigger volume. An item already inactive
/// (given back, or taken by another station in the same step) is not counted again, so one item counts once
/// however many of its colliders or stations it touches.
/// </summary>
public abstract class Tovri_BuildingTakeResource : Tovri_BaseBuilding, ITriggerEnterHandler
{
    protected int _layerHit = -1;

    public override void Init() => _layerHit = Layers.NameToLayer(GameLayers.Resource);

    public abstract void ReceiveResource(Tovri_InventoryResource resource);

    public void OnTriggerEntered(Collider other)
    {
        var obj = other.Object;
        if (_layerHit < 0 || obj.Layer != _layerHit) return;
        if (obj.GetComponent<Tovri_InventoryResource>() is not { } item || !IsInPlay(item)) return;
        ReceiveResource(item);
    }

    /// <summary>The item is live in the world: not given back to its pool, not switched off.</summary>
    public static bool IsInPlay(Tovri_BaseResource item) => item is { IsDestroyed: false, InPlay: true };

    /// <summary>
    /// What a station takes from the world pools: the type of the pool the item came from, or none for an item no
    /// resource pool made.
    /// </summary>
    protected static ResourceType TypeOf(Tovri_InventoryResource item) =>
        Tovri_ObjectPool.Instance?.ResourceTypeOf(item.Object) ?? ResourceType.None;

    /// <summary>Uses the item up: out of the player's hands (its context buttons withdrawn) and reach, back to its pool.</summary>
    protected static void Consume(Tovri_InventoryResource item) => item.Return();
}
