using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Enemies;

/// <summary>The enemy world with helpers for natives: from a spawn point or as raiders, and the arrows' pool.</summary>
public sealed class NativesWorld : IDisposable
{
    public readonly EnemyWorld Enemies = new();

    public Tovri_PlayerBehavior Player => Enemies.Player;

    public Vector3 PlayerAt => Player.Transform.Position;

    public Pool Arrows => Tovri_ObjectPool.Instance!.arrowEnemy;

    public void Step(int frames = 1) => Enemies.Step(frames);

    public void Seconds(float seconds) => Enemies.Seconds(seconds);

    public int FramesUntil(string what, Func<bool> condition, int maxFrames = 1200) => Enemies.World.FramesUntil(what, condition, maxFrames);

    /// <summary>A native of a spawn point at a place, run until its spawn animation has started its machine.</summary>
    public T Native<T>(EnemyType type, Vector3 at) where T : Tovri_NativeEnemy
    {
        var native = (T)EnemyWorld.Point(type, at).SpawnEnemy()!;
        UntilStarted(native);
        return native;
    }

    /// <summary>A raider placed at a point, as the raids place them.</summary>
    public Tovri_NativeEnemy Raider(EnemyType type, Vector3 at)
    {
        var point = new SceneObject("TestRaidPoint");
        point.Transform.Position = at;
        var native = (Tovri_NativeEnemy)Enemies.Controller.SpawnEnemy(type, point.Transform)!;
        UntilStarted(native);
        return native;
    }

    public static Tovri_NativeStateMachine Machine(Tovri_NativeEnemy native) => native.GetComponent<Tovri_NativeStateMachine>()!;

    public void UntilState(Tovri_NativeEnemy native, Tovri_NativeStateMachine.State state, int maxFrames = 120) =>
        FramesUntil("the native to be " + state, () => Machine(native).CurrentState == state, maxFrames);

    /// <summary>The active arrows lying under the pools' host.</summary>
    public static List<Tovri_ArrowEnemy> Flying() =>
        SceneObject.FindAll<Tovri_ArrowEnemy>().Where(a => a.Object.ActiveSelf).ToList();

    private void UntilStarted(Tovri_NativeEnemy native)
    {
        var machine = Machine(native);
        FramesUntil("the spawn animation to end", () => machine.IsPlaying && !native.animator!.IsPlaying(EnemyMotion.StateSpawn), 180);
    }

    public void Dispose() => Enemies.Dispose();
}
