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
public sealed unsafe class UiDrawer : IDisposable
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
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var item = ref items[i];
                if (!Clip(item)) continue;
                switch (item.Graphic)
                {
                    case UiImage image:
                        DrawImage(image, item.GroupAlpha);
                        break;
                    case UiText text:
                        DrawText(text, item.GroupAlpha, _font);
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

    private void DrawText(UiText text, float groupAlpha, UiFont font)
    {
        string shown = text.DisplayText;
        if (shown.Length == 0) return;
        var color = ToColor(text.Color, text.Tint, groupAlpha);
        if (color.A == 0) return;
        var rt = text.RectTransform;
        var m = rt.LocalToScreenMatrix;
        var local = rt.LocalRect;
        var right = Vector2.TransformNormal(Vector2.UnitX, m);
        float scaleX = right.Length(), scaleY = Vector2.TransformNormal(Vector2.UnitY, m).Length();
        float size = text.FontSize * scaleY;
        if (size < 1f || scaleX <= 0f) return;
        Bind(font.Font.Texture.Id);
        float width = local.Width * scaleX, height = local.Height * scaleY;

        var layout = _layouts.GetValue(text, static _ => new UiTextLayout());
        layout.Update(shown, size, text.WordWrap ? width : float.PositiveInfinity, font);
        var lines = layout.Lines;

        float lineHeight = size * LineSpacing;
        float blockHeight = size + (lines.Count - 1) * lineHeight;
        float alignX = text.Alignment.HorizontalFraction();
        float y = (height - blockHeight) * (1f - text.Alignment.VerticalFraction());
        var topLeft = ToRaylib(Vector2.Transform(new Vector2(local.XMin, local.YMax), m));
        // On screen (y down) the label's x axis turns the opposite way to the UI's.
        float angle = -MathF.Atan2(right.Y, right.X) * MathEx.Rad2Deg;
        bool turned = MathF.Abs(angle) > 0.01f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(angle, 0f, 0f, 1f);
        }
        fixed (int* codepoints = layout.Codepoints)
        {
            for (int i = 0; i < lines.Count; i++, y += lineHeight)
            {
                var (start, length, lineWidth) = lines[i];
                if (length == 0) continue;
                var at = new Vector2((width - lineWidth) * alignX, y);
                // Whole pixels keep the letters sharp when the label is not turned.
                at = turned ? at : new Vector2(MathF.Round(topLeft.X + at.X), MathF.Round(topLeft.Y + at.Y));
                font.Draw(codepoints + start, length, at, size, color);
            }
        }
        if (turned) Rlgl.PopMatrix();
    }
}
