using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The shop's offers for coins and for rewarded ads, and the rarity frames.</summary>
public sealed record Tovri_UIShopData
{
    public required ImmutableArray<PackShop> packNormal { get; init; }
    public required ImmutableArray<PackShop> packFree { get; init; }
    public required ImmutableArray<TearSprite> tearSprites { get; init; }

    /// <summary>The frame sprite of the first entry of that rarity, or null.</summary>
    public string? GetSpriteTear(TearType tearType)
    {
        foreach (var entry in tearSprites)
            if (entry.tearType == tearType) return entry.sprite;
        return null;
    }
}
