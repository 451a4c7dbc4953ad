using System.Collections;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// A pickable item: it registers with the proximity pass while active, shows the shared tap prompt (or acts at
/// once) when it is the player's nearest pick-up, hangs from a spring joint while carried and goes back to its
/// pool (or is destroyed, when placed in the scene) once used up.
/// </summary>
public abstract class Tovri_BaseResource : Component, Tovri_IDistanceToggle, Tovri_IClickRaycast
{
    /// <summary>How long a dropped or spawned item stays out of the player's reach trigger.</summary>
    public const float NewDropSeconds = 0.1f;

    /// <summary>How long a taken item takes to reach the hand before the joint holds it.</summary>
    public const float HoldMoveSeconds = 2f;

    public const float JointSpring = 500f;
    public const float JointDamper = 50f;

    public bool _newDrop;
    public Transform? parentIndicator;
    public string nameIndicator = "Pick";
    public Rigidbody? myRigid;
    public bool insPool = true;
    protected SpringJoint? _curJoint;
    public bool _isHold;
    protected bool _display;
    protected float _distanceDrop = 8f;

    private Routine? _waitRegister;
    private Transform? _restParent;
    private bool _returned;
    private bool _leftPlay;

    public bool NewDrop => _newDrop;
    public bool IsHold => _isHold;

    /// <summary>This item's tap prompt is shown.</summary>
    public bool IsDisplay => _display;

    /// <summary>The joint holding the carried item, once it reached the hand.</summary>
    public SpringJoint? Joint => _curJoint;

    /// <summary>
    /// Lying in the world or carried: neither used up nor on its way into the bag. A station counts an item only
    /// while this holds, so an item touching it twice is taken once.
    /// </summary>
    public bool InPlay => IsLive && !_returned && !_leftPlay;

    public bool DistanceToggleActivated => true;
    public bool IsDistanceToggleInCloseMode { get; protected set; }
    public float ActivationDistanceOfDT => _distanceDrop;
    public Vector3 OriginPositionOfDT => Transform.Position;

    protected override void OnEnabled()
    {
        _isHold = false;
        _display = false;
        _returned = false;
        if (_leftPlay) ComeBackIntoPlay();
        if (myRigid is not null) myRigid.Velocity = Vector3.Zero;
        if (Tovri_DistanceToggle.IsActive) Tovri_DistanceToggle.AddObject(this);
        else _waitRegister = StartRoutine(IEWaitRegister());
    }

    protected override void OnStart() { }

    protected override void OnDisabled()
    {
        // Switched off in hand (by a station or a pool): it lets go, so it never comes back on the hold or its joint.
        if (_isHold && myRigid is not null) DropObj();
        StopRoutine(_waitRegister);
        _waitRegister = null;
        Tovri_DistanceToggle.RemoveObject(this);
        IsDistanceToggleInCloseMode = false;
        // Whatever took the item out of play, the shared prompt must not go inactive with it.
        HidePrompt(true);
        CancelInvoke(nameof(ResetDrop));
        _newDrop = false;
    }

    private IEnumerator IEWaitRegister()
    {
        while (!Tovri_DistanceToggle.IsActive) yield return null;
        _waitRegister = null;
        Tovri_DistanceToggle.AddObject(this);
    }

    public virtual void PlayerEnteredZone() => IsDistanceToggleInCloseMode = true;

    public virtual void PlayerLeavedZone()
    {
        IsDistanceToggleInCloseMode = false;
        if (_isHold) DropObj();
    }

    // Prompt.

    /// <summary>The item became the player's nearest pick-up: it acts at once when it may, else shows its tap prompt.</summary>
    public virtual void DisplayIndicator()
    {
        if (ConditionActionIndicator() && ActionIndicator()) return;
        if (_isHold || !InPlay || _display) return;
        _display = true;
        Tovri_IndicatorController.Instance?.DisplayClickBtn(parentIndicator ?? Transform, nameIndicator, OnClickIndicator);
    }

    public virtual void HideIndicator() => HidePrompt(false);

    private void HidePrompt(bool detach)
    {
        if (!_display) return;
        _display = false;
        Tovri_IndicatorController.Instance?.HideClickBtn(detach);
    }

    private void OnClickIndicator()
    {
        if (InPlay) ActionIndicator();
    }

    /// <summary>Whether <see cref="ActionIndicator"/> runs as soon as the item becomes the nearest pick-up.</summary>
    public virtual bool ConditionActionIndicator() =>
        Tovri_GameController.Instance is not null && Tovri_GameController.CheckEasyMode() && DataManager.UserTutorial > Consts.UnStore;

    /// <summary>The item's own action; true when it was done.</summary>
    public virtual bool ActionIndicator() => false;

    /// <summary>The player takes the item in hand when the hands are free.</summary>
    protected bool TakeIntoFreeHands()
    {
        var player = Tovri_PlayerBehavior.GetBehavior();
        if (player is null || player.CurResourceHold is not null) return false;
        player.HoldResource(this);
        return true;
    }

    // Newly dropped.

    public void SetNewDrop()
    {
        _newDrop = true;
        CancelInvoke(nameof(ResetDrop));
        Invoke(nameof(ResetDrop), NewDropSeconds);
    }

    public void ResetDrop() => _newDrop = false;

    // Carrying.

    /// <summary>Takes the item in hand: it moves under the hold body, then hangs from a spring joint on it.</summary>
    public virtual void HoldObj(Rigidbody rigidHold)
    {
        if (myRigid is null)
        {
            DebugLogger.LogError(this, Name + " no have rigid");
            return;
        }
        if (!insPool) myRigid.IsKinematic = false;
        _isHold = true;
        _restParent = Transform.Parent;
        HandCarry.Lift(Transform, myRigid, rigidHold, () => AttachJoint(rigidHold));
        if (this is IUIFunction buttons) Tovri_UIGame.OnFuncActiveEvent?.Invoke(buttons, true);
    }

    private void AttachJoint(Rigidbody rigidHold)
    {
        if (!_isHold || rigidHold.IsDestroyed) return;
        _curJoint = HandCarry.Hang(Transform, rigidHold, _restParent);
    }

    /// <summary>Lets the item fall where it is.</summary>
    public virtual void DropObj()
    {
        if (myRigid is null)
        {
            DebugLogger.LogError(this, Name + " no have rigid");
            return;
        }
        myRigid.UseGravity = true;
        Tweens.Kill(Transform);
        if (!_isHold) return;
        _isHold = false;
        HandCarry.LetGo(Transform, _restParent, ref _curJoint);
        Tovri_PlayerBehavior.GetBehavior()?.DropResource(this);
    }

    /// <summary>"Undrag": the item falls from the hands, marked newly dropped, and its buttons go.</summary>
    protected void UndragClicked()
    {
        DropObj();
        FinishClick();
    }

    /// <summary>Every click on a carried item's button ends here: marked newly dropped and the buttons withdrawn.</summary>
    protected void FinishClick()
    {
        if (Object.ActiveInHierarchy) SetNewDrop();
        if (this is IUIFunction buttons) Tovri_UIGame.OnFuncActiveEvent?.Invoke(buttons, false);
    }

    // Using up.

    /// <summary>Uses the item up: it leaves the hands and the reach and goes back to its pool. A second call does nothing.</summary>
    public void Return()
    {
        if (_returned || IsDestroyed || !Object.ActiveInHierarchy) return;
        _returned = true;
        bool held = _isHold;
        DropObj();
        // Used up in hand (by a station), its buttons go with it.
        if (held && this is IUIFunction buttons) Tovri_UIGame.OnFuncActiveEvent?.Invoke(buttons, false);
        Tovri_PlayerBehavior.GetBehavior()?.OnResourceOutsideRange(this);
        if (insPool)
        {
            ReturnPool();
            return;
        }
        Tovri_DistanceToggle.RemoveObject(this);
        HidePrompt(true);
        Destroy(Object);
    }

    /// <summary>Gives a pooled item back; the prompt's marker is taken off it first so it does not go inactive with it.</summary>
    public virtual void ReturnPool()
    {
        HidePrompt(true);
        Tovri_ObjectPool.Instance?.ReturnResource(Object);
    }

    /// <summary>Hides the prompt before a subclass gives the item back its own way.</summary>
    protected void HidePromptForReturn() => HidePrompt(true);

    /// <summary>
    /// Takes the item out of play at once while it still moves somewhere (into the bag): it leaves the hands, the
    /// proximity pass and the reach, and its colliders and physics stop, so nothing can take or count it again.
    /// </summary>
    public void LeavePlay()
    {
        if (_leftPlay) return;
        DropObj();
        _leftPlay = true;
        Tovri_PlayerBehavior.GetBehavior()?.OnResourceOutsideRange(this);
        HidePrompt(false);
        Tovri_DistanceToggle.RemoveObject(this);
        foreach (var c in Object.GetComponentsInChildren<Collider>()) c.Enabled = false;
        if (myRigid is not null) myRigid.IsKinematic = true;
    }

    private void ComeBackIntoPlay()
    {
        _leftPlay = false;
        foreach (var c in Object.GetComponentsInChildren<Collider>(includeInactive: true)) c.Enabled = true;
        if (myRigid is not null) myRigid.IsKinematic = !insPool;
    }
}
