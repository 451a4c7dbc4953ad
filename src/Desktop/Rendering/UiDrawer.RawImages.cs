using System.Numerics;
using Raylib_cs;
using Tovri.Engine.UI;

namespace Tovri.Desktop.Rendering;

/// <summary>The UI's raw images: render textures drawn over their rectangles.</summary>
public sealed partial class UiDrawer
{
    /// <summary>Where the render textures' pictures come from; without it raw images draw nothing.</summary>
    public RenderTargets? Targets { get; init; }

    private bool RawImageBounds(RawImage raw, float groupAlpha, out uint texture, out Vector2 min, out Vector2 max)
    {
        texture = 0;
        min = max = default;
        if (!RawPlacement(raw, groupAlpha, out var picture, out var dest, out _, out _)) return false;
        texture = picture.Id;
        // A box round the rectangle whichever way it is turned about its top-left corner.
        float reach = dest.Width + dest.Height;
        min = new Vector2(dest.X - reach, dest.Y - reach);
        max = new Vector2(dest.X + reach, dest.Y + reach);
        return true;
    }

    private void DrawRawImage(RawImage raw, float groupAlpha)
    {
        if (!RawPlacement(raw, groupAlpha, out var picture, out var dest, out float rotation, out var color)) return;
        Bind(picture.Id);
        // A render texture's rows run from the bottom: the source is read upside down.
        var source = new Rectangle(0f, picture.Height, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, rotation, color);
    }

    private bool RawPlacement(RawImage raw, float groupAlpha, out Texture2D picture, out Rectangle dest, out float rotation, out Color color)
    {
        dest = default;
        rotation = 0f;
        color = ToColor(raw.Color, raw.Tint, groupAlpha);
        picture = default;
        if (color.A == 0 || Targets is null || !Targets.TryGet(raw.Texture, out picture)) return false;
        var rt = raw.RectTransform;
        var whole = rt.LocalRect;
        if (whole.Width <= 0f || whole.Height <= 0f) return false;
        var m = rt.LocalToScreenMatrix;
        var topLeft = ToRaylib(Vector2.Transform(new Vector2(whole.XMin, whole.YMax), m));
        var topRight = ToRaylib(Vector2.Transform(new Vector2(whole.XMax, whole.YMax), m));
        var bottomLeft = ToRaylib(Vector2.Transform(new Vector2(whole.XMin, whole.YMin), m));
        var across = topRight - topLeft;
        dest = new Rectangle(topLeft.X, topLeft.Y, across.Length(), (bottomLeft - topLeft).Length());
        rotation = MathF.Atan2(across.Y, across.X) * Engine.Core.MathEx.Rad2Deg;
        return true;
    }
}
