using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Game.Tests.Player;

namespace Tovri.Game.Tests.Enemies;

/// <summary>
/// The game scene of a returning player past the tutorial, with its walkable grid built, where a test spawns the
/// enemies it needs from spawn points of its own, clear of the forest's trees.
/// </summary>
public sealed class EnemyWorld : IDisposable
{
    /// <summary>A clearing south of the camp, with the player standing at its centre.</summary>
    public static readonly Vector3 Clearing = new(0f, 0f, -8f);

    public readonly PlayerWorld World;

    public EnemyWorld(int dayLog = 0, Action<Platform.Storage.IKeyValueStore>? prepare = null)
    {
        World = new PlayerWorld(store =>
        {
            store.SetInt("control_mode", 1);
            store.SetInt("user_tutorial", Consts.EndTutor);
            store.SetInt("user_day_log", dayLog);
            prepare?.Invoke(store);
        });
        World.FramesUntil("the walkable grid", () => Navigation.Grid is not null, 60);
    }

    public Tovri_PlayerBehavior Player => World.Player;
    public Tovri_EnemyController Controller => Tovri_WorldController.EnemyController!;

    public void Step(int frames = 1) => World.Step(frames);

    public void Seconds(float seconds) => World.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Puts the player somewhere and keeps it there (the motor takes the place at its next step).</summary>
    public void PlacePlayer(Vector3 at)
    {
        Player.SetPosition(at);
        Step();
    }

    /// <summary>A spawn point of that type at a place, not listed with the controller.</summary>
    public static Tovri_EnemySpawnPoint Point(EnemyType type, Vector3 at, int amount = 1)
    {
        var obj = new SceneObject("TestSpawn " + type);
        obj.Transform.Position = at;
        var point = obj.AddComponent<Tovri_EnemySpawnPoint>();
        point.enemyType = type;
        point.amount = amount;
        point.Init();
        return point;
    }

    /// <summary>One enemy of the type spawned at a place and run until its spawn animation has started its machine.</summary>
    public T Spawn<T>(EnemyType type, Vector3 at) where T : Tovri_BaseEnemy
    {
        var enemy = (T)Point(type, at).SpawnEnemy()!;
        World.FramesUntil("the spawn animation to end", () => IsPlaying(enemy), 120);
        return enemy;
    }

    public static bool IsPlaying(Tovri_BaseEnemy enemy) =>
        enemy.GetComponent<Tovri_WolfStateMachine>()?.IsPlaying ?? enemy.GetComponent<Tovri_RabbitStateMachine>()?.IsPlaying ?? false;

    /// <summary>The items of that type lying in the world, taken from the pools.</summary>
    public static int Spilled(ResourceType type)
    {
        var host = Tovri_ObjectPool.Instance!.Transform;
        int n = 0;
        for (int i = 0; i < host.ChildCount; i++)
        {
            var child = host.GetChild(i).Object;
            if (child.ActiveSelf && child.Name == WorldTemplates.Resource(type)) n++;
        }
        return n;
    }

    public void Dispose() => World.Dispose();
}
