using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The object layers the world's colliders sit on.</summary>
public static class GameLayers
{
    /// <summary>Pickable items (the player's reach and tap ray look for this name).</summary>
    public const string Resource = "Resource";

    /// <summary>Things a held tool is applied to: trees and creatures.</summary>
    public const string ResourceNode = "ResourceNode";

    /// <summary>Climbable trusses: box colliders the player climbs when walking into them head-on.</summary>
    public const string Truss = "Truss";

    /// <summary>The ring at the map's edge: it holds the player in, and the enemies' walkable grid ignores it.</summary>
    public const string MapLimit = "MapLimit";

    public const int ResourceLayer = 8;
    public const int ResourceNodeLayer = 9;
    public const int TrussLayer = 10;
    public const int MapLimitLayer = 11;

    /// <summary>Names the game's layers; the engine forgets them on a reset, so every start defines them again.</summary>
    public static void DefineAll()
    {
        Layers.Define(ResourceLayer, Resource);
        Layers.Define(ResourceNodeLayer, ResourceNode);
        Layers.Define(TrussLayer, Truss);
        Layers.Define(MapLimitLayer, MapLimit);
    }
}
