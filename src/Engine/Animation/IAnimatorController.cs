namespace Tovri.Engine.Animation;

/// <summary>What an animator plays: a controller, or an override of one that swaps some of its clips.</summary>
public interface IAnimatorController
{
    /// <summary>The layers, states, transitions and parameters.</summary>
    AnimatorController Definition { get; }

    /// <summary>Bumped whenever <see cref="ClipFor"/> may answer differently.</summary>
    int ClipVersion { get; }

    /// <summary>The clip a state plays.</summary>
    AnimationClip? ClipFor(AnimatorState state);
}
