using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// Makes an enemy template fight: its kind (the enemy component and its machine), an agent on the scene's grid,
/// the animator and event handler on its model, the anchor of its health bar, its death's burst and its drops.
/// The body moves as a kinematic body, so the grid, built from static colliders, never counts it as an obstacle.
/// </summary>
internal static partial class EnemyRig
{
    /// <summary>What a kind's drop table holds: the item, how many rolls and each roll's chance.</summary>
    private static readonly Dictionary<EnemyType, (ResourceType Item, int Amount, int Percent)[]> Drops = new()
    {
        [EnemyType.Rabbit] = [(ResourceType.FootRabbit, 1, 100), (ResourceType.RawMeat, 1, 50)],
        [EnemyType.Wolf] = [(ResourceType.RawMeat, 2, 100), (ResourceType.WolfSkin, 1, 100)],
        [EnemyType.WolfAlpha] = [(ResourceType.RawMeat, 2, 100), (ResourceType.WolfAlphaSkin, 1, 100)],
        [EnemyType.WolfWhite] = [(ResourceType.RawMeat, 2, 100), (ResourceType.WolfSkin, 1, 100)],
        [EnemyType.WolfRed] = [(ResourceType.RawSteak, 1, 100), (ResourceType.WolfSkin, 1, 100)],
        [EnemyType.BearWhite] = [(ResourceType.RawSteak, 2, 100), (ResourceType.BearSkin, 1, 100)],
        [EnemyType.BearBrown] = [(ResourceType.RawSteak, 2, 100), (ResourceType.BearSkin, 1, 100)],
        [EnemyType.Elephant] = [(ResourceType.RawMeatElephant, 3, 100), (ResourceType.ElephantSkin, 1, 100)],
        [EnemyType.NativeMelee] = [(ResourceType.Metal, 1, 100), (ResourceType.Coal, 1, 50)],
        [EnemyType.NativeRange] = [(ResourceType.Metal, 1, 100), (ResourceType.Chit, 1, 50)],
    };

    /// <summary>What a fitted body carries, for its enemy component to be wired to.</summary>
    public readonly record struct Fitted(Collider? Collider, NavAgent Agent, Animator Animator,
        Tovri_EnemyAnimationHandler Handler, Transform HealthAnchor, ParticleEffect DeathBurst);

    /// <summary>A template of an enemy type: the fitted body, the type's kind and its drops.</summary>
    public static void Attach(EnemyType type, SceneObject root, EnemyBody body, AnimatorController controller)
    {
        var fitted = Fit(root, body, controller);
        var enemy = AttachKind(type, root);
        if (enemy is null) return;
        Wire(enemy, fitted);
        if (Drops.TryGetValue(type, out var rows))
            enemy.resourceDrop = [.. rows.Select(r => new ResourceNode { resourceDrop = r.Item, amount = r.Amount, percent = r.Percent })];
    }

    /// <summary>
    /// What every enemy's root needs besides its kind: a kinematic body, an agent, the animator and event handler on
    /// the model, the health bar's anchor over the head and the death's burst.
    /// </summary>
    public static Fitted Fit(SceneObject root, EnemyBody body, AnimatorController controller)
    {
        var collider = root.GetComponent<Collider>();
        var rigid = root.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;

        var agent = root.AddComponent<NavAgent>();
        agent.Radius = body.Radius;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 1f;

        var model = body.Model;
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var handler = model.AddComponent<Tovri_EnemyAnimationHandler>();

        var anchor = new SceneObject("HealthAnchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, body.Height + 0.45f, 0f);

        var burst = new SceneObject("DeathParticle", root.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, body.Height * 0.5f, 0f);
        var particle = burst.AddComponent<ParticleEffect>();
        particle.StartColor = body.Color;
        particle.EmitCount = 16;
        particle.Size = MathF.Max(0.08f, body.Radius * 0.3f);
        return new Fitted(collider, agent, animator, handler, anchor.Transform, particle);
    }

    /// <summary>Hands the fitted parts to the enemy component (and the enemy to its event handler).</summary>
    public static void Wire(Tovri_BaseEnemy enemy, Fitted fitted)
    {
        enemy.collider = fitted.Collider;
        enemy.agent = fitted.Agent;
        enemy.animator = fitted.Animator;
        enemy.parentIndicator = fitted.HealthAnchor;
        enemy.parDeath = fitted.DeathBurst;
        fitted.Handler.enemy = enemy;
    }

    /// <summary>The kind of a type: the rabbit flees, the natives fight as a band, every other creature hunts.</summary>
    private static Tovri_BaseEnemy? AttachKind(EnemyType type, SceneObject root)
    {
        switch (type)
        {
            case EnemyType.Rabbit:
                var rabbit = root.AddComponent<Tovri_RabbitEnemy>();
                root.AddComponent<Tovri_RabbitStateMachine>();
                return rabbit;
            case EnemyType.NativeMelee or EnemyType.NativeRange:
                return AttachNative(type, root);
            default:
                var wolf = root.AddComponent<Tovri_WolfEnemy>();
                root.AddComponent<Tovri_WolfStateMachine>();
                return wolf;
        }
    }
}
