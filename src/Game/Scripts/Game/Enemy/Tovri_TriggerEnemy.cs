/*
 * Springs a prepared encounter once, when a collider tagged as the player enters. Chests come from
 * the object pool and are skipped without one; the enemies come from the spawn points and are then
 * listed with the scene's enemy controller.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>
/// A one-shot area: when the player first walks in it places its chests, shows and removes its scene objects and
/// spawns its spawn points' enemies, then removes itself.
/// </summary>
public sealed class Tovri_TriggerEnemy : Component, ITriggerEnterHandler
{
    public const string PlayerTag = "Player";

    public Tovri_EnemySpawnPoint[] spawnPoints = [];
    public SceneObject?[] activeWhenOpen = [];
    public SceneObject?[] deActiveWhenOpen = [];
    public Transform[] tChests = [];

    private bool _trigger;

    public bool Triggered => _trigger;

    public void OnTriggerEntered(Collider other)
    {
        if (_trigger || !other.Object.CompareTag(PlayerTag)) return;
        // Set before the work, so a further entry while this component still exists does nothing.
        _trigger = true;
        var pools = Tovri_ObjectPool.Instance;
        if (pools is not null)
            foreach (var at in tChests)
                pools.InsChest().Transform.SetPositionAndRotation(at.Position, at.Rotation);
        foreach (var obj in activeWhenOpen)
            if (obj is { IsDestroyed: false }) obj.SetActive(true);
        foreach (var obj in deActiveWhenOpen)
            if (obj is { IsDestroyed: false }) Destroy(obj);
        var controller = Tovri_WorldController.EnemyController;
        foreach (var point in spawnPoints)
        {
            // Starts a fresh list, so the controller is handed only this filling's enemies and
            // none made earlier is listed twice.
            point.Init();
            for (int i = 0; i < point.amount; i++) point.SpawnEnemy();
            // Natives need their own list because NativeAppear reads its count: while one of these
            // lives, a raid adds at most 2 melee and 1 ranged.
            if (point.EnemyType is EnemyType.NativeMelee or EnemyType.NativeRange) controller?.AddEnemyNative(point.Enemies);
            else controller?.AddEnemy(point.Enemies);
        }
        Destroy(this);
    }
}
