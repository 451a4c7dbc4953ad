using System.Collections.Immutable;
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

    public static void Attach(EnemyType type, SceneObject root, EnemyBody body, AnimatorController controller)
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

        var enemy = AttachKind(type, root);
        if (enemy is null) return;
        enemy.collider = collider;
        enemy.agent = agent;
        enemy.animator = animator;
        enemy.parentIndicator = anchor.Transform;
        enemy.parDeath = particle;
        enemy.resourceDrop = Drops.TryGetValue(type, out var rows)
            ? [.. rows.Select(r => new ResourceNode { resourceDrop = r.Item, amount = r.Amount, percent = r.Percent })]
            : ImmutableArray<ResourceNode>.Empty;
        handler.enemy = enemy;
    }

    /// <summary>The kind of a type: the rabbit flees, the natives come with their own kind, every other creature hunts.</summary>
    private static Tovri_BaseEnemy? AttachKind(EnemyType type, SceneObject root)
    {
        switch (type)
        {
            case EnemyType.Rabbit:
                var rabbit = root.AddComponent<Tovri_RabbitEnemy>();
                root.AddComponent<Tovri_RabbitStateMachine>();
                return rabbit;
            case EnemyType.NativeMelee or EnemyType.NativeRange:
                Tovri_BaseEnemy? native = null;
                AttachNative(type, root, ref native);
                if (native is not null) return native;
                // Until the natives' own kind is there, a native only wanders.
                var standIn = root.AddComponent<Tovri_WanderEnemy>();
                root.AddComponent<Tovri_WanderStateMachine>();
                return standIn;
            default:
                var wolf = root.AddComponent<Tovri_WolfEnemy>();
                root.AddComponent<Tovri_WolfStateMachine>();
                return wolf;
        }
    }

    /// <summary>The natives' kind adds its enemy component and machine to the root here and hands the enemy back.</summary>
    static partial void AttachNative(EnemyType type, SceneObject root, ref Tovri_BaseEnemy? enemy);
}
