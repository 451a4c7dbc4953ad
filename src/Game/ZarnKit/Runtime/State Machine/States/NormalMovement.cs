/*
 * Turns the frame's input into the rotation and velocity that the character motor asks for while
 * this state is its controller. OnStateUpdate stores the move, look and jump wishes in fields; the
 * motor callbacks then use them, so input and motor steps meet only through those fields.
 * UpdateVelocity handles ground or air first and a jump last, on top of the result.
 * AfterCharacterUpdate must follow it, because it expires unused jump requests and re-arms the
 * jump from the flags UpdateVelocity left.
 */
using System.Numerics;
using Tovri.Engine.Character;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A living character on foot: walks and sprints relative to the camera, turns to face the camera or its
/// movement, steers in the air under gravity and drag, and jumps with grace times.
/// </summary>
public sealed class NormalMovement : BaseMovementZarnState
{
    public float MaxStableMoveSpeed = 10f;
    public float StableMovementSharpness = 15f;
    public float OrientationSharpness = 10f;
    public OrientationMode OrientationMethod = OrientationMode.TowardsCamera;

    public float MaxAirMoveSpeed = 15f;
    public float AirAccelerationSpeed = 15f;
    public float Drag = 0.1f;

    public bool AllowJumpingWhenSliding;
    public float JumpUpSpeed = 10f;
    public float JumpScalableForwardSpeed = 10f;
    /// <summary>
    /// How long a press made too early stays valid. At 0 it lasts for one velocity update: the
    /// timer has passed 0 by the time AfterCharacterUpdate checks it.
    /// </summary>
    public float JumpPreGroundingGraceTime;
    public float JumpPostGroundingGraceTime;

    public float BonusOrientationSharpness = 10f;
    public Vector3 Gravity = new(0f, -30f, 0f);

    public string PlanarSpeedParameter = "PlanarSpeed";
    public string VerticalSpeedParameter = "VerticalSpeed";
    public string IsGroundedParameter = "Grounded";

    private Vector3 _moveInputVector;
    private Vector3 _lookInputVector;
    private bool _jumpRequested;
    /// <summary>
    /// Blocks a second jump, even within the grace time after leaving the ground, until
    /// AfterCharacterUpdate finds jumpable ground in a step without a jump.
    /// </summary>
    private bool _jumpConsumed;
    private bool _jumpedThisFrame;
    private float _timeSinceJumpRequested = float.PositiveInfinity;
    private float _timeSinceLastAbleToJump;

    public override void SetSpeed(int speed) => MaxStableMoveSpeed = speed;

    public override void OnStateEnter()
    {
        _lookInputVector = Vector3.Zero;
        // The input read before the last switch is stale: walking on with it into the truss just left would
        // start the climb again before this state ever reads the input (and its jump press) anew.
        _moveInputVector = Vector3.Zero;
    }

    public override void OnStateExit() { }

    public override void OnStateUpdate(float dt)
    {
        _moveInputVector = InputInCameraFrame();
        _lookInputVector = OrientationMethod == OrientationMode.TowardsCamera
            ? InputHolder.ExternalPlanarDirection
            : ZarnVectors.NormalizedOrZero(_moveInputVector);
        if (InputHolder.JumpDown)
        {
            _timeSinceJumpRequested = 0f;
            _jumpRequested = true;
            // Taking the request clears it in the shared holder, so one press gives one jump; from
            // here the grace timer decides how long it lives.
            InputHolder.JumpDown = false;
        }
    }

    public override void BeforeCharacterUpdate(float deltaTime) =>
        Animator?.SetBool(IsGroundedParameter, Motor.Ground.IsStable);

    public override void UpdateRotation(ref Quaternion currentRotation, float deltaTime)
    {
        var up = Motor.CharacterUp;
        // A short look vector gives no reliable heading, so the character keeps its own. A camera
        // pitched 80 degrees down has a flat forward about 0.17 long, 0.03 squared, and does not
        // turn it.
        if (_lookInputVector.LengthSquared() > 0.1f && OrientationSharpness > 0f)
        {
            // The exponential makes the turn nearly independent of step length: at sharpness 10
            // and a 0.02 s step it covers 1 - e^-0.2, about 18% of what remains.
            var look = ZarnVectors.Slerp(Motor.CharacterForward, _lookInputVector, 1f - MathF.Exp(-OrientationSharpness * deltaTime));
            currentRotation = MathEx.LookRotation(ZarnVectors.NormalizedOrZero(look), up);
        }
        // The character's up eases back to world up.
        var currentUp = Vector3.Transform(Vector3.UnitY, currentRotation);
        var smoothedUp = ZarnVectors.Slerp(currentUp, Vector3.UnitY, 1f - MathF.Exp(-BonusOrientationSharpness * deltaTime));
        // Multiplied from the left, the correction is applied after the current rotation, in world
        // space, where both up vectors were measured.
        currentRotation = ZarnVectors.FromToRotation(currentUp, smoothedUp) * currentRotation;
    }

    public override void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        var ground = Motor.Ground;
        var up = Motor.CharacterUp;
        if (ground.IsStable)
        {
            float speed = currentVelocity.Length();
            // The speed is measured first and put back after the redirect, so a change of slope
            // bends the path without costing speed.
            currentVelocity = Motor.GetDirectionTangentToSurface(currentVelocity, ground.Normal) * speed;

            var inputRight = Vector3.Cross(_moveInputVector, up);
            // The two cross products tilt the input along the slope while keeping its heading seen
            // from above. Its length is restored, so a half-pushed stick still asks for half of
            // MaxStableMoveSpeed.
            var reorientedInput = ZarnVectors.NormalizedOrZero(Vector3.Cross(ground.Normal, inputRight)) * _moveInputVector.Length();
            var target = reorientedInput * MaxStableMoveSpeed;
            currentVelocity = Vector3.Lerp(currentVelocity, target, MathEx.Clamp01(1f - MathF.Exp(-StableMovementSharpness * deltaTime)));
        }
        else
        {
            if (_moveInputVector.LengthSquared() > 0f)
            {
                var added = _moveInputVector * AirAccelerationSpeed * deltaTime;
                var planar = ZarnVectors.ProjectOnPlane(currentVelocity, up);
                if (planar.Length() < MaxAirMoveSpeed)
                {
                    // Only the part that fits under the limit is added: at 14.9 straight ahead, a
                    // 0.02 s step offers 0.3 but adds 0.1 to reach 15.
                    added = ZarnVectors.ClampMagnitude(planar + added, MaxAirMoveSpeed) - planar;
                }
                else if (Vector3.Dot(planar, added) > 0f)
                {
                    // At the limit: steer, never speed up.
                    added = ZarnVectors.ProjectOnPlane(added, Vector3.Normalize(planar));
                }
                // On a slope too steep to stand on, input does not push up it.
                if (ground.FoundGround && Vector3.Dot(currentVelocity + added, added) > 0f)
                {
                    // This is the horizontal direction of the slope's normal; removing it from the
                    // input leaves only movement across the slope.
                    var obstruction = ZarnVectors.NormalizedOrZero(Vector3.Cross(Vector3.Cross(up, ground.Normal), up));
                    added = ZarnVectors.ProjectOnPlane(added, obstruction);
                }
                currentVelocity += added;
            }
            currentVelocity += Gravity * deltaTime;
            // Applied after gravity, drag also caps the fall: speed levels off at Gravity / Drag,
            // 300 with the defaults. Dividing, rather than subtracting, cannot reverse the
            // velocity however long the step.
            currentVelocity *= 1f / (1f + Drag * deltaTime);
        }

        _jumpedThisFrame = false;
        _timeSinceJumpRequested += deltaTime;
        if (_jumpRequested && !_jumpConsumed && (OnJumpableGround(ground) || _timeSinceLastAbleToJump <= JumpPostGroundingGraceTime))
        {
            // On ground too steep to stand on, the jump pushes off along its normal; otherwise,
            // and in the air, it goes straight up.
            var direction = ground.FoundGround && !ground.IsStable ? ground.Normal : up;
            // Were the ground still stable in the next step, the branch above would bend the
            // jump's velocity along it.
            Motor.ForceUnground(0.1f);
            // Removing the old vertical speed makes jumps equally high: falling at 6 with
            // JumpUpSpeed 10 gives 10 upward, not 4.
            currentVelocity += direction * JumpUpSpeed - ZarnVectors.Project(currentVelocity, up);
            currentVelocity += _moveInputVector * JumpScalableForwardSpeed;
            _jumpRequested = false;
            _jumpConsumed = true;
            _jumpedThisFrame = true;
        }
    }

    public override void AfterCharacterUpdate(float deltaTime)
    {
        if (_jumpRequested && _timeSinceJumpRequested > JumpPreGroundingGraceTime) _jumpRequested = false;
        if (OnJumpableGround(Motor.Ground))
        {
            // The ground may still be reported in the step that jumped; re-arming then would allow
            // another jump at once.
            if (!_jumpedThisFrame) _jumpConsumed = false;
            _timeSinceLastAbleToJump = 0f;
        }
        else
        {
            _timeSinceLastAbleToJump += deltaTime;
        }
        if (Animator is { } animator)
        {
            var velocity = Motor.BaseVelocity;
            animator.SetFloat(VerticalSpeedParameter, velocity.Y);
            animator.SetFloat(PlanarSpeedParameter, velocity.Length());
        }
    }

    private bool OnJumpableGround(GroundReport ground) =>
        AllowJumpingWhenSliding ? ground.FoundGround : ground.IsStable;
}
