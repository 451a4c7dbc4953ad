namespace Tovri.Engine.UI;

/// <summary>One graphic of a UI pass, with what its ancestors add: group alpha, raycast blocking and clipping.</summary>
public readonly struct UiRenderItem
{
    public UiRenderItem(Graphic graphic, Canvas canvas, float groupAlpha, bool blocksRaycasts, bool clipped, UiRect clip, int depth)
    {
        Graphic = graphic;
        Canvas = canvas;
        GroupAlpha = groupAlpha;
        BlocksRaycasts = blocksRaycasts;
        Clipped = clipped;
        Clip = clip;
        Depth = depth;
    }

    public Graphic Graphic { get; }

    /// <summary>The root canvas the graphic is drawn on.</summary>
    public Canvas Canvas { get; }

    /// <summary>The product of the alphas of the canvas groups above (and on) the graphic's object.</summary>
    public float GroupAlpha { get; }

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>True when a mask above limits the graphic to <see cref="Clip"/>.</summary>
    public bool Clipped { get; }

    /// <summary>The visible screen area in pixels (y up) when clipped.</summary>
    public UiRect Clip { get; }

    /// <summary>The draw position over all canvases: a higher depth is drawn later, on top.</summary>
    public int Depth { get; }
}
