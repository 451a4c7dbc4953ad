using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>One shop offer, paid with coins or by watching rewarded ads.</summary>
public sealed record PackShop
{
    /// <summary>The title, shown as it stands.</summary>
    public required string namePack { get; init; }
    /// <summary>The offer's name inside its analytics events.</summary>
    public required string nameLog { get; init; }
    public required PackType packType { get; init; }
    public required TearType tearType { get; init; }
    /// <summary>Sprite name of the picture.</summary>
    public required string avatar { get; init; }
    /// <summary>Translation key of the description, with an optional {0}.</summary>
    public required string des { get; init; }
    /// <summary>Coins to pay, or rewarded ads to watch.</summary>
    public required float price { get; init; }
    public required ImmutableArray<RewardPack> rewardPacks { get; init; }
    /// <summary>A discount figure shown when above 0.</summary>
    public int sale { get; init; }
}
