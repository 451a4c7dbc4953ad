using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RectTransformTests : UiTest
{
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect on the 1000 x 800 canvas
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new UiRect(450, 375, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new UiRect(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new UiRect(890, 730, 100, 50) },
        { new(0.5f), new(0.5f), new(0, 1), Vector2.Zero, new(200, 100), new UiRect(500, 300, 200, 100) },
        // Stretched: the size delta shrinks the anchored span.
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), new UiRect(10, 20, 980, 760) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 10), new(0, 30), new UiRect(0, 410, 1000, 30) },
        // Off-centre pivot between stretched anchors: the pivot picks the anchor point and the rect's origin.
        { new(0.1f, 0.2f), new(0.5f, 0.6f), new(0.25f, 0.75f), new(5, -5), new(10, 20), new UiRect(102.5f, 140, 410, 340) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void RectFollowsAnchorsPivotOffsetAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, UiRect expected)
    {
        var canvas = MakeCanvas();
        var rt = new SceneObject("e", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;

        AssertRect(expected, rt.Rect);
        AssertRect(expected, rt.GetScreenRect()); // scale factor 1
        AssertRect(new UiRect(-pivot.X * expected.Width, -pivot.Y * expected.Height, expected.Width, expected.Height), rt.LocalRect);
    }

    [Fact]
    public void ChildFollowsItsParentsPlacementAndScale()
    {
        var canvas = MakeCanvas();
        var parent = Box(canvas, "parent", 100, 100, 200, 100);
        var child = new SceneObject("child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.SizeDelta = Vector2.Zero;
        AssertRect(new UiRect(200, 100, 100, 100), child.Rect);

        // The parent is scaled about its pivot (its bottom-left corner): the child doubles with it.
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new UiRect(300, 100, 200, 200), child.Rect);

        // Moving the parent moves the child, though the child itself did not change.
        parent.AnchoredPosition = new Vector2(0, 0);
        AssertRect(new UiRect(200, 0, 200, 200), child.Rect);
    }

    [Fact]
    public void ScreenRectFollowsTheScalerAndTheScreenSize()
    {
        var canvas = MakeCanvas();
        var scaler = canvas.Object.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(500, 400); // the 1000 x 800 screen is twice the reference
        var rt = Box(canvas, "e", 10, 20, 100, 50);
        var topRight = Box(canvas, "tr", 0, 0, 100, 50);
        topRight.AnchorMin = topRight.AnchorMax = topRight.Pivot = Vector2.One;

        Assert.Equal(2f, rt.ScaleFactor, 5);
        AssertRect(new UiRect(10, 20, 100, 50), rt.Rect);
        AssertRect(new UiRect(20, 40, 200, 100), rt.GetScreenRect());
        AssertRect(new UiRect(800, 700, 200, 100), topRight.GetScreenRect());

        // A resized window changes the canvas' size in units and the factor with it.
        Screen.Width = 500;
        Screen.Height = 400;
        Assert.Equal(1f, rt.ScaleFactor, 5);
        AssertRect(new UiRect(400, 350, 100, 50), topRight.GetScreenRect());
    }

    [Fact]
    public void RotationTurnsTheRectAboutItsPivot()
    {
        var canvas = MakeCanvas();
        var rt = Box(canvas, "e", 100, 100, 200, 50);
        rt.LocalRotationZ = 90f;
        Assert.Equal(90f, rt.LocalRotationZ, 3);
        // Counter-clockwise about the bottom-left corner: the long side now points up, left of the pivot.
        AssertRect(new UiRect(50, 100, 50, 200), rt.Rect);
        Assert.True(rt.ContainsScreenPoint(new Vector2(75, 250)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(250, 120)));
    }

    [Fact]
    public void ScreenPointsMapToLocalSpaceAndBack()
    {
        var canvas = MakeCanvas();
        canvas.ScaleFactor = 2f;
        var rt = Box(canvas, "e", 100, 50, 40, 20);
        Assert.True(rt.ScreenPointToLocal(new Vector2(240, 120), out var local));
        Assert.Equal(new Vector2(20, 10), local);
        Assert.Equal(new Vector2(240, 120), rt.LocalToScreenPoint(local));

        rt.LocalScale = Vector3.Zero;
        Assert.False(rt.ScreenPointToLocal(new Vector2(240, 120), out _));
        Assert.False(rt.ContainsScreenPoint(new Vector2(200, 100)));
    }

    [Theory]
    [InlineData(0f, 0f, 300f)]   // plain anchors: the size delta is the width
    [InlineData(0f, 1f, 300f)]   // stretched over the 200-wide parent: the delta is the difference
    [InlineData(0.25f, 0.75f, 50f)]
    public void SetWidthGivesTheWidthWhateverTheAnchors(float anchorMinX, float anchorMaxX, float width)
    {
        var canvas = MakeCanvas();
        var parent = Box(canvas, "parent", 0, 0, 200, 100);
        var rt = new SceneObject("e", parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(anchorMinX, 0.5f);
        rt.AnchorMax = new Vector2(anchorMaxX, 0.5f);
        rt.SetWidth(width);
        Assert.Equal(width, rt.Rect.Width, 4);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
