using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Enemies;

/// <summary>
/// The enemy world with the scene's night boss, brought out by the world's answer to nightfall at a point of the
/// test's own, and the player placed out of the camp (or in it) on the open ground south of the fire.
/// </summary>
public sealed class BossWorld : IDisposable
{
    /// <summary>Out of the camp: 18 m south of the fire, on open ground.</summary>
    public static readonly Vector3 OutOfCamp = new(0f, 0f, -18f);

    /// <summary>Where the boss comes out by default: 12 m further south.</summary>
    public static readonly Vector3 Out = new(0f, 0f, -30f);

    public readonly EnemyWorld W;

    public BossWorld(int dayLog = 1, Action<Platform.Storage.IKeyValueStore>? prepare = null)
    {
        W = new EnemyWorld(dayLog, prepare);
        W.PlacePlayer(OutOfCamp);
        W.Step(10);
    }

    public Tovri_BossEnemy Boss => W.Controller.boss!;
    public Tovri_BossStateMachine Machine => Boss.GetComponent<Tovri_BossStateMachine>()!;
    public Tovri_BossStateMachine.State State => Machine.CurrentState;
    public Tovri_Campfire Fire => Tovri_WorldController.WorldBehavior!.Campfire!;
    public Tovri_PlayerBehavior Player => W.Player;
    public Vector3 Position => Boss.Transform.Position;

    public void Step(int frames = 1) => W.Step(frames);

    public void Seconds(float seconds) => W.Seconds(seconds);

    public int FramesUntil(string what, Func<bool> condition, int maxFrames = 1200) => W.World.FramesUntil(what, condition, maxFrames);

    /// <summary>Nightfall with the boss's points replaced by one at <paramref name="at"/>; runs until its spawn has started its machine.</summary>
    public void Nightfall(Vector3? at = null)
    {
        var point = new SceneObject("TestBossPoint");
        point.Transform.Position = at ?? Out;
        Boss.posSpawn = [point.Transform];
        Tovri_WorldController.ToNight(true);
        Assert.True(Boss.Object.ActiveSelf);
        FramesUntil("the boss's spawn to end", () => Machine.IsPlaying && State is not (Tovri_BossStateMachine.State.Hide or Tovri_BossStateMachine.State.Die), 120);
    }

    public static void Daybreak() => Tovri_WorldController.ToNight(false);

    /// <summary>Steps one frame at a time, noting every state the machine is in, until the condition holds.</summary>
    public List<Tovri_BossStateMachine.State> StatesUntil(string what, Func<bool> condition, int maxFrames)
    {
        var seen = new List<Tovri_BossStateMachine.State>();
        FramesUntil(what, () =>
        {
            if (seen.Count == 0 || seen[^1] != State) seen.Add(State);
            return condition();
        }, maxFrames);
        return seen;
    }

    public float HorizontalDistanceToPlayer()
    {
        var d = Position - Player.Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    public void Dispose() => W.Dispose();
}
