namespace Tovri.Engine.Animation;

/// <summary>A state as one animator plays it: the clip after overrides and that clip's tracks bound to parts.</summary>
internal sealed class StatePlayback(AnimatorState state)
{
    public AnimatorState State { get; } = state;
    public AnimationClip? Clip;

    /// <summary>Per track of <see cref="Clip"/>: the index of its part among the animator's targets, or -1.</summary>
    public int[] Targets = [];

    public bool Loop;

    /// <summary>Seconds one play lasts at speed 1 (1 for an empty state).</summary>
    public float Length = 1f;
}
