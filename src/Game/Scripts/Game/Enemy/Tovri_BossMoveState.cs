using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// Hunting: after a 2 s wait once per stand, every 10th update it steps out of the fire's zone, or chases the
/// player while the player is out of camp.
/// </summary>
public sealed class Tovri_BossMoveState : StateBehavior<Tovri_BossEnemy>
{
    public const float ChaseWait = 2f;
    public const int CheckEvery = 10;

    // Kept between visits of the state.
    private int _moveCheckCounter;

    public Tovri_BossMoveState(Tovri_BossEnemy target) : base(target) { }

    public override void OnStart()
    {
        if (Target.inCampfire) Target.MoveOutCampfire();
    }

    public override void OnUpdate()
    {
        var boss = Target;
        if (boss.timeChase <= ChaseWait)
        {
            boss.timeChase += Time.DeltaTime;
            return;
        }
        _moveCheckCounter++;
        if (_moveCheckCounter < CheckEvery) return;
        _moveCheckCounter = 0;
        if (boss.inCampfire) boss.MoveOutCampfire();
        else if (!Tovri_PlayerBehavior.InCampfire) boss.MoveToPlayer();
    }
}
