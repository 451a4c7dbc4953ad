namespace Tovri.Engine.Animation;

/// <summary>What a layer plays: the state, its normalised time (whole loops counted) and its clip's length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, bool loop)
    {
        _name = state.Name;
        NameHash = state.NameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = state.Speed;
    }

    /// <summary>The state's name; empty when nothing plays.</summary>
    public string Name => _name ?? "";

    public int NameHash { get; }

    /// <summary>0 at the start, 1 at the end of the first play, 2.5 halfway through a looping state's third play.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of the clip the state plays (after overrides), at speed 1; 0 for an empty state.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The state's own speed (the animator's speed multiplies it).</summary>
    public float Speed { get; }

    public bool IsName(string name) => Name == name;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
