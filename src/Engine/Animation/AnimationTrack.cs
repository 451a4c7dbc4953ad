using System.Numerics;

namespace Tovri.Engine.Animation;

/// <summary>
/// The motion of one part of a model in a clip: keyframes of its local position, rotation and scale.
/// Positions and scales are interpolated linearly, rotations spherically; before the first key and after
/// the last the nearest key holds. A channel without keys leaves that property of the part alone.
/// </summary>
public sealed class AnimationTrack
{
    private readonly AnimationClip _clip;
    private readonly List<Keyframe<Vector3>> _positions = new();
    private readonly List<Keyframe<Quaternion>> _rotations = new();
    private readonly List<Keyframe<Vector3>> _scales = new();

    internal AnimationTrack(AnimationClip clip, string path)
    {
        _clip = clip;
        Path = path;
    }

    /// <summary>
    /// The part: "" for the animator's own object, "A/B" for child B of child A, or a single name, which is
    /// a direct child or else the first part of that name in the subtree.
    /// </summary>
    public string Path { get; }

    public IReadOnlyList<Keyframe<Vector3>> PositionKeys => _positions;
    public IReadOnlyList<Keyframe<Quaternion>> RotationKeys => _rotations;
    public IReadOnlyList<Keyframe<Vector3>> ScaleKeys => _scales;

    internal PoseChannels Channels =>
        (_positions.Count > 0 ? PoseChannels.Position : 0) |
        (_rotations.Count > 0 ? PoseChannels.Rotation : 0) |
        (_scales.Count > 0 ? PoseChannels.Scale : 0);

    /// <summary>A local position key; a key at the same time is replaced.</summary>
    public AnimationTrack Position(float time, Vector3 value) => Key(_positions, time, value);

    public AnimationTrack Rotation(float time, Quaternion value) => Key(_rotations, time, Quaternion.Normalize(value));

    public AnimationTrack Scale(float time, Vector3 value) => Key(_scales, time, value);

    private AnimationTrack Key<T>(List<Keyframe<T>> keys, float time, T value) where T : struct
    {
        _clip.CheckTime(time);
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = new Keyframe<T>(time, value);
        else keys.Insert(i, new Keyframe<T>(time, value));
        return this;
    }

    internal Vector3 SamplePosition(float time) => SampleLinear(_positions, time);

    internal Vector3 SampleScale(float time) => SampleLinear(_scales, time);

    internal Quaternion SampleRotation(float time)
    {
        int i = Locate(_rotations, time, out float f);
        return f <= 0f ? _rotations[i].Value : Quaternion.Slerp(_rotations[i].Value, _rotations[i + 1].Value, f);
    }

    private static Vector3 SampleLinear(List<Keyframe<Vector3>> keys, float time)
    {
        int i = Locate(keys, time, out float f);
        return f <= 0f ? keys[i].Value : Vector3.Lerp(keys[i].Value, keys[i + 1].Value, f);
    }

    /// <summary>The key at or before <paramref name="time"/> and how far it is towards the next (0 when held).</summary>
    private static int Locate<T>(List<Keyframe<T>> keys, float time, out float fraction) where T : struct
    {
        fraction = 0f;
        int last = keys.Count - 1;
        if (time <= keys[0].Time) return 0;
        if (time >= keys[last].Time) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        fraction = (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time);
        return lo;
    }
}
