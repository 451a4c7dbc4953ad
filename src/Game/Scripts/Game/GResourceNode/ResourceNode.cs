using System.Numerics;

namespace Tovri.Game;

/// <summary>One row of a node's drop table: the item, how many rolls the row makes and each roll's chance in percent.</summary>
public sealed record ResourceNode
{
    public required ResourceType resourceDrop { get; init; }
    public required int amount { get; init; }

    /// <summary>0 never drops, 100 always.</summary>
    public required int percent { get; init; }

    /// <summary>Whether a roll with a draw of 0 to 99 drops: below the chance, so 0 % never does and 100 % always does.</summary>
    public static bool Hits(int percent, int draw) => percent >= 100 || draw < percent;

    /// <summary>Makes the row's rolls and lays each hit, taken from the world pools, 1 m above the point within half a metre.</summary>
    public void Drop(Vector3 pos, Random random)
    {
        for (int i = 0; i < amount; i++)
        {
            if (percent < 100 && !Hits(percent, random.Next(0, 100))) continue;
            // A type without a pool spawns nothing for this roll (the pools log it); the other rolls go on.
            var item = Tovri_ObjectPool.Instance?.GetResourceObj(resourceDrop);
            if (item is null) continue;
            float dx = random.NextSingle() - 0.5f;
            float dz = random.NextSingle() - 0.5f;
            item.Transform.Position = new Vector3(pos.X + dx, pos.Y + 1f, pos.Z + dz);
            item.SetActive(true);
        }
    }
}
