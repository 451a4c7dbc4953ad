using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Lays the crafting popup out for the window's shape: in landscape the detail panel stands right of the boards,
/// in portrait under them; the boards take the scroll view's width and their cards a third of it each.
/// </summary>
internal sealed class CraftLayout : Component
{
    public const float DetailWidth = 620f;
    public const float DetailHeight = 780f;

    public RectTransform? body;
    public RectTransform? close;
    public RectTransform? boards;
    public RectTransform? content;
    public RectTransform? detail;

    private Vector2 _laidFor;
    private int _boardsLaid = -1;

    /// <summary>The detail panel stands beside the boards (landscape) rather than under them.</summary>
    public bool Beside { get; private set; }

    protected override void OnEnabled() => Apply();

    protected override void OnLateUpdate() => Apply();

    public void Apply()
    {
        if (body?.ParentRect is not { } root) return;
        var size = root.Size;
        int count = content?.Transform.ChildCount ?? 0;
        if (size == _laidFor && count == _boardsLaid) return;
        _laidFor = size;
        _boardsLaid = count;
        Beside = size.X >= size.Y;
        float m = CraftScene.Margin, gap = CraftScene.Gap, top = CraftScene.HeaderHeight;
        CraftScene.Anchor(body, Vector2.Zero, Vector2.One, new(m, m), new(-m, -m));
        if (close is not null) CraftScene.Anchor(close, Vector2.One, Vector2.One, new(-110f, -100f), new(-20f, -10f));
        if (boards is null || detail is null) return;
        if (Beside)
        {
            CraftScene.Anchor(boards, Vector2.Zero, Vector2.One, new(gap, gap), new(-DetailWidth - 2 * gap, -top));
            CraftScene.Anchor(detail, new(1f, 0f), Vector2.One, new(-DetailWidth - gap, gap), new(-gap, -top));
        }
        else
        {
            CraftScene.Anchor(boards, Vector2.Zero, Vector2.One, new(gap, DetailHeight + 2 * gap), new(-gap, -top));
            CraftScene.Anchor(detail, Vector2.Zero, new(1f, 0f), new(gap, gap), new(-gap, DetailHeight + gap));
        }
        if (content is null) return;
        // The boards' width as the body will be once laid out: the body less its margins and the columns beside.
        float bodyWidth = size.X - 2 * m;
        float viewWidth = Beside ? bodyWidth - DetailWidth - 3 * gap : bodyWidth - 2 * gap;
        float boardWidth = viewWidth - 24f;
        float cellWidth = (boardWidth - 24f - CraftScene.CardSpacing * (CraftScene.CardsPerRow - 1)) / CraftScene.CardsPerRow;
        foreach (var child in content.Transform.Children)
        {
            if (child.Object.GetComponent<RectTransform>() is { } rect) rect.SetWidth(boardWidth);
            if (child.Object.GetComponentInChildren<GridLayoutGroup>() is { } grid) grid.CellSize = new Vector2(cellWidth, CraftScene.CardHeight);
        }
    }
}
