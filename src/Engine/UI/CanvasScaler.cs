using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;

namespace Tovri.Engine.UI;

/// <summary>
/// Scales its canvas with the screen: a layout made for the reference resolution keeps its proportions, matching
/// the screen's width (0), its height (1) or a blend between them.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(800f, 600f);
    private float _match;

    public CanvasScaler() => RectTransform.Invalidate();

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (_referenceResolution == value) return;
            _referenceResolution = value;
            RectTransform.Invalidate();
        }
    }

    /// <summary>0 follows the width, 1 the height; between them the two are blended.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            float v = MathEx.Clamp01(float.IsNaN(value) ? 0f : value);
            if (_match == v) return;
            _match = v;
            RectTransform.Invalidate();
        }
    }

    /// <summary>The scale for the current screen size.</summary>
    public float ScaleFactor => ComputeScaleFactor(Screen.Width, Screen.Height, _referenceResolution, _match);

    /// <summary>
    /// The scale for a screen: the width and height ratios to the reference are blended in log2 space, so that a
    /// screen twice as wide and half as high gives 1 at a match of 0.5.
    /// </summary>
    public static float ComputeScaleFactor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(MathF.Max(1f, screenWidth) / reference.X);
        float logHeight = MathF.Log2(MathF.Max(1f, screenHeight) / reference.Y);
        return MathF.Pow(2f, MathEx.Lerp(logWidth, logHeight, match));
    }

    protected internal override void OnEnabled() => RectTransform.Invalidate();
    protected internal override void OnDisabled() => RectTransform.Invalidate();
    protected internal override void OnDestroyed() => RectTransform.Invalidate();
}
