namespace Tovri.Game;

/// <summary>The time a native is dead: nothing to do until it is spawned again.</summary>
public sealed class Tovri_NativeDieState : StateBehavior<Tovri_NativeEnemy>
{
    public Tovri_NativeDieState(Tovri_NativeEnemy target) : base(target) { }
}
