/*
 * Builds the enemy manager's object tree from the map layout's positions. One root under the given
 * parent carries the controller, and the raid point and the spawn points hang below it, so their
 * local positions count from that root. The caller gets the controller back and adds the boss to
 * it.
 */
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The scene's enemy manager with the spawn points and the raid point the map's layout places.</summary>
public static class EnemyScene
{
    public static Tovri_EnemyController Build(Transform parent, MapLayout.EnemyPlaces places)
    {
        var root = new SceneObject("Enemies", parent);
        var controller = root.AddComponent<Tovri_EnemyController>();
        var raid = new SceneObject("RaidPoint", root.Transform);
        raid.Transform.LocalPosition = places.raidPoint;
        controller.posNative = raid.Transform;
        var points = new Tovri_EnemySpawnPoint[places.spawnPoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // Entry i of the layout becomes points[i], so the controller sees the layout's order;
            // an empty layout gives an empty array.
            var place = places.spawnPoints[i];
            var obj = new SceneObject($"SpawnPoint {i} {place.enemyType}", root.Transform);
            obj.Transform.LocalPosition = place.position;
            var point = points[i] = obj.AddComponent<Tovri_EnemySpawnPoint>();
            point.enemyType = place.enemyType;
            point.amount = place.amount;
            point.spawnPoint = obj.Transform;
        }
        controller.enemySpawnPoints = points;
        return controller;
    }
}
