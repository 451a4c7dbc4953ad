using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

[Collection("Engine")]
public sealed class CanvasScalerTests : UiTest
{
    [Theory]
    [InlineData(800, 600, 800, 600, 0f, 1f)]
    [InlineData(1600, 1200, 800, 600, 0.5f, 2f)]
    [InlineData(1600, 600, 800, 600, 0f, 2f)]       // follows the width
    [InlineData(1600, 600, 800, 600, 1f, 1f)]       // follows the height
    [InlineData(1600, 300, 800, 600, 0.5f, 1f)]     // x2 and x0.5 blend in log space to x1, not x1.25
    [InlineData(3200, 600, 800, 600, 0.5f, 2f)]     // x4 and x1: the geometric mean
    [InlineData(1280, 720, 720, 1280, 1f, 0.5625f)] // a portrait layout on a landscape screen, matching height
    [InlineData(1280, 720, 720, 1280, 0f, 1.7777778f)]
    public void FactorBlendsWidthAndHeightRatiosInLogSpace(int w, int h, float refW, float refH, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.ComputeScaleFactor(w, h, new Vector2(refW, refH), match), 4);

    [Fact]
    public void CanvasCoversTheScreenInReferenceUnits()
    {
        var canvas = MakeCanvas();
        var scaler = canvas.Object.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(2000, 800);
        scaler.MatchWidthOrHeight = 1f; // height: factor 1
        Assert.Equal(new Vector2(1000, 800), canvas.RectTransform.Size);
        scaler.MatchWidthOrHeight = 0f; // width: factor 0.5, the canvas is twice the screen in units
        Assert.Equal(0.5f, canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(2000, 1600), canvas.RectTransform.Size);
        scaler.Enabled = false;         // off: the canvas' own factor (1)
        Assert.Equal(new Vector2(1000, 800), canvas.RectTransform.Size);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void MatchStaysInRange(float value, float expected)
    {
        var scaler = MakeCanvas().Object.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = value;
        Assert.Equal(expected, scaler.MatchWidthOrHeight);
    }
}
