using Tovri.Engine.Core;

namespace Tovri.Engine.Animation;

/// <summary>
/// A piece of motion authored in code: a length, a loop flag, one track per animated part and events at
/// moments of the clip. A clip is read-only once an animator uses it, as animators keep what they bound.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Shortest length a clip plays with, so a zero-length clip cannot spin the clock.</summary>
    internal const float MinimumLength = 1e-3f;

    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order (authored order among equal times).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal bool InUse { get; set; }

    /// <summary>The track of a part, made on first use.</summary>
    public AnimationTrack Track(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var t in _tracks)
            if (t.Path == path) return t;
        CheckEditable();
        var track = new AnimationTrack(this, path);
        _tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName, 0, 0f, null));

    public AnimationClip AddEvent(float time, string methodName, int argument) => AddEvent(new AnimationEvent(time, methodName, argument, 0f, null));

    public AnimationClip AddEvent(float time, string methodName, float argument) => AddEvent(new AnimationEvent(time, methodName, 0, argument, null));

    public AnimationClip AddEvent(float time, string methodName, string argument) => AddEvent(new AnimationEvent(time, methodName, 0, 0f, argument));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        CheckTime(e.Time);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    internal void CheckTime(float time)
    {
        CheckEditable();
        if (!(time >= 0f && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), $"Clip '{Name}' runs from 0 to {Length} s.");
    }

    private void CheckEditable()
    {
        if (InUse) throw new InvalidOperationException($"Clip '{Name}' is in use by an animator and can no longer change.");
    }

    /// <summary>
    /// Puts the parts under <paramref name="root"/> in the pose this clip has at <paramref name="time"/> seconds
    /// (clamped to the clip), without an animator; parts the clip does not find are left alone.
    /// </summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        float at = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, Length);
        foreach (var track in _tracks)
        {
            var part = Animator.FindPart(root.Transform, track.Path);
            if (part is null) continue;
            if (track.PositionKeys.Count > 0) part.LocalPosition = track.SamplePosition(at);
            if (track.RotationKeys.Count > 0) part.LocalRotation = track.SampleRotation(at);
            if (track.ScaleKeys.Count > 0) part.LocalScale = track.SampleScale(at);
        }
    }

    public override string ToString() => Name;
}
