/*
 * Builds tweens that read and write one property of a UI element through a pair of lambdas, with
 * that element set as the tween's target.
 */
using System.Numerics;
using Tovri.Engine.Tweening;

namespace Tovri.Engine.UI;

/// <summary>Tweens of UI elements; the element (component) is each tween's target.</summary>
public static class UiTweens
{
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Fades the graphic's colour alpha.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, end, duration).SetTarget(graphic);

    /// <summary>
    /// UiRenderList multiplies the alphas of enabled nested groups, so this fades the whole
    /// subtree: 0.5 inside a group at 0.5 gives its graphics a group alpha of 0.25.
    /// </summary>
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, end, duration).SetTarget(group);
}
