using System.Numerics;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>The body of a dead character: no motor step and no collider until the state is left.</summary>
public sealed class DeathState : BaseMovementZarnState
{
    /// <summary>The tag of the blocks that put the body into this state.</summary>
    public string m_killTag = "Kill";

    /// <summary>Raised every frame once the body has been dead for <see cref="m_respawnTime"/> seconds.</summary>
    public event Action? OnDeathStateComplete;

    public float m_respawnTime = 3f;

    private float m_currentRespawnTime;

    public override void SetSpeed(int speed) { }

    public override void OnStateEnter()
    {
        SetBodyEnabled(false);
        m_currentRespawnTime = 0f;
    }

    public override void OnStateUpdate(float dt)
    {
        m_currentRespawnTime += dt;
        if (m_currentRespawnTime >= m_respawnTime) OnDeathStateComplete?.Invoke();
    }

    public override void OnStateExit() => SetBodyEnabled(true);

    public override void BeforeCharacterUpdate(float deltaTime) { }

    public override void AfterCharacterUpdate(float deltaTime) { }

    public override void UpdateRotation(ref Quaternion currentRotation, float deltaTime) { }

    public override void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime) { }

    private void SetBodyEnabled(bool enabled)
    {
        Motor.Enabled = enabled;
        if (Motor.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = enabled;
    }
}
