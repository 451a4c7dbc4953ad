namespace Tovri.Engine.Animation;

/// <summary>A state of a layer: a clip played at a speed, looping or not, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed, bool? loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), "A state plays forwards or stands still.");
        _owner = owner;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        LoopOverride = loop;
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>The motion, or null for an empty state (no pose; its time runs as if it lasted one second).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>The state's own loop setting, or null to follow its clip's.</summary>
    public bool? LoopOverride { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>A transition to another state of the same layer, tested in the order added.</summary>
    public AnimatorTransition AddTransition(string destination, float duration = 0f, float? exitTime = null)
    {
        _owner.CheckEditable();
        var t = new AnimatorTransition(_owner, destination, duration, exitTime);
        _transitions.Add(t);
        return t;
    }
}
