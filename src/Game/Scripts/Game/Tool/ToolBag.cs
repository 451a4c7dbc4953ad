using System.Numerics;

namespace Tovri.Game;

/// <summary>The bag: keeps pick-ups out of the world until it is full.</summary>
public sealed class ToolBag : ToolBehavior
{
    /// <summary>How many items the bag holds.</summary>
    public int capacity = 10;

    private readonly Stack<Tovri_InventoryResource> _stored = new();

    public int Count => _stored.Count;

    protected override string? HeldLayer => Consts.LayerToolInteract;

    public override void OnInteract(Vector3 posClick) { }

    /// <summary>True when the bag is full.</summary>
    public bool CheckLimit() => _stored.Count >= capacity;

    public void Store(Tovri_InventoryResource resource)
    {
        _stored.Push(resource);
        resource.Object.SetActive(false);
    }
}
