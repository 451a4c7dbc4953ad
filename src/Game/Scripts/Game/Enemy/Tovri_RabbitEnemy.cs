using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Wildlife that never attacks: it wanders, and when hurt flees at 2.5 times its speed until it calms down.</summary>
public sealed class Tovri_RabbitEnemy : Tovri_BaseEnemy
{
    public const float FleeSpeedFactor = 2.5f;
    public const float FleeScale = 6f;
    public const float FleeSearch = 2f;

    private bool _isBeaten;

    public bool IsBeaten() => _isBeaten;

    protected override void OnEnabled() => _isBeaten = false;

    protected override void OnStart()
    {
        base.OnStart();
        RegisterAnimationCallbacks(swings: false);
    }

    public override void TakeDamage(int dmg, bool isPlayer, string killBy)
    {
        _isBeaten = true;
        RunHide();
        base.TakeDamage(dmg, isPlayer, killBy);
    }

    /// <summary>
    /// Flees to the grid point nearest to its spawn point plus six times its offset from the player (not
    /// normalised: the farther from the player, the farther it runs); with none within 2 m the old destination stays.
    /// </summary>
    public void RunHide()
    {
        if (agent is null || SpawnPoint is null) return;
        agent.Speed = FleeSpeedFactor * _curSpeed;
        var target = SpawnPoint.Position + FleeScale * (Transform.Position - Tovri_PlayerBehavior.Position);
        if (SamplePosition(target, FleeSearch, out var found)) agent.SetDestination(found);
    }

    public override void WaitHideHealth()
    {
        _isBeaten = false;
        base.WaitHideHealth();
    }
}
