namespace Tovri.Engine.Animation;

/// <summary>
/// A move from a state (or from any state) to a destination when every condition holds and, when it has
/// one, the source state's normalised time reaches the exit time. It blends over <see cref="Duration"/>
/// seconds; the triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController owner, string destination, float duration, float? exitTime)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration));
        if (exitTime is { } e && !(e >= 0f)) throw new ArgumentOutOfRangeException(nameof(exitTime));
        _owner = owner;
        Destination = destination;
        Duration = duration;
        ExitTime = exitTime;
    }

    public string Destination { get; }

    /// <summary>Blend seconds (animator time); 0 switches at once.</summary>
    public float Duration { get; }

    /// <summary>
    /// Normalised time of the source state at which the transition may fire, or null for none. On a looping
    /// state an exit time below 1 is met once in every loop; otherwise it is met from that time on.
    /// </summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Parameter indices of the conditions, set when the controller is first used.</summary>
    internal int[] ParameterIndices { get; set; } = [];

    internal int DestinationIndex { get; set; } = -1;

    /// <summary>The bool is true or the trigger set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>The bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _owner.CheckEditable();
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
