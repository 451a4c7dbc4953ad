/*
 * Checks that the fitter compares the screen's width-to-height ratio with its reference, sets the
 * scaler's match to 0 (width) on narrower screens and 1 (height) otherwise, then removes itself.
 * Screen size is static, so it is saved and restored around each case.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.UI;

public sealed class CanvasScalerFitterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the size is read before any reset.
    /// </summary>
    private readonly int _savedWidth = Screen.Width, _savedHeight = Screen.Height;

    public CanvasScalerFitterTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Screen.Width = _savedWidth;
        Screen.Height = _savedHeight;
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// 720 by 1281 is the near miss: its ratio of about 0.5621 is just under 0.5625, so width wins.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 720f, 1280f, 1f)] // exactly the reference's 0.5625: the height
    [InlineData(1080, 2400, 720f, 1280f, 0f)] // a taller phone: the width
    [InlineData(720, 1281, 720f, 1280f, 0f)]
    [InlineData(1536, 2048, 720f, 1280f, 1f)] // a tablet
    [InlineData(1280, 720, 720f, 1280f, 1f)]  // landscape
    [InlineData(1920, 1080, 1920f, 1080f, 1f)]
    [InlineData(1600, 1080, 1920f, 1080f, 0f)] // narrower than a landscape reference
    [InlineData(1080, 1920, 1080f, 1920f, 1f)]
    public void BeforeItsFirstFrameItPicksTheMatchForTheScreenAndLeaves(int screenWidth, int screenHeight,
        float referenceWidth, float referenceHeight, float match)
    {
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // Neither expected result is 0.5, so an untouched scaler fails the test.
        scaler.MatchWidthOrHeight = 0.5f;
        var fitter = canvas.AddComponent<CanvasScalerFitter>();
        fitter.width = referenceWidth;
        fitter.height = referenceHeight;

        Runtime.Frame(1f / 60f);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Null(canvas.GetComponent<CanvasScalerFitter>());
    }
}
