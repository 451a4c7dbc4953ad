using Tovri.Engine.Content;

namespace Tovri.Game;

/// <summary>
/// Reads content/map/layout.json, beside the map grid, the strict way of every content file. A broken file
/// stops the start with a <see cref="ContentException"/> naming the file, the record and the field.
/// </summary>
public static class MapLayoutFile
{
    public const string FileName = "layout.json";

    public const float MinTrussHeight = 1f;
    public const float MaxTrussHeight = 20f;

    /// <summary>The most enemies one spawn point makes at a filling.</summary>
    public const int MaxSpawnAmount = 10;

    /// <summary>Reads and checks the layout of a content folder.</summary>
    public static MapLayout Load(string contentDirectory)
    {
        string shown = Path.Combine(MapGridFile.Folder, FileName);
        var layout = ContentFile.Read(Path.Combine(contentDirectory, shown), shown, ContentRecords.Layout);
        // A camera looking at its own position has no direction to look in.
        if (layout.camera.lookAt == layout.camera.position)
            throw new ContentException(shown, "camera.lookAt", "the camera looks at the point it stands on; it needs a point to look towards");
        for (int i = 0; i < layout.trusses.Length; i++)
        {
            float height = layout.trusses[i].height;
            // A truss is climbed and stood on; a flat or sky-high one is a typing slip.
            if (!(height >= MinTrussHeight && height <= MaxTrussHeight))
                throw new ContentException(shown, $"trusses[{i}].height", $"a truss is {MinTrussHeight} to {MaxTrussHeight} m tall, not {height}");
        }
        for (int i = 0; i < layout.enemies.spawnPoints.Length; i++)
        {
            var point = layout.enemies.spawnPoints[i];
            if (point.enemyType == EnemyType.None)
                throw new ContentException(shown, $"enemies.spawnPoints[{i}].enemyType", "None is no creature");
            if (point.amount < 1 || point.amount > MaxSpawnAmount)
                throw new ContentException(shown, $"enemies.spawnPoints[{i}].amount", $"a spawn point makes 1 to {MaxSpawnAmount} enemies, not {point.amount}");
        }
        if (layout.boss.spawnPoints.IsEmpty)
            throw new ContentException(shown, "boss.spawnPoints", "the boss needs at least one point to come out at");
        return layout;
    }
}
