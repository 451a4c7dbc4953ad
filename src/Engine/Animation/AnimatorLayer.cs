namespace Tovri.Engine.Animation;

/// <summary>
/// A layer of a controller: its states (the first added is the default), the transitions from any state,
/// a starting weight, and an optional mask of part names (a part is in the mask when it or one of its
/// ancestors below the animator is named in it). Layers blend in order, each overriding those below by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly HashSet<string>? _mask;

    internal AnimatorLayer(AnimatorController owner, string name, float defaultWeight, IEnumerable<string>? mask)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _owner = owner;
        Name = name;
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
        if (mask is not null) _mask = new HashSet<string>(mask, StringComparer.Ordinal);
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested before the current state's own, from whatever state plays (never to itself).</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public IReadOnlySet<string>? Mask => _mask;

    public AnimatorState? DefaultState { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        _owner.CheckEditable();
        if (FindStateIndex(name) >= 0) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(_owner, name, clip, speed, loop);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public void SetDefaultState(string name)
    {
        _owner.CheckEditable();
        int i = FindStateIndex(name);
        if (i < 0) throw new ArgumentException($"Layer '{Name}' has no state '{name}'.", nameof(name));
        DefaultState = _states[i];
    }

    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0f)
    {
        _owner.CheckEditable();
        var t = new AnimatorTransition(_owner, destination, duration, null);
        _anyState.Add(t);
        return t;
    }

    public int FindStateIndex(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return i;
        return -1;
    }

    internal int DefaultStateIndex => DefaultState is null ? -1 : _states.IndexOf(DefaultState);
}
