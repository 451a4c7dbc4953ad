using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// The bear trap: armed once placed, its jaws snap shut on the first enemy or player that steps in, and a hold
/// prompt nearby sets it again. It can be carried off and dropped elsewhere, and its new place is saved.
/// </summary>
public sealed class Tovri_BearTrap : Tovri_BuildingMode, Tovri_IDistanceToggle, Tovri_IClickRaycast, IUIFunction, ITriggerEnterHandler
{
    public const float JawSeconds = 0.5f;
    public const float JawClosedDegrees = 85f;
    public const string KillBy = "trap";
    public const string Undrag = "UnDrag";

    public Transform? parentIndicator;
    public string nameIndicator = "Set trap";
    public float distanceHide = 1.5f;
    public Rigidbody? myRigid;
    public Transform? left;
    public Transform? right;
    private bool _isSetUp;
    private bool _isAttacking;
    private Sequence? _sequenceAttack;
    private bool _isHold;
    private SpringJoint? _curJoint;
    private Transform? _restParent;

    public bool IsSetUp => _isSetUp;
    public bool IsAttacking => _isAttacking;
    public bool IsHold => _isHold;
    public SpringJoint? Joint => _curJoint;

    public bool DistanceToggleActivated => true;
    public bool IsDistanceToggleInCloseMode { get; private set; }
    public float ActivationDistanceOfDT => distanceHide;
    public Vector3 OriginPositionOfDT => Transform.Position;

    public int GetCountFunc => 1;
    public int GetPriority => 1;

    public override void Init()
    {
        base.Init();
        // A ghost follows the aim rather than falling.
        if (!IsStanding && myRigid is not null) myRigid.IsKinematic = true;
    }

    public override void Placed()
    {
        base.Placed();
        Arm();
    }

    /// <summary>A restored trap starts as a placed one does, armed, so it catches again after a restart.</summary>
    public override void LoadDataGame(CraftType craftType, int index, Vector3 pos, Vector3 angle)
    {
        base.LoadDataGame(craftType, index, pos, angle);
        Arm();
    }

    private void Arm()
    {
        _sequenceAttack?.Kill();
        _sequenceAttack = null;
        Tovri_DistanceToggle.RemoveObject(this);
        if (left is not null) left.LocalRotation = Quaternion.Identity;
        if (right is not null) right.LocalRotation = Quaternion.Identity;
        _isSetUp = true;
        _isAttacking = false;
        if (myRigid is not null) myRigid.IsKinematic = false;
    }

    // Snapping.

    public void OnTriggerEntered(Collider other)
    {
        // A carried trap is armed too, but it must not bite the hands that carry it.
        if (!_isSetUp || _isAttacking || _isHold || !IsStanding) return;
        int damage = _curData?.damage ?? 0;
        if (other.CompareTag("Enemy"))
        {
            Attack();
            other.Object.GetComponentInParent<Tovri_BaseEnemy>()?.TakeDamage(damage, false, "");
        }
        else if (other.CompareTag("Player"))
        {
            Attack();
            other.Object.GetComponentInParent<Tovri_PlayerBehavior>()?.TakeDamage(damage / 2, false, KillBy);
        }
    }

    /// <summary>The jaws close; once shut the trap is disarmed and waits for the player to set it again.</summary>
    public void Attack()
    {
        AudioManager.Instance?.PlayTrap(false);
        _isAttacking = true;
        TurnJaws(JawClosedDegrees, () =>
        {
            _isSetUp = false;
            Tovri_DistanceToggle.AddObject(this);
        });
    }

    /// <summary>The hold prompt's action: armed again, the jaws open, and it can snap once they are open.</summary>
    public void SetUp()
    {
        _isSetUp = true;
        AudioManager.Instance?.PlayTrap(true);
        Tovri_DistanceToggle.RemoveObject(this);
        TurnJaws(0f, () => _isAttacking = false);
        if (IsDistanceToggleInCloseMode) PlayerLeavedZone();
    }

    private void TurnJaws(float degrees, Action done)
    {
        _sequenceAttack?.Kill();
        var sequence = Tweens.Sequence();
        if (left is { } l) sequence.Join(Jaw(l, -degrees));
        if (right is { } r) sequence.Join(Jaw(r, degrees));
        if (left is null && right is null) sequence.AppendInterval(JawSeconds);
        _sequenceAttack = sequence.OnComplete(() =>
        {
            _sequenceAttack = null;
            done();
        });
    }

    private static Tween Jaw(Transform jaw, float degrees) =>
        Tweens.To(() => jaw.LocalRotation, q => jaw.LocalRotation = q, MathEx.Euler(degrees, 0f, 0f), JawSeconds);

    // Proximity: the prompt to set a closed trap.

    public void PlayerEnteredZone()
    {
        IsDistanceToggleInCloseMode = true;
        if (!_isSetUp) Tovri_IndicatorController.Instance?.DisplayHoldBtn(parentIndicator ?? Transform, nameIndicator, SetUp);
    }

    public void PlayerLeavedZone()
    {
        IsDistanceToggleInCloseMode = false;
        Tovri_IndicatorController.Instance?.HideHoldBtn();
    }

    // Carrying.

    public void HoldObj(Rigidbody rigidHold)
    {
        if (!HasRigid()) return;
        _isHold = true;
        _restParent = Transform.Parent;
        HandCarry.Lift(Transform, myRigid!, rigidHold, () => AttachJoint(rigidHold));
        // Lifted off the ground, it no longer stands where it stood.
        RebuildGrid();
        Tovri_UIGame.OnFuncActiveEvent?.Invoke(this, true);
    }

    private void AttachJoint(Rigidbody rigidHold)
    {
        if (_isHold && !rigidHold.IsDestroyed) _curJoint = HandCarry.Hang(Transform, rigidHold, _restParent);
    }

    /// <summary>Lets the trap fall where it is; a carried trap is saved at its new place under its own index.</summary>
    public void DropObj()
    {
        if (!HasRigid()) return;
        myRigid!.UseGravity = true;
        myRigid.Velocity = Vector3.Zero;
        Tweens.Kill(Transform);
        if (!_isHold) return;
        _isHold = false;
        HandCarry.LetGo(Transform, _restParent, ref _curJoint);
        Tovri_PlayerBehavior.GetBehavior()?.DropResource(this);
        if (!IsStanding) return;
        SavePose();
        RebuildGrid();
    }

    private bool HasRigid()
    {
        if (myRigid is not null) return true;
        DebugLogger.LogError(this, Name + " no have rigid");
        return false;
    }

    public int GetIndexFavorite(int informationIndex) => 0;

    public string GetInformationDisplay(int informationIndex) => Undrag;

    public void ActionClicked(int actionIndex)
    {
        DropObj();
        Tovri_UIGame.OnFuncActiveEvent?.Invoke(this, false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _sequenceAttack?.Kill();
        _sequenceAttack = null;
        Tweens.Kill(Transform);
        if (myRigid is not null) myRigid.Velocity = Vector3.Zero;
        Tovri_DistanceToggle.RemoveObject(this);
        if (IsDistanceToggleInCloseMode) PlayerLeavedZone();
    }
}
