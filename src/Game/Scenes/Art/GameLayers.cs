using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The object layers the world's colliders sit on.</summary>
public static class GameLayers
{
    /// <summary>Pickable items (the player's reach and tap ray look for this name).</summary>
    public const string Resource = "Resource";

    /// <summary>Things a held tool is applied to: trees and creatures.</summary>
    public const string ResourceNode = "ResourceNode";

    public const int ResourceLayer = 8;
    public const int ResourceNodeLayer = 9;

    /// <summary>Names the game's layers; the engine forgets them on a reset, so every start defines them again.</summary>
    public static void DefineAll()
    {
        Layers.Define(ResourceLayer, Resource);
        Layers.Define(ResourceNodeLayer, ResourceNode);
    }
}
