using System.Collections;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>
/// A native's arrow: it flies straight at 11 m/s towards where the player stood when it was loosed, and goes back
/// to its pool at its first strike on the player or after 5 s. A strike hurts only as far as its shooter's own
/// swing would reach.
/// </summary>
public sealed class Tovri_ArrowEnemy : Component
{
    public const float Speed = 11f;
    public const float LifeSeconds = 5f;
    public const string PlayerTag = "Player";

    /// <summary>The aim is a little above the player's feet.</summary>
    public static readonly Vector3 AimLift = new(0f, 0.3f, 0f);

    /// <summary>The trigger child that reports what the arrow flies into.</summary>
    public TriggerBox? trigger;

    private bool _trigger;
    private Tovri_BaseEnemy? _enemy;
    private Vector3 _direction;

    public Tovri_BaseEnemy? Shooter => _enemy;

    /// <summary>Whether it has struck the player in this flight.</summary>
    public bool Struck => _trigger;

    public Vector3 Direction => _direction;

    protected override void OnCreated()
    {
        trigger ??= GetComponentInChildren<TriggerBox>(true);
        if (trigger is not null) trigger.onTriggerEnter = OnTriggerEntered;
    }

    /// <summary>Looses the arrow from <paramref name="posFrom"/> at the player.</summary>
    public void SetData(Tovri_BaseEnemy enemy, Vector3 posFrom)
    {
        _enemy = enemy;
        Object.SetActive(true);
        _trigger = false;
        Transform.Position = posFrom;
        var aim = Tovri_PlayerBehavior.Position + AimLift;
        var d = aim - posFrom;
        float length = d.Length();
        _direction = length < 0.00001f ? Vector3.Zero : d / length;
        if (_direction != Vector3.Zero) Transform.Rotation = MathEx.LookRotation(_direction, Vector3.UnitY);
        var audio = AudioManager.Instance;
        audio?.PlayShot(audio.crossbowAttack, 1f);
        StartRoutine(Fly());
    }

    // Deactivation (its return to the pool) stops the flight, so a struck arrow is never handed back twice.
    private IEnumerator Fly()
    {
        yield return null;
        float elapsed = 0f;
        while (true)
        {
            float dt = Time.DeltaTime;
            elapsed += dt;
            Transform.Position += _direction * dt * Speed;
            if (elapsed >= LifeSeconds) break;
            yield return null;
        }
        ReturnToPool();
    }

    public void OnTriggerEntered(Collider other)
    {
        if (_trigger || !other.CompareTag(PlayerTag)) return;
        _trigger = true;
        _enemy?.OnHit();
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (Tovri_ObjectPool.Instance is { IsDestroyed: false } pools) pools.Return(Object);
        else Object.SetActive(false);
    }
}
