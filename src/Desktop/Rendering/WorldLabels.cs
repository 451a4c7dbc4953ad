using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Desktop.Rendering;

using Localization = Tovri.Engine.Localization.Localization;

/// <summary>
/// The world's text renderers drawn as shaped glyphs from the shipped fonts: each glyph a quad in its object's
/// plane, tested against the world's depth but writing none, far labels first. A label is laid out once at a
/// fixed size and scaled to its height in metres; the layout stays with the label until its text or the
/// language change. Drawn unlit, so a label reads the same by night.
/// </summary>
internal sealed class WorldLabels : IDisposable
{
    /// <summary>A line's height in layout pixels: about the size a near label shows on screen.</summary>
    public const float LayoutPixels = 48f;

    private static readonly Comparison<(float Distance, TextRenderer Label, UiTextLayout Layout)> FarFirst =
        static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly UiLabels _fonts = new();
    private readonly GlyphPages _pages = new();
    private readonly ConditionalWeakTable<TextRenderer, UiTextLayout> _layouts = new();
    private readonly List<(float Distance, TextRenderer Label, UiTextLayout Layout)> _shown = new();
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>Draw calls of the labels in the last frame: one per change of glyph page.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The label's glyphs laid out, from its anchor point (y down, layout pixels); null when the fonts cannot be read.</summary>
    public UiTextLayout? Layout(TextRenderer label)
    {
        if (!_fonts.Open()) return null;
        var layout = _layouts.GetValue(label, static _ => new UiTextLayout());
        var align = label.Alignment;
        layout.Update(_fonts.Shaper!, _fonts.Atlas!, label.Text, Localization.CurrentLanguage, LayoutPixels, 0f, 0f, false,
            align.HorizontalFraction(), align.VerticalFraction());
        return layout;
    }

    /// <summary>
    /// A glyph's corners in the engine's world: top-left, top-right, bottom-right, bottom-left, in the plane of
    /// the label's transform (<paramref name="world"/>), a layout pixel being <paramref name="scale"/> metres.
    /// </summary>
    public static void Corners(in Matrix4x4 world, float scale, in GlyphQuad q, Span<Vector3> into)
    {
        float left = q.X * scale, right = (q.X + q.Width) * scale, top = -q.Y * scale, bottom = -(q.Y + q.Height) * scale;
        into[0] = Vector3.Transform(new Vector3(left, top, 0f), world);
        into[1] = Vector3.Transform(new Vector3(right, top, 0f), world);
        into[2] = Vector3.Transform(new Vector3(right, bottom, 0f), world);
        into[3] = Vector3.Transform(new Vector3(left, bottom, 0f), world);
    }

    /// <summary>
    /// Draws the live labels the frustum shows within <paramref name="reach"/> metres of the eye; call inside
    /// the world's 3D mode, after the see-through parts.
    /// </summary>
    public void Draw(Vector3 eye, WorldFrustum frustum, float reach)
    {
        DrawCalls = 0;
        var live = TextRenderer.Live;
        if (live.Count == 0 || !_fonts.Open()) return;
        var atlas = _fonts.Atlas!;
        int generation = atlas.Generation;
        _shown.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var label = live[i];
            if (!label.IsShown || !label.IsActiveAndEnabled) continue;
            var layout = Layout(label)!;
            if (layout.Quads.Count == 0) continue;
            var box = InkBounds(label, layout);
            if (!frustum.Overlaps(box) || WorldFrustum.Distance(eye, box) > reach) continue;
            _shown.Add((Vector3.Distance(eye, box.Center), label, layout));
        }
        if (_shown.Count == 0) return;
        // The atlas started afresh while the labels were laid out: those laid out before hold stale pictures.
        if (atlas.Generation != generation)
            foreach (var (_, label, _) in _shown) Layout(label);
        _pages.Upload(atlas);
        _shown.Sort(FarFirst);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Both faces: a mirroring scale or a label turned away still shows, as the model it stands on would.
        Rlgl.DisableBackfaceCulling();
        uint bound = 0;
        foreach (var (_, label, layout) in _shown)
        {
            var world = label.Transform.LocalToWorld;
            float scale = label.Height / LayoutPixels;
            var color = WorldSpace.Color(label.ShownColor);
            foreach (ref readonly var q in CollectionsMarshal.AsSpan(layout.Quads))
            {
                var texture = _pages.Texture(q.Page);
                if (texture.Id != bound)
                {
                    bound = texture.Id;
                    DrawCalls++;
                }
                Corners(world, scale, q, _corners);
                float u0 = q.Source.X / texture.Width, u1 = (q.Source.X + q.Source.Width) / texture.Width;
                float v0 = q.Source.Y / texture.Height, v1 = (q.Source.Y + q.Source.Height) / texture.Height;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(_corners[0], u0, v0);
                Vertex(_corners[3], u0, v1);
                Vertex(_corners[2], u1, v1);
                Vertex(_corners[1], u1, v0);
                Rlgl.End();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 engine, float u, float v)
    {
        var p = WorldSpace.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The world box round the label's ink.</summary>
    private Bounds InkBounds(TextRenderer label, UiTextLayout layout)
    {
        var (left, top, right, bottom) = layout.Ink;
        Corners(label.Transform.LocalToWorld, label.Height / LayoutPixels, new GlyphQuad(0, default, left, top, right - left, bottom - top), _corners);
        var min = Vector3.Min(Vector3.Min(_corners[0], _corners[1]), Vector3.Min(_corners[2], _corners[3]));
        var max = Vector3.Max(Vector3.Max(_corners[0], _corners[1]), Vector3.Max(_corners[2], _corners[3]));
        return new Bounds(min, max);
    }

    public void Dispose()
    {
        _pages.Dispose();
        _fonts.Dispose();
    }
}
