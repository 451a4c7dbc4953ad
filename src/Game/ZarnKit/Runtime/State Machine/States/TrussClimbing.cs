using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Game;

/// <summary>
/// Climbing a truss (a box collider on the truss layer) the character walked into: pushing towards it climbs,
/// pulling away descends. The climb ends with a jump, by walking away on the ground, or by running out of truss.
/// </summary>
public sealed class TrussClimbing : BaseMovementZarnState
{
    /// <summary>The greatest angle between the flat forward and the input, in degrees, at which a climb on the ground goes on.</summary>
    private const float LeaveOnGroundAngle = 125f;

    private const float ProbeLift = 0.03f;
    private const float ProbeReach = 0.1f;
    private const float TopStep = 0.2f;
    private const float TopClearance = 0.01f;

    /// <summary>The layers that count as trusses.</summary>
    public int m_trussLayer;

    private Vector3 _moveInputVector;

    /// <summary>Climbing speed at full input, until the player's speed replaces it.</summary>
    public float m_climbSpeed = 5f;

    /// <summary>How fast the velocity may change, per second.</summary>
    public float m_verticalAcceleration = 20f;

    private LadderState m_ladderState;
    private float m_prevY;
    private RaycastHit m_hit;
    private float m_debugCos;

    public string VerticalSpeedParameter = "VerticalSpeed";
    public string IsBlimbingParameter = "IsClimbing";

    private bool _jumpRequested;

    /// <summary>The truss being climbed.</summary>
    public BoxCollider? CurrentTruss { get; set; }

    /// <summary>How the last climb ended.</summary>
    public LadderState LadderState => m_ladderState;

    public override void SetSpeed(int speed) => m_climbSpeed = speed;

    public override void OnStateEnter()
    {
        m_debugCos = 1f;
        // The climb's own start is the reference for telling a top exit from a bottom one.
        m_prevY = Motor.Position.Y;
        m_ladderState = LadderState.CLIMBING;
        Animator?.SetBool(IsBlimbingParameter, true);
    }

    public override void OnStateUpdate(float dt)
    {
        _moveInputVector = InputInCameraFrame();
        if (InputHolder.JumpDown) _jumpRequested = true;
    }

    public override void BeforeCharacterUpdate(float deltaTime) { }

    public override void UpdateRotation(ref Quaternion currentRotation, float deltaTime) { }

    public override void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        var forward = Motor.CharacterForward;
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        m_debugCos = ZarnVectors.Angle(flatForward, _moveInputVector);
        float climbFactor = MathF.Cos(m_debugCos * MathEx.Deg2Rad);
        if (_moveInputVector.Length() <= 0.01f)
        {
            m_debugCos = 1f;
            climbFactor = 0f;
        }
        else if (climbFactor > 0.01f && Motor.Ground.FoundGround)
        {
            Motor.ForceUnground(0.1f);
        }
        var target = Motor.CharacterUp * climbFactor * m_climbSpeed;
        currentVelocity = MathEx.MoveTowards(currentVelocity, target, m_verticalAcceleration * deltaTime);
    }

    public override void AfterCharacterUpdate(float deltaTime) =>
        Animator?.SetFloat(VerticalSpeedParameter, Motor.BaseVelocity.Y);

    /// <summary>Whether the climb ends this frame: a jump, walking away on the ground, or no truss left in front.</summary>
    public bool CheckExit()
    {
        if (_jumpRequested) return Exit();
        var low = new Ray(Motor.Position + Vector3.UnitY * ProbeLift, Vector3.Normalize(Motor.CharacterForward));
        var top = new Ray(Motor.Position + Motor.CapsuleTopOffset + Vector3.UnitY * ProbeLift, low.Direction);
        float reach = Motor.Radius + ProbeReach;

        // A climb with no box to hold on to has no truss in front.
        if (CurrentTruss is { } truss && (truss.Raycast(low, out m_hit, reach) || truss.Raycast(top, out m_hit, reach)))
        {
            if (Motor.Ground.IsStable && m_debugCos > LeaveOnGroundAngle) return Exit();
            return false;
        }
        if (ProbeTrussLayer(low, reach) || ProbeTrussLayer(top, reach))
        {
            CurrentTruss = (BoxCollider)m_hit.Collider;
            m_prevY = Motor.Position.Y;
            return false;
        }
        return Exit();
    }

    public override void OnStateExit()
    {
        var forward = Motor.CharacterForward;
        if (_jumpRequested)
        {
            Motor.BaseVelocity = forward * -2f;
            _jumpRequested = false;
        }
        else if (m_ladderState == LadderState.LEAVING_TOP && CurrentTruss is { } truss)
        {
            // Onto the truss's top, a hair above it, walking on.
            var position = Motor.Position;
            var closest = truss.ClosestPoint(position);
            var onTop = position + forward * TopStep;
            onTop.Y = closest.Y + TopClearance + TopStep * forward.Y;
            Motor.SetPosition(onTop);
            Motor.BaseVelocity = forward;
        }
        Animator?.SetBool(IsBlimbingParameter, false);
    }

    private bool Exit()
    {
        float y = Motor.Position.Y;
        m_ladderState = y > m_prevY ? LadderState.LEAVING_TOP : LadderState.LEAVING_BOTTOM;
        m_prevY = y;
        return true;
    }

    /// <summary>Another truss in front; only a box collider counts.</summary>
    private bool ProbeTrussLayer(Ray ray, float reach) =>
        P.Raycast(ray, out m_hit, reach, m_trussLayer, TriggerInteraction.Ignore) && m_hit.Collider is BoxCollider;
}
