using System.Numerics;
using System.Runtime.CompilerServices;
using Tovri.Engine.Animation;

namespace Tovri.Game;

/// <summary>
/// The natives' clips, played through the person's animator graph in place of its own: they leap out of the ground
/// with a war cry, walk and run with their weapon carried, club overhead or draw and loose the bow, flinch, and
/// fall on their back. The swing's end is the bow's release, where the bowman's arrow leaves.
/// </summary>
internal static class NativeMotion
{
    public const string ShootPoint = "ShootPoint";

    public const float SpawnLength = 0.8f, WalkLength = 0.7f, RunLength = 0.45f, AttackLength = 0.8f, HurtLength = 0.3f, DieLength = 1.4f;

    /// <summary>When the blow lands (or the aim is taken), and when the swing ends (the arrow is loosed).</summary>
    public const float HitAt = 0.4f, HitEndedAt = 0.6f;

    /// <summary>When in the fall the drops spill, and when the death completes.</summary>
    public const float DropAt = 0.7f, DeathAt = 1.3f;

    private const float Height = 1.95f;

    // One pair of graphs per person graph: the clips are the same for every native of a start.
    private static readonly ConditionalWeakTable<AnimatorController, AnimatorOverride[]> Made = new();

    public static IAnimatorController Controller(AnimatorController person, bool ranged)
    {
        var pair = Made.GetValue(person, static p => [Build(p, ranged: false), Build(p, ranged: true)]);
        return pair[ranged ? 1 : 0];
    }

    private static AnimatorOverride Build(AnimatorController person, bool ranged) => new(person)
    {
        [EnemyMotion.StateSpawn] = Spawn(),
        [EnemyMotion.StateWalk] = Stride(EnemyMotion.StateWalk, WalkLength, 28f, 10f, 0f, Height * 0.03f),
        [EnemyMotion.StateRun] = Stride(EnemyMotion.StateRun, RunLength, 50f, 18f, 12f, Height * 0.07f),
        [EnemyMotion.StateAttack] = ranged ? Loose() : Club(),
        [EnemyMotion.StateHurt] = Hurt(),
        [EnemyMotion.StateDie] = Die(),
    };

    private static Quaternion X(float degrees) => Quaternion.CreateFromYawPitchRoll(0f, degrees * MathF.PI / 180f, 0f);

    private static void Turns(AnimationClip clip, string part, params (float Time, float Degrees)[] keys)
    {
        var track = clip.Track(part);
        foreach (var (time, degrees) in keys) track.Rotation(time, X(degrees));
    }

    private static void Still(AnimationClip clip, params string[] parts)
    {
        foreach (var part in parts) Turns(clip, part, (0f, 0f));
    }

    /// <summary>It springs out of the ground with both arms thrown up, and its machine starts as it lands.</summary>
    private static AnimationClip Spawn()
    {
        var clip = new AnimationClip(EnemyMotion.StateSpawn, SpawnLength);
        clip.Track(EnemyMotion.Rig).Position(0f, new(0f, -Height * 0.4f, 0f)).Position(SpawnLength * 0.45f, new(0f, Height * 0.12f, 0f))
            .Position(SpawnLength * 0.7f, Vector3.Zero).Scale(0f, new(0.3f)).Scale(SpawnLength * 0.45f, Vector3.One);
        Turns(clip, EnemyMotion.ArmLeft, (0f, 0f), (SpawnLength * 0.4f, -170f), (SpawnLength * 0.75f, -150f), (SpawnLength, 0f));
        Turns(clip, EnemyMotion.ArmRight, (0f, 0f), (SpawnLength * 0.4f, -170f), (SpawnLength * 0.75f, -150f), (SpawnLength, 0f));
        Turns(clip, EnemyMotion.Head, (0f, 0f), (SpawnLength * 0.45f, -20f), (SpawnLength, 0f));
        Still(clip, EnemyMotion.Body, EnemyMotion.LegLeft, EnemyMotion.LegRight);
        clip.AddEvent(0f, nameof(Tovri_EnemyAnimationHandler.PlaySpawnParticle));
        return clip.AddEvent(SpawnLength * 0.95f, nameof(Tovri_EnemyAnimationHandler.SpawnEnded));
    }

    /// <summary>
    /// A stride: legs against the free arm, the weapon arm held forward by <paramref name="carry"/> and swinging less;
    /// the body leans into a run by <paramref name="lean"/> and bobs twice.
    /// </summary>
    private static AnimationClip Stride(string name, float length, float swing, float weaponSwing, float lean, float bob)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float h = length / 2f;
        float carry = -20f - lean;
        Turns(clip, EnemyMotion.LegLeft, (0f, -swing), (h, swing), (length, -swing));
        Turns(clip, EnemyMotion.LegRight, (0f, swing), (h, -swing), (length, swing));
        Turns(clip, EnemyMotion.ArmLeft, (0f, swing * 0.8f), (h, -swing * 0.8f), (length, swing * 0.8f));
        Turns(clip, EnemyMotion.ArmRight, (0f, carry - weaponSwing), (h, carry + weaponSwing), (length, carry - weaponSwing));
        Turns(clip, EnemyMotion.Body, (0f, lean), (length, lean));
        clip.Track(EnemyMotion.Rig).Position(0f, Vector3.Zero).Position(h / 2f, new(0f, bob, 0f)).Position(h, Vector3.Zero)
            .Position(h * 1.5f, new(0f, bob, 0f)).Position(length, Vector3.Zero);
        return clip;
    }

    /// <summary>The club raised high behind the head, brought down at the hit, and lowered by the swing's end.</summary>
    private static AnimationClip Club()
    {
        var clip = new AnimationClip(EnemyMotion.StateAttack, AttackLength);
        Turns(clip, EnemyMotion.ArmRight, (0f, 0f), (HitAt * 0.6f, -190f), (HitAt, -50f), (HitEndedAt, -20f), (AttackLength, 0f));
        Turns(clip, EnemyMotion.ArmLeft, (0f, 0f), (HitAt * 0.6f, -40f), (HitAt, 20f), (AttackLength, 0f));
        Turns(clip, EnemyMotion.Body, (0f, 0f), (HitAt * 0.6f, -12f), (HitAt, 18f), (HitEndedAt, 8f), (AttackLength, 0f));
        Turns(clip, EnemyMotion.LegLeft, (0f, 0f), (HitAt, -20f), (AttackLength, 0f));
        Turns(clip, EnemyMotion.LegRight, (0f, 0f), (HitAt, 10f), (AttackLength, 0f));
        return Swing(clip);
    }

    /// <summary>The bow raised before the body, the string drawn back to the loose at the swing's end, then lowered.</summary>
    private static AnimationClip Loose()
    {
        var clip = new AnimationClip(EnemyMotion.StateAttack, AttackLength);
        Turns(clip, EnemyMotion.ArmRight, (0f, 0f), (HitAt * 0.6f, -85f), (HitEndedAt, -88f), (AttackLength, -30f));
        Turns(clip, EnemyMotion.ArmLeft, (0f, 0f), (HitAt * 0.6f, -85f), (HitEndedAt - 0.02f, -55f), (HitEndedAt + 0.04f, -95f), (AttackLength, 0f));
        Turns(clip, EnemyMotion.Body, (0f, 0f), (HitAt, -6f), (HitEndedAt + 0.04f, 4f), (AttackLength, 0f));
        Turns(clip, EnemyMotion.Head, (0f, 0f), (HitAt, 6f), (AttackLength, 0f));
        Still(clip, EnemyMotion.LegLeft, EnemyMotion.LegRight);
        return Swing(clip);
    }

    private static AnimationClip Swing(AnimationClip clip)
    {
        clip.AddEvent(HitAt, nameof(Tovri_EnemyAnimationHandler.Hit));
        return clip.AddEvent(HitEndedAt, nameof(Tovri_EnemyAnimationHandler.HitEnded));
    }

    /// <summary>Knocked back a step, head thrown back.</summary>
    private static AnimationClip Hurt()
    {
        var clip = new AnimationClip(EnemyMotion.StateHurt, HurtLength);
        clip.Track(EnemyMotion.Rig).Position(0f, Vector3.Zero).Position(0.08f, new(0f, 0f, -Height * 0.06f)).Position(HurtLength, Vector3.Zero);
        Turns(clip, EnemyMotion.Body, (0f, 0f), (0.08f, -14f), (HurtLength, 0f));
        Turns(clip, EnemyMotion.Head, (0f, 0f), (0.08f, -25f), (HurtLength, 0f));
        Turns(clip, EnemyMotion.ArmLeft, (0f, 0f), (0.08f, -35f), (HurtLength, 0f));
        Turns(clip, EnemyMotion.ArmRight, (0f, 0f), (0.08f, -35f), (HurtLength, 0f));
        return clip;
    }

    /// <summary>It staggers, falls on its back (the drops spill as it lands) and lies still.</summary>
    private static AnimationClip Die()
    {
        var clip = new AnimationClip(EnemyMotion.StateDie, DieLength);
        clip.Track(EnemyMotion.Rig).Rotation(0f, Quaternion.Identity).Rotation(DropAt * 0.3f, X(8f)).Rotation(DropAt, X(-88f))
            .Rotation(DropAt + 0.1f, X(-84f)).Rotation(DieLength, X(-88f))
            .Position(0f, Vector3.Zero).Position(DropAt, new(0f, 0.15f, -0.1f)).Position(DieLength, new(0f, 0.12f, -0.1f));
        Turns(clip, EnemyMotion.ArmLeft, (0f, 0f), (DropAt, -150f), (DieLength, -160f));
        Turns(clip, EnemyMotion.ArmRight, (0f, 0f), (DropAt, -140f), (DieLength, -150f));
        Turns(clip, EnemyMotion.LegLeft, (0f, 0f), (DropAt, -25f), (DieLength, -15f));
        Turns(clip, EnemyMotion.LegRight, (0f, 0f), (DropAt, 10f), (DieLength, 5f));
        Turns(clip, EnemyMotion.Head, (0f, 0f), (DropAt, -15f), (DieLength, 0f));
        Still(clip, EnemyMotion.Body);
        clip.AddEvent(DropAt, nameof(Tovri_EnemyAnimationHandler.DropResourcesOnDeath));
        return clip.AddEvent(DeathAt, nameof(Tovri_EnemyAnimationHandler.PlayDeathParticle));
    }
}
