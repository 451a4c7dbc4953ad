using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using UiImage = Tovri.Engine.UI.Image;
using UiText = Tovri.Engine.UI.Text;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// Draws every active canvas over the world, lowest sort order first: images as coloured or textured quads
/// (filled ones in part), labels with the UI font, each faded by the canvas groups above it and clipped by masks.
/// The UI's screen has its origin at the bottom-left with y up; raylib's at the top-left with y down: the one
/// conversion happens here, in <see cref="ToRaylib"/>.
/// </summary>
public sealed unsafe partial class UiDrawer : IDisposable
{
    private const float LineSpacing = 1.15f;

    private readonly UiRenderList _list = new();
    private readonly UiTextures _textures = new();
    private readonly ConditionalWeakTable<UiText, UiTextLayout> _layouts = new();
    private readonly Vector2[] _polygon = new Vector2[UiImage.RadialPolygonMaxPoints];
    private UiFont? _font;
    private bool _scissorOn;
    private UiRect _scissor;
    private float _screenHeight;
    private uint _boundTexture;
    private UiPicture _white;
    private readonly UiBatchOrder _order = new();
    private readonly List<(uint Texture, bool Clipped, UiRect Clip)> _keys = new();
    private TextPlacement[] _texts = new TextPlacement[64];

    /// <summary>
    /// Draw calls the UI made in the last frame: raylib sends its batch on each change of texture and each
    /// change of the scissor.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the UI; call between BeginDrawing and EndDrawing, after the world.</summary>
    public void Draw()
    {
        _font ??= UiFont.Load();
        _screenHeight = Screen.Height;
        _list.Build();
        DrawCalls = 0;
        _boundTexture = 0;
        // Plain shapes sample the atlas's white block while the UI draws, so they share the sprites' batch.
        _textures.Atlas.Open();
        var shapes = (Texture: Raylib.GetShapesTexture(), Rect: Raylib.GetShapesTextureRectangle());
        var white = _textures.Atlas.White;
        Raylib.SetShapesTexture(white.Texture, white.Rect);
        _white = new UiPicture(white.Texture, white.Rect);
        try
        {
            var items = _list.Items;
            Order(items, _font);
            foreach (int i in _order.Order())
            {
                ref readonly var item = ref items[i];
                if (!Clip(item)) continue;
                switch (item.Graphic)
                {
                    case UiImage image:
                        DrawImage(image, item.GroupAlpha);
                        break;
                    case UiText:
                        DrawText(_texts[i], _font);
                        break;
                    case RawImage raw:
                        DrawRawImage(raw, item.GroupAlpha);
                        break;
                }
            }
            EndClip();
        }
        finally
        {
            Raylib.SetShapesTexture(shapes.Texture, shapes.Rect);
        }
    }

    /// <summary>
    /// Puts the visible items in batch order: by texture and clip where they do not overlap, by the canvases'
    /// order where they do. Labels are laid out here, for their bounds.
    /// </summary>
    private void Order(ReadOnlySpan<UiRenderItem> items, UiFont font)
    {
        _order.Clear();
        _keys.Clear();
        if (_texts.Length < items.Length) _texts = new TextPlacement[Math.Max(items.Length, _texts.Length * 2)];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Clipped && (item.Clip.Width < 0.5f || item.Clip.Height < 0.5f)) continue;
            uint texture;
            Vector2 min, max;
            switch (item.Graphic)
            {
                case UiImage image:
                    if (!ImageBounds(image, item.GroupAlpha, out texture, out min, out max)) continue;
                    break;
                case UiText text:
                    if (!PlaceText(text, item.GroupAlpha, font, out _texts[i])) continue;
                    texture = font.Font.Texture.Id;
                    (min, max) = _texts[i].Bounds();
                    break;
                case RawImage raw:
                    if (!RawImageBounds(raw, item.GroupAlpha, out texture, out min, out max)) continue;
                    break;
                default:
                    continue;
            }
            _order.Add(i, Key(texture, item), min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The number of the item's texture and clip, one per pair seen this frame.</summary>
    private int Key(uint texture, in UiRenderItem item)
    {
        var key = (texture, item.Clipped, item.Clipped ? item.Clip : default);
        int found = _keys.IndexOf(key);
        if (found >= 0) return found;
        _keys.Add(key);
        return _keys.Count - 1;
    }

    /// <summary>An image's texture and the screen box around its whole rectangle; false when it draws nothing.</summary>
    private bool ImageBounds(UiImage image, float groupAlpha, out uint texture, out Vector2 min, out Vector2 max)
    {
        texture = 0;
        min = max = default;
        if (ToColor(image.Color, image.Tint, groupAlpha).A == 0) return false;
        var rt = image.RectTransform;
        var whole = rt.LocalRect;
        if (whole.Width <= 0f || whole.Height <= 0f) return false;
        texture = _textures.TryGet(image.Sprite, out var picture) ? picture.Texture.Id : _white.Texture.Id;
        var m = rt.LocalToScreenMatrix;
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        foreach (var corner in (ReadOnlySpan<Vector2>)[whole.Min, whole.Max, new(whole.XMin, whole.YMax), new(whole.XMax, whole.YMin)])
        {
            var p = ToRaylib(Vector2.Transform(corner, m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // A pixel on the edge is drawn by one of two neighbours only: the margin keeps near neighbours in order anyway.
        min -= Vector2.One;
        max += Vector2.One;
        return true;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font?.Dispose();
        _font = null;
    }

    /// <summary>Counts a draw call when a draw binds another texture than the one before it.</summary>
    private void Bind(uint texture)
    {
        if (texture == _boundTexture) return;
        _boundTexture = texture;
        DrawCalls++;
    }

    private Vector2 ToRaylib(Vector2 p) => new(p.X, _screenHeight - p.Y);

    private static Color ToColor(Vector4 color, Vector4 tint, float alpha)
    {
        var c = Vector4.Clamp(color * tint, Vector4.Zero, Vector4.One);
        return new Color(
            (byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f),
            (byte)MathF.Round(c.Z * 255f), (byte)MathF.Round(c.W * MathEx.Clamp01(alpha) * 255f));
    }

    /// <summary>Switches the scissor to the item's mask; false when the mask leaves nothing visible.</summary>
    private bool Clip(in UiRenderItem item)
    {
        if (!item.Clipped)
        {
            EndClip();
            return true;
        }
        var clip = item.Clip;
        if (clip.Width < 0.5f || clip.Height < 0.5f) return false;
        if (_scissorOn && clip == _scissor) return true;
        EndClip();
        _boundTexture = 0;
        int x = (int)MathF.Floor(clip.XMin), top = (int)MathF.Floor(_screenHeight - clip.YMax);
        Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(clip.XMax) - x, (int)MathF.Ceiling(_screenHeight - clip.YMin) - top);
        _scissorOn = true;
        _scissor = clip;
        return true;
    }

    private void EndClip()
    {
        if (!_scissorOn) return;
        Raylib.EndScissorMode();
        _scissorOn = false;
        _boundTexture = 0;
    }

    private void DrawImage(UiImage image, float groupAlpha)
    {
        var color = ToColor(image.Color, image.Tint, groupAlpha);
        if (color.A == 0) return;
        var rt = image.RectTransform;
        var m = rt.LocalToScreenMatrix;
        var whole = rt.LocalRect;
        if (whole.Width <= 0f || whole.Height <= 0f) return;
        bool textured = _textures.TryGet(image.Sprite, out var picture);
        if (!textured) picture = _white;
        Bind(picture.Texture.Id);

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            int n = image.GetRadialFillPolygon(_polygon);
            if (n >= 3) DrawFan(_polygon, n, m, whole, picture, color);
            return;
        }

        var part = image.GetFillRect();
        if (part.Width <= 0f || part.Height <= 0f) return;
        var topLeft = ToRaylib(Vector2.Transform(new Vector2(part.XMin, part.YMax), m));
        var topRight = ToRaylib(Vector2.Transform(new Vector2(part.XMax, part.YMax), m));
        var bottomLeft = ToRaylib(Vector2.Transform(new Vector2(part.XMin, part.YMin), m));
        var across = topRight - topLeft;
        var dest = new Rectangle(topLeft.X, topLeft.Y, across.Length(), (bottomLeft - topLeft).Length());
        float rotation = MathF.Atan2(across.Y, across.X) * MathEx.Rad2Deg;
        if (!textured)
        {
            Raylib.DrawRectanglePro(dest, Vector2.Zero, rotation, color);
            return;
        }
        // The sprite's rows run from the top; the part is picked out of its picture in the same proportions.
        var from = picture.Source;
        var source = new Rectangle(
            from.X + (part.XMin - whole.XMin) / whole.Width * from.Width,
            from.Y + (whole.YMax - part.YMax) / whole.Height * from.Height,
            part.Width / whole.Width * from.Width,
            part.Height / whole.Height * from.Height);
        Raylib.DrawTexturePro(picture.Texture, source, dest, Vector2.Zero, rotation, color);
    }

    /// <summary>
    /// A fan of triangles from points[0], in the winding raylib draws (the one its rectangles use), sent as quads
    /// with the last corner doubled, the way raylib keeps a texture bound across shapes (a plain fan samples the
    /// white block).
    /// </summary>
    private void DrawFan(Vector2[] points, int count, Matrix3x2 m, UiRect whole, UiPicture picture, Color color)
    {
        Rlgl.SetTexture(picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var centre = points[0];
        for (int i = 1; i + 1 < count; i++)
        {
            var a = centre;
            var b = points[i];
            var c = points[i + 1];
            var sa = ToRaylib(Vector2.Transform(a, m));
            var sb = ToRaylib(Vector2.Transform(b, m));
            var sc = ToRaylib(Vector2.Transform(c, m));
            float cross = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            if (MathF.Abs(cross) < 1e-4f) continue;
            if (cross > 0f)
            {
                (b, c) = (c, b);
                (sb, sc) = (sc, sb);
            }
            Vertex(a, sa, whole, picture);
            Vertex(b, sb, whole, picture);
            Vertex(c, sc, whole, picture);
            Vertex(c, sc, whole, picture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector2 local, Vector2 screen, UiRect whole, UiPicture picture)
        {
            var from = picture.Source;
            float u = from.X + (local.X - whole.XMin) / whole.Width * from.Width;
            float v = from.Y + (whole.YMax - local.Y) / whole.Height * from.Height;
            Rlgl.TexCoord2f(u / picture.Texture.Width, v / picture.Texture.Height);
            Rlgl.Vertex2f(screen.X, screen.Y);
        }
    }

    /// <summary>Where and how a label's lines go on screen; false when it shows nothing.</summary>
    private bool PlaceText(UiText text, float groupAlpha, UiFont font, out TextPlacement placement)
    {
        placement = default;
        string shown = text.DisplayText;
        if (shown.Length == 0) return false;
        var color = ToColor(text.Color, text.Tint, groupAlpha);
        if (color.A == 0) return false;
        var rt = text.RectTransform;
        var m = rt.LocalToScreenMatrix;
        var local = rt.LocalRect;
        var right = Vector2.TransformNormal(Vector2.UnitX, m);
        float scaleX = right.Length(), scaleY = Vector2.TransformNormal(Vector2.UnitY, m).Length();
        float size = text.FontSize * scaleY;
        if (size < 1f || scaleX <= 0f) return false;
        float width = local.Width * scaleX, height = local.Height * scaleY;

        var layout = _layouts.GetValue(text, static _ => new UiTextLayout());
        layout.Update(shown, size, text.WordWrap ? width : float.PositiveInfinity, font);
        float blockHeight = size + (layout.Lines.Count - 1) * size * LineSpacing;
        float y = (height - blockHeight) * (1f - text.Alignment.VerticalFraction());
        var topLeft = ToRaylib(Vector2.Transform(new Vector2(local.XMin, local.YMax), m));
        // On screen (y down) the label's x axis turns the opposite way to the UI's.
        float angle = -MathF.Atan2(right.Y, right.X) * MathEx.Rad2Deg;
        placement = new TextPlacement(layout, color, size, width, y, blockHeight, text.Alignment.HorizontalFraction(), topLeft, angle);
        return true;
    }

    private void DrawText(in TextPlacement p, UiFont font)
    {
        Bind(font.Font.Texture.Id);
        var lines = p.Layout.Lines;
        float lineHeight = p.Size * LineSpacing, y = p.Top;
        bool turned = p.Turned;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.TopLeft.X, p.TopLeft.Y, 0f);
            Rlgl.Rotatef(p.Angle, 0f, 0f, 1f);
        }
        fixed (int* codepoints = p.Layout.Codepoints)
        {
            for (int i = 0; i < lines.Count; i++, y += lineHeight)
            {
                var (start, length, lineWidth) = lines[i];
                if (length == 0) continue;
                var at = new Vector2((p.Width - lineWidth) * p.AlignX, y);
                // Whole pixels keep the letters sharp when the label is not turned.
                at = turned ? at : new Vector2(MathF.Round(p.TopLeft.X + at.X), MathF.Round(p.TopLeft.Y + at.Y));
                font.Draw(codepoints + start, length, at, p.Size, p.Color);
            }
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>A label laid out for drawing: its lines start at <see cref="Top"/> below the label's top-left corner on screen.</summary>
    private readonly record struct TextPlacement(
        UiTextLayout Layout, Color Color, float Size, float Width, float Top, float BlockHeight, float AlignX, Vector2 TopLeft, float Angle)
    {
        public bool Turned => MathF.Abs(Angle) > 0.01f;

        /// <summary>
        /// A box on screen around every glyph: the lines' extent with a margin for the glyphs' overhang and the
        /// rounding to whole pixels; for a turned label, the circle that holds it turned any way.
        /// </summary>
        public (Vector2 Min, Vector2 Max) Bounds()
        {
            float left = float.PositiveInfinity, right = float.NegativeInfinity;
            foreach (var (_, length, lineWidth) in Layout.Lines)
            {
                if (length == 0) continue;
                float x = (Width - lineWidth) * AlignX;
                left = Math.Min(left, x);
                right = Math.Max(right, x + lineWidth);
            }
            if (left > right) left = right = 0f;
            float margin = Size * 0.5f + 2f;
            var min = new Vector2(left - margin, Top - margin);
            var max = new Vector2(right + margin, Top + BlockHeight + margin);
            if (!Turned) return (TopLeft + min, TopLeft + max);
            float reach = MathF.Sqrt(MathF.Max(min.X * min.X, max.X * max.X) + MathF.Max(min.Y * min.Y, max.Y * max.Y));
            return (TopLeft - new Vector2(reach), TopLeft + new Vector2(reach));
        }
    }
}
