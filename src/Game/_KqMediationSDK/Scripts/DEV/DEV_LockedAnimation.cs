#if DEBUG
using System.Globalization;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Holds its object in the pose of one clip at a chosen moment, to line things up against a pose.</summary>
public sealed class DEV_LockedAnimation : Component
{
    public AnimationClip? animationClip;
    public float normalizedTime;
    public Animator? animator;
    public int selectedClipIndex;
    public string[] clipNames = [];

    /// <summary>
    /// Runs after every edit of the values: poses the clip picked last time, then lists the controller's clips
    /// and picks the one at <see cref="selectedClipIndex"/> for the next edit.
    /// </summary>
    public void OnValidate()
    {
        LockAnimation();
        var clips = ControllerClips();
        clipNames = clips.Select(c => c.Name).ToArray();
        animationClip = selectedClipIndex >= 0 && selectedClipIndex < clips.Count ? clips[selectedClipIndex] : null;
    }

    [Button]
    public void LockAnimation()
    {
        if (animationClip is null)
        {
            DebugLogger.LogWarning(this, "No animation clip assigned.");
            return;
        }
        float time = normalizedTime * animationClip.Length;
        animationClip.SampleAnimation(Object, time);
        DebugLogger.Log(this, string.Format(CultureInfo.InvariantCulture,
            "Animation locked at time: {0}s (normalized: {1})", time, normalizedTime));
    }

    /// <summary>The clips of the animator's controller, state by state and layer by layer.</summary>
    private List<AnimationClip> ControllerClips()
    {
        var clips = new List<AnimationClip>();
        if (animator?.Controller is not { } controller) return clips;
        foreach (var layer in controller.Definition.Layers)
            foreach (var state in layer.States)
                if (controller.ClipFor(state) is { } clip) clips.Add(clip);
        return clips;
    }
}
#endif
