/*
 * Tests how WorldLabels lays out the text of a TextRenderer and where its glyphs end up in the
 * world. Layout gives quads in pixels at a fixed size and keeps them for the label, and Corners
 * takes such a quad through the label's matrix to four world points. The current language and the
 * runtime are static state, so the fixture resets them around each test and the class shares the
 * "Engine" collection, whose tests do not run at the same time.
 */
using System.Numerics;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.Desktop;

using Localization = Tovri.Engine.Localization.Localization;

/// <summary>Text in the world laid out in the shipped fonts and placed in its object's plane.</summary>
[Collection("Engine")]
public sealed class WorldLabelTests : IDisposable
{
    private static readonly string Tables = Path.Combine(AppContext.BaseDirectory, "content", "localization");

    /// <summary>
    /// xUnit builds a new instance for each test, so no layout kept from an earlier test can hide a
    /// missing update.
    /// </summary>
    private readonly WorldLabels _labels = new();

    public WorldLabelTests()
    {
        Runtime.Reset();
        Localization.Load(Tables);
    }

    public void Dispose()
    {
        _labels.Dispose();
        Localization.Reset();
        Runtime.Reset();
    }

    private static TextRenderer Label(string text, float height = 0.2f)
    {
        var label = new SceneObject("Label").AddComponent<TextRenderer>();
        label.Text = text;
        label.Height = height;
        return label;
    }

    [Theory]
    [InlineData("Thai", "Pick")]
    [InlineData("Thai", "Set trap")]
    [InlineData("Hindi", "Put in")]
    [InlineData("Hindi", "Craft")]
    [InlineData("Japanese", "Craft")]
    [InlineData("Japanese", "Set trap")]
    public void APromptCaptionInItsLanguageLaysOutEveryGlyphFromAShippedFont(string language, string key)
    {
        // The language has to be set before the lookup, because Get reads the table of the current
        // one.
        Localization.CurrentLanguage = language;
        string caption = Localization.Get(key);
        // A key missing from the table would fall back to English, and the test would then pass on
        // Latin glyphs without touching the script it is about.
        Assert.NotEqual(Localization.TableOf("English")![key], caption);

        var layout = _labels.Layout(Label(caption))!;

        Assert.NotEmpty(layout.Quads);
        Assert.DoesNotContain(layout.Shaped!.Glyphs, g => g.Glyph == 0);
        // One line, as tall as the label's line.
        Assert.Single(layout.Lines);
        // The layout size is the same for all labels. A label's own height comes in later, as the
        // scale handed to Corners.
        Assert.Equal(WorldLabels.LayoutPixels, layout.Size);
    }

    [Fact]
    public void ALabelFollowsANewTextAndLanguage()
    {
        var label = Label("Craft");
        Localization.CurrentLanguage = "English";
        var before = _labels.Layout(label)!.Shaped;

        Localization.CurrentLanguage = "Japanese";
        // The label holds finished text and not a key, so a language change reaches it only when
        // the new text is assigned.
        label.Text = Localization.Get("Craft");

        Assert.NotSame(before, _labels.Layout(label)!.Shaped);
        Assert.Equal(label.Text, _labels.Layout(label)!.Shaped!.Text);
    }

    [Fact]
    public void ALabelShownAgainIsNotLaidOutAgainAndAllocatesNothing()
    {
        Localization.CurrentLanguage = "Thai";
        var label = Label(Localization.Get("Set trap"));
        // This first call does the shaping and fills the cache, so its allocations fall outside
        // the measured stretch.
        var first = _labels.Layout(label)!;
        var shaped = first.Shaped;

        // The counter covers the current thread alone, so work on other threads cannot disturb the
        // exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _labels.Layout(label);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(first, _labels.Layout(label));
        Assert.Same(shaped, first.Shaped);
    }

    /// <summary>
    /// Each row is a position, Euler angles in degrees, a uniform scale and an anchor. The first
    /// row is the plain pose, and the others add rotation, scale and corner anchors.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, TextAnchor> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 1f, TextAnchor.MiddleCenter },
        { new Vector3(3f, 1.2f, -5f), new Vector3(0f, 140f, 0f), 1.6f, TextAnchor.MiddleCenter },
        { new Vector3(-2f, 4f, 7f), new Vector3(-30f, 65f, 20f), 0.5f, TextAnchor.UpperLeft },
        { new Vector3(10f, 0f, 1f), new Vector3(80f, -10f, 0f), 2f, TextAnchor.LowerRight },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheGlyphsLieInTheLabelsPlaneAlongItsRightAndUp(Vector3 position, Vector3 euler, float scale, TextAnchor alignment)
    {
        var parent = new SceneObject("Board");
        parent.Transform.Position = position;
        parent.Transform.EulerAngles = euler;
        parent.Transform.LocalScale = new Vector3(scale);
        var label = Label("Put in 12", 0.25f);
        label.Alignment = alignment;
        // The label gets its pose from the board, so the test covers a matrix inherited from a
        // parent.
        label.Transform.SetParent(parent.Transform, false);
        var t = label.Transform;

        var layout = _labels.Layout(label)!;
        // One buffer is reused for all quads, since a stackalloc inside the loop would take more
        // stack on each pass.
        Span<Vector3> corners = stackalloc Vector3[4];
        float metres = label.Height / WorldLabels.LayoutPixels;
        float lowest = float.PositiveInfinity, highest = float.NegativeInfinity, leftmost = float.PositiveInfinity, rightmost = float.NegativeInfinity;
        float previous = float.NegativeInfinity;
        foreach (var q in layout.Quads)
        {
            WorldLabels.Corners(t.LocalToWorld, metres, q, corners);
            foreach (var c in corners)
            {
                var d = c - t.Position;
                // Along Forward the corners must be level with the label's position, which is what
                // lying in its plane means.
                Assert.Equal(0f, Vector3.Dot(d, t.Forward), 3);
                // Dividing by the scale returns to the label's own units: at scale 1.6 a corner
                // 0.8 along the right counts as 0.5. The limits below can then be compared with
                // Height in all poses.
                float across = Vector3.Dot(d, t.Right) / scale, up = Vector3.Dot(d, t.Up) / scale;
                (leftmost, rightmost) = (MathF.Min(leftmost, across), MathF.Max(rightmost, across));
                (lowest, highest) = (MathF.Min(lowest, up), MathF.Max(highest, up));
            }
            // Top-left above bottom-left, and the text reads along the right.
            Assert.True(Vector3.Dot(corners[0] - corners[3], t.Up) > 0f);
            float start = Vector3.Dot(corners[0] - t.Position, t.Right);
            // Quads come in reading order, so no glyph may start left of the one before it, apart
            // from a small rounding error.
            Assert.True(start >= previous - 1e-4f);
            previous = start;
        }
        // The ink stays within a line's height and sits on the origin by the alignment.
        Assert.InRange(highest - lowest, label.Height * 0.4f, label.Height);
        // A fraction of 0 picks the left or bottom edge of the ink, 1 the right or top, and 0.5
        // the middle; that point must lie near the origin. Ink from -0.4 to 0.4 with a fraction of
        // 0.5 gives -0.4 + 0.8 * 0.5 = 0.
        float alignX = alignment.HorizontalFraction(), alignY = alignment.VerticalFraction();
        Assert.InRange(leftmost + (rightmost - leftmost) * alignX, -0.03f, 0.03f);
        Assert.InRange(lowest + (highest - lowest) * alignY, -0.06f, 0.06f);
    }
}
