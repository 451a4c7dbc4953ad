/*
 * Wraps one transform property in a getter and a setter for Tweens.To. Setting the transform as
 * target lets a sequence drop the tween once that transform is gone.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tweening;

/// <summary>Tweens of a transform's pose; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The start is passed as a getter, not a value, because a value tween reads it on beginning; a
    /// second move appended to a sequence thus starts where the first left off.
    /// </summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Tweens.To(() => transform.Rotation, v => transform.Rotation = v, end, duration).SetTarget(transform);
}
