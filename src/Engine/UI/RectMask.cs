using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>Clips its subtree to its own rectangle: nothing outside is drawn or takes the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(Object);
}
