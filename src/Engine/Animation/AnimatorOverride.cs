namespace Tovri.Engine.Animation;

/// <summary>
/// A controller played with some of its clips swapped by name, so creatures of different kinds share one
/// state machine. The replacement's motion and events play in place of the original's; the states keep
/// their speeds and the parameters and transitions stay the base controller's.
/// </summary>
public sealed class AnimatorOverride : IAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _replacements = new(StringComparer.Ordinal);

    public AnimatorOverride(AnimatorController baseController)
    {
        ArgumentNullException.ThrowIfNull(baseController);
        Definition = baseController;
    }

    public AnimatorController Definition { get; }

    public int ClipVersion { get; private set; }

    /// <summary>The replacement for clips of this name, or null; setting null plays the original again.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _replacements.GetValueOrDefault(originalClipName);
        set
        {
            ArgumentNullException.ThrowIfNull(originalClipName);
            if (value is null) _replacements.Remove(originalClipName);
            else _replacements[originalClipName] = value;
            ClipVersion++;
        }
    }

    public int Count => _replacements.Count;

    public AnimationClip? ClipFor(AnimatorState state) =>
        state.Clip is { } clip && _replacements.TryGetValue(clip.Name, out var replacement) ? replacement : state.Clip;
}
