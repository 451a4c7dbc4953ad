using System.Numerics;
using Tovri.Engine.Animation;

namespace Tovri.Game;

/// <summary>
/// The enemies' clips and animator controller, by build of body. The spawn rises out of the ground and ends in
/// the event that starts the enemy's machine; the swing carries its hit and its end; the death spills the drops
/// as the body hits the ground and completes once it lies still. The death has no way out.
/// </summary>
internal static class EnemyMotion
{
    /// <summary>Four legs and a head (wolves, bears, the elephant), the same hopping small (the rabbit), or a person.</summary>
    public enum Build
    {
        Beast,
        Small,
        Person,
    }

    public const string Model = "Model", Rig = "Rig", Body = "Body", Head = "Head";
    public const string LegFrontLeft = "LegFL", LegFrontRight = "LegFR", LegBackLeft = "LegBL", LegBackRight = "LegBR";
    public const string LegLeft = "LegL", LegRight = "LegR", ArmLeft = "ArmL", ArmRight = "ArmR";

    public const string StateSpawn = "Spawn", StateIdle = "Idle", StateWalk = "Walk", StateRun = "Run";
    public const string StateAttack = "Attack", StateHurt = "Hurt", StateDie = "Die";

    public const float SpawnLength = 0.6f;
    public const float AttackLength = 0.6f;
    public const float DieLength = 1.2f;

    /// <summary>When in the swing it lands, and when it has ended.</summary>
    public const float HitAt = 0.3f, HitEndedAt = 0.55f;

    /// <summary>When in the death the drops spill, and when the death completes.</summary>
    public const float DropAt = 0.6f, DeathAt = 1.1f;

    /// <summary>Below this share of its speed the enemy stands.</summary>
    private const float MoveShare = 0.1f;

    /// <summary>Above this pace (its speed over the day's) it runs.</summary>
    private const float RunPace = 1.2f;

    public static AnimatorController Controller(Build build, float height)
    {
        var c = new AnimatorController("Enemy" + build)
            .AddFloat(Tovri_BaseEnemy.SpeedParameter)
            .AddFloat(Tovri_BaseEnemy.PaceParameter, 1f)
            .AddBool(Tovri_BaseEnemy.AttackParameter)
            .AddTrigger(Tovri_BaseEnemy.DieParameter)
            .AddTrigger(Tovri_BaseEnemy.HurtParameter);
        var b = c.AddLayer("Base");
        // The first state is where every spawn (each activation) starts.
        b.AddState(StateSpawn, Spawn(height)).AddTransition(StateIdle, 0.1f, exitTime: 1f);
        var idle = b.AddState(StateIdle, Idle(build));
        var walk = b.AddState(StateWalk, Stride(build, StateWalk, build == Build.Small ? 0.4f : 0.7f, 28f, height * 0.03f));
        var run = b.AddState(StateRun, Stride(build, StateRun, build == Build.Small ? 0.28f : 0.45f, 50f, height * 0.07f));
        b.AddState(StateAttack, Attack(build, height)).AddTransition(StateIdle, 0.15f).WhenNot(Tovri_BaseEnemy.AttackParameter);
        b.AddState(StateHurt, Hurt(height)).AddTransition(StateIdle, 0.1f, exitTime: 1f);
        b.AddState(StateDie, Die(build, height));
        b.AddAnyStateTransition(StateDie, 0.1f).When(Tovri_BaseEnemy.DieParameter);
        foreach (var ground in new[] { idle, walk, run })
        {
            ground.AddTransition(StateAttack, 0.1f).When(Tovri_BaseEnemy.AttackParameter);
            ground.AddTransition(StateHurt, 0.05f).When(Tovri_BaseEnemy.HurtParameter);
        }
        idle.AddTransition(StateWalk, 0.15f).When(Tovri_BaseEnemy.SpeedParameter, AnimatorConditionMode.Greater, MoveShare);
        walk.AddTransition(StateIdle, 0.15f).When(Tovri_BaseEnemy.SpeedParameter, AnimatorConditionMode.Less, MoveShare);
        walk.AddTransition(StateRun, 0.15f).When(Tovri_BaseEnemy.PaceParameter, AnimatorConditionMode.Greater, RunPace);
        run.AddTransition(StateIdle, 0.15f).When(Tovri_BaseEnemy.SpeedParameter, AnimatorConditionMode.Less, MoveShare);
        run.AddTransition(StateWalk, 0.15f).When(Tovri_BaseEnemy.PaceParameter, AnimatorConditionMode.Less, RunPace);
        return c;
    }

    private static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);

    private static Quaternion X(float degrees) => Euler(degrees, 0f, 0f);

    private static void Turns(AnimationClip clip, string part, params (float Time, float Degrees)[] keys)
    {
        var track = clip.Track(part);
        foreach (var (time, degrees) in keys) track.Rotation(time, X(degrees));
    }

    /// <summary>It grows out of the ground; its machine starts once it stands.</summary>
    private static AnimationClip Spawn(float height)
    {
        var clip = new AnimationClip(StateSpawn, SpawnLength);
        clip.Track(Rig).Position(0f, new(0f, -height * 0.3f, 0f)).Position(SpawnLength * 0.8f, Vector3.Zero)
            .Scale(0f, new(0.2f)).Scale(SpawnLength * 0.7f, new(1.05f)).Scale(SpawnLength * 0.85f, Vector3.One);
        clip.AddEvent(0f, nameof(Tovri_EnemyAnimationHandler.PlaySpawnParticle));
        return clip.AddEvent(SpawnLength * 0.95f, nameof(Tovri_EnemyAnimationHandler.SpawnEnded));
    }

    private static AnimationClip Idle(Build build)
    {
        var clip = new AnimationClip(StateIdle, 2f, loop: true);
        Turns(clip, Head, (0f, 0f), (1f, build == Build.Person ? -4f : 6f), (2f, 0f));
        Rest(clip, build);
        return clip;
    }

    /// <summary>Holds the limbs at rest, so a state that leaves them untouched does not keep another's pose.</summary>
    private static void Rest(AnimationClip clip, Build build)
    {
        foreach (var limb in Limbs(build))
            if (!clip.Tracks.Any(t => t.Path == limb)) Turns(clip, limb, (0f, 0f));
    }

    private static string[] Limbs(Build build) => build == Build.Person
        ? [LegLeft, LegRight, ArmLeft, ArmRight]
        : [LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight];

    /// <summary>One stride: diagonal legs together on four legs, legs against arms on two; the body bobs twice.</summary>
    private static AnimationClip Stride(Build build, string name, float length, float swing, float bob)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float h = length / 2f;
        string[] a, z;
        if (build == Build.Person)
        {
            a = [LegLeft, ArmRight];
            z = [LegRight, ArmLeft];
        }
        else if (build == Build.Small)
        {
            // A hop: the front pair and the back pair swing in turn.
            a = [LegFrontLeft, LegFrontRight];
            z = [LegBackLeft, LegBackRight];
        }
        else
        {
            a = [LegFrontLeft, LegBackRight];
            z = [LegFrontRight, LegBackLeft];
        }
        foreach (var limb in a) Turns(clip, limb, (0f, -swing), (h, swing), (length, -swing));
        foreach (var limb in z) Turns(clip, limb, (0f, swing), (h, -swing), (length, swing));
        clip.Track(Rig).Position(0f, Vector3.Zero).Position(h / 2f, new(0f, bob, 0f)).Position(h, Vector3.Zero)
            .Position(h * 1.5f, new(0f, bob, 0f)).Position(length, Vector3.Zero);
        return clip;
    }

    /// <summary>A lunge (a beast) or an overhead blow (a person) landing at the hit; back in place at its end.</summary>
    private static AnimationClip Attack(Build build, float height)
    {
        var clip = new AnimationClip(StateAttack, AttackLength);
        if (build == Build.Person)
        {
            Turns(clip, ArmRight, (0f, 0f), (HitAt * 0.6f, -160f), (HitAt, -40f), (HitEndedAt, 0f));
            Turns(clip, Body, (0f, 0f), (HitAt * 0.6f, -8f), (HitAt, 12f), (HitEndedAt, 0f));
        }
        else
        {
            float reach = height * 0.25f;
            clip.Track(Rig).Position(0f, Vector3.Zero).Position(HitAt * 0.6f, new(0f, 0f, -reach * 0.3f))
                .Position(HitAt, new(0f, height * 0.05f, reach)).Position(HitEndedAt, Vector3.Zero);
            Turns(clip, Head, (0f, 0f), (HitAt * 0.6f, -20f), (HitAt, 15f), (HitEndedAt, 0f));
            Turns(clip, LegFrontLeft, (0f, 0f), (HitAt, -40f), (HitEndedAt, 0f));
            Turns(clip, LegFrontRight, (0f, 0f), (HitAt, -40f), (HitEndedAt, 0f));
        }
        Rest(clip, build);
        clip.AddEvent(HitAt, nameof(Tovri_EnemyAnimationHandler.Hit));
        return clip.AddEvent(HitEndedAt, nameof(Tovri_EnemyAnimationHandler.HitEnded));
    }

    /// <summary>A flinch back from the blow.</summary>
    private static AnimationClip Hurt(float height)
    {
        var clip = new AnimationClip(StateHurt, 0.3f);
        clip.Track(Rig).Position(0f, Vector3.Zero).Position(0.08f, new(0f, 0f, -height * 0.08f)).Position(0.3f, Vector3.Zero)
            .Rotation(0f, Quaternion.Identity).Rotation(0.08f, X(-8f)).Rotation(0.3f, Quaternion.Identity);
        return clip;
    }

    /// <summary>It topples onto its side and stays there.</summary>
    private static AnimationClip Die(Build build, float height)
    {
        var clip = new AnimationClip(StateDie, DieLength);
        float lie = build == Build.Person ? 88f : 80f;
        clip.Track(Rig).Rotation(0f, Quaternion.Identity).Rotation(DropAt * 0.8f, Euler(0f, 0f, lie * 1.05f))
            .Rotation(DropAt, Euler(0f, 0f, lie)).Rotation(DieLength, Euler(0f, 0f, lie))
            .Position(0f, Vector3.Zero).Position(DropAt, new(0f, build == Build.Person ? height * 0.08f : 0f, 0f))
            .Position(DieLength, new(0f, -height * 0.05f, 0f));
        foreach (var limb in Limbs(build)) Turns(clip, limb, (0f, 0f), (DropAt, build == Build.Person ? -10f : -25f));
        Turns(clip, Head, (0f, 0f), (DropAt, 20f));
        clip.AddEvent(DropAt, nameof(Tovri_EnemyAnimationHandler.DropResourcesOnDeath));
        return clip.AddEvent(DeathAt, nameof(Tovri_EnemyAnimationHandler.PlayDeathParticle));
    }
}
