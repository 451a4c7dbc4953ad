using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;
using UiImage = Tovri.Engine.UI.Image;
using UiText = Tovri.Engine.UI.Text;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// Draws every active canvas over the world, lowest sort order first: images as coloured or textured quads
/// (filled ones in part), labels as shaped glyphs from the shipped fonts, each faded by the canvas groups above it and clipped by masks.
/// The UI's screen has its origin at the bottom-left with y up; raylib's at the top-left with y down: the one
/// conversion happens here, in <see cref="ToRaylib"/>.
/// </summary>
public sealed unsafe partial class UiDrawer : IDisposable
{
    private readonly UiRenderList _list = new();
    private readonly UiTextures _textures = new();
    private readonly UiLabels _labels = new();
    private readonly Vector2[] _polygon = new Vector2[UiImage.RadialPolygonMaxPoints];
    private readonly GlyphPages _glyphPages = new();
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
        _labels.Open();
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
            int generation = _labels.Atlas?.Generation ?? 0;
            Order(items);
            // The atlas started afresh while the labels were placed: those placed before hold stale pictures.
            if ((_labels.Atlas?.Generation ?? 0) != generation) Order(items);
            UploadGlyphs();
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
                        DrawText(_texts[i]);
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
    private void Order(ReadOnlySpan<UiRenderItem> items)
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
                    if (!_labels.Place(text, item.GroupAlpha, _screenHeight, out _texts[i])) continue;
                    texture = _glyphPages.Texture(_texts[i].Layout.Quads[0].Page).Id;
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
        _glyphPages.Dispose();
        _labels.Dispose();
    }

    /// <summary>Sends the atlas rows that new glyphs were drawn into, once a frame before the labels draw.</summary>
    private void UploadGlyphs()
    {
        if (_labels.Atlas is { } atlas) _glyphPages.Upload(atlas);
    }

    /// <summary>Counts a draw call when a draw binds another texture than the one before it.</summary>
    private void Bind(uint texture)
    {
        if (texture == _boundTexture) return;
        _boundTexture = texture;
        DrawCalls++;
    }

    private Vector2 ToRaylib(Vector2 p) => new(p.X, _screenHeight - p.Y);

    private static Color ToColor(Vector4 color, Vector4 tint, float alpha) => UiColors.From(color, tint, alpha);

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

    private void DrawText(in TextPlacement p)
    {
        bool turned = p.Turned;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.TopLeft.X, p.TopLeft.Y, 0f);
            Rlgl.Rotatef(p.Angle, 0f, 0f, 1f);
        }
        foreach (ref readonly var q in CollectionsMarshal.AsSpan(p.Layout.Quads))
        {
            var texture = _glyphPages.Texture(q.Page);
            Bind(texture.Id);
            // Whole pixels keep the glyphs sharp when the label is not turned.
            var dest = turned
                ? new Rectangle(q.X, q.Y, q.Width, q.Height)
                : new Rectangle(MathF.Round(p.TopLeft.X + q.X), MathF.Round(p.TopLeft.Y + q.Y), q.Width, q.Height);
            Raylib.DrawTexturePro(texture, q.Source, dest, Vector2.Zero, 0f, p.Color);
        }
        if (turned) Rlgl.PopMatrix();
    }
}
