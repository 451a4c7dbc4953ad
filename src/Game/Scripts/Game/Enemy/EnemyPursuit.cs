using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The hunt that wolves and natives share: mid-swing the enemy only turns, upright, to face the player; otherwise it
/// takes a chase step every 10th update until the player is within its attack range, where it may swing.
/// </summary>
internal static class EnemyPursuit
{
    public const int ChaseEvery = 10;
    public const float TurnRate = 5f;

    /// <summary>One update of the hunt; true when the enemy is free and near enough to swing.</summary>
    public static bool Step(Tovri_BaseEnemy enemy, bool swinging, ref int moveCheckCounter)
    {
        var to = Tovri_PlayerBehavior.Position - enemy.Transform.Position;
        if (swinging)
        {
            var flat = new Vector3(to.X, 0f, to.Z);
            if (flat.LengthSquared() < 1e-10f) return false;
            var look = MathEx.LookRotation(flat, Vector3.UnitY);
            enemy.Transform.Rotation = Quaternion.Slerp(enemy.Transform.Rotation, look, MathF.Min(TurnRate * Time.DeltaTime, 1f));
            return false;
        }
        float range = enemy.CurData!.rangeAttack;
        if (to.LengthSquared() <= range * range) return true;
        moveCheckCounter++;
        if (moveCheckCounter < ChaseEvery) return false;
        moveCheckCounter = 0;
        enemy.MoveToPlayer();
        return false;
    }
}
