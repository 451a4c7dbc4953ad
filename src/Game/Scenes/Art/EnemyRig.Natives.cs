using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Game;

internal static partial class EnemyRig
{
    /// <summary>
    /// A native's kind: the melee or ranged enemy with the natives' machine, their own clips in place of the plain
    /// person's, and for the bowman the point its arrows leave from, at the bow in its drawing hand.
    /// </summary>
    private static Tovri_NativeEnemy AttachNative(EnemyType type, SceneObject root)
    {
        bool ranged = type == EnemyType.NativeRange;
        Tovri_NativeEnemy native = ranged ? root.AddComponent<Tovri_NativeRangeEnemy>() : root.AddComponent<Tovri_NativeEnemy>();
        root.AddComponent<Tovri_NativeStateMachine>();
        var model = root.Transform.Find(EnemyMotion.Model);
        if (model?.Object.GetComponent<Animator>() is { Controller: AnimatorController person } animator)
            animator.Controller = NativeMotion.Controller(person, ranged);
        if (native is Tovri_NativeRangeEnemy bowman && model?.FindDeep(EnemyMotion.ArmRight) is { } arm)
        {
            var shoot = new SceneObject(NativeMotion.ShootPoint, arm);
            shoot.Transform.LocalPosition = new Vector3(0.1f, -0.5f, 0.3f);
            bowman.posShoot = shoot.Transform;
        }
        return native;
    }
}
