using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Platform;

namespace Tovri.Game;

/// <summary>Watches the accelerometer and reports a shake at most once per cool-down.</summary>
public sealed class ShakePhone : Component
{
    public float shakeThreshold = 2f;
    public Vector3 acceleration;
    public Vector3 lastAcceleration;
    public float shakeTime;
    public float shakeCooldown = 0.5f;

    protected override void OnStart() => lastAcceleration = Device.Acceleration;

    protected override void OnUpdate()
    {
        acceleration = Device.Acceleration;
        if ((acceleration - lastAcceleration).LengthSquared() > shakeThreshold && Time.GameTime > shakeTime)
        {
            shakeTime = Time.GameTime + shakeCooldown;
            OnShake();
        }
        lastAcceleration = acceleration;
    }

    // Nothing in the game reacts to a shake; it is only logged.
    private void OnShake() => DebugLogger.Log(this, "Shake detected");
}
