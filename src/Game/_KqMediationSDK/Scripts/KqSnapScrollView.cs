using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A horizontal pager: each child of the scroll view's content is a page, and a released drag settles on
/// the nearest whole page.
/// </summary>
public sealed class KqSnapScrollView : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? scrollRect;
    public float tweenTime = 0.3f;
    private int _pageCount;
    private int _currentPage;
    private Tween? _tweenTo;

    internal int PageCount => _pageCount;
    internal int CurrentPage => _currentPage;

    protected override void OnStart() => CountPages();

    protected override void OnEnabled()
    {
        if (scrollRect is not null) scrollRect.HorizontalNormalizedPosition = 0f;
    }

    protected override void OnDisabled() => StopSnap();

    // A new drag takes the content over from a snap still on its way.
    public void OnBeginDrag(PointerEventData eventData) => StopSnap();

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scrollRect is null) return;
        CountPages();
        // Halves go to the even neighbour.
        float value = scrollRect.HorizontalNormalizedPosition * (_pageCount - 1);
        SnapToPage((int)MathF.Round(value, MidpointRounding.ToEven), false);
    }

    public void SnapToPage(int pageIndex, bool instant)
    {
        CountPages();
        // With no page at all the last index is -1: page 0 stands in, as for a single page.
        int lastPage = Math.Max(0, _pageCount - 1);
        pageIndex = Math.Clamp(pageIndex, 0, lastPage);
        _currentPage = pageIndex;
        StopSnap();
        var scroll = scrollRect;
        if (scroll is null) return;
        float target = lastPage == 0 ? 0f : (float)pageIndex / lastPage;
        // The released drag's glide would carry the content on past the page.
        scroll.Velocity = Vector2.Zero;
        if (instant)
        {
            scroll.HorizontalNormalizedPosition = target;
            return;
        }
        _tweenTo = Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, target, tweenTime)
            .SetTarget(this);
    }

    // The content's children may change after the first frame, so every snap counts them afresh.
    private void CountPages() => _pageCount = scrollRect?.Content is { IsDestroyed: false } content ? content.Transform.ChildCount : 0;

    private void StopSnap()
    {
        _tweenTo?.Kill();
        _tweenTo = null;
    }
}
