/*
 * Exercises the KqUtils helpers: vibration behind its setting, ordered enum values, the
 * wide-screen test, the UI pointer raycast and fitting a sprite into a parent. ImageOnCanvas
 * builds the one-button scene that the pointer and image tests share. The pointer tests place the
 * pointer and run a frame before they ask what lies under it. Screen size is static, so the test
 * that changes it also puts it back.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;
using Tovri.Platform;

namespace Tovri.Game.Tests.State;

public sealed class KqUtilsTests : GameStateTest
{
    [Theory]
    [InlineData(true, new long[] { 50 })]
    [InlineData(false, new long[0])]
    public void VibrationFollowsTheSetting(bool on, long[] expected)
    {
        Launch();
        DataManager.SettingVibrate = on;
        var vibrations = new List<long>();
        Device.Vibrated += vibrations.Add;

        KqUtils.Vibrate(50);

        Assert.Equal(expected, vibrations);
    }

    /// <summary>
    /// Declared out of order and with a negative on purpose. Enum.GetValues sorts by unsigned value
    /// and would give 0, 2, 7, -3, so a helper that merely passes its result on fails here.
    /// </summary>
    private enum Scattered { High = 7, Negative = -3, Zero = 0, Low = 2 }

    [Fact]
    public void EnumValuesComeInAscendingOrderOfValue()
    {
        Assert.Equal([Scattered.Negative, Scattered.Zero, Scattered.Low, Scattered.High], KqUtils.GetEnumValues<Scattered>());
        Assert.Equal([KidColor.Green, KidColor.Red, KidColor.Blue, KidColor.Yellow], KqUtils.GetEnumValues<KidColor>());
        var tools = KqUtils.GetEnumValues<ToolType>();
        Assert.Equal(tools.OrderBy(t => (int)t), tools);
        // Pins the number of tools, so a member added to ToolType fails here until the count is
        // raised.
        Assert.Equal(21, tools.Length);
    }

    /// <summary>
    /// The limit is strict: 720 / 1280 is exactly 0.5625 and not wide, while 721 / 1280 is about
    /// 0.5633 and is.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]   // exactly 9:16
    [InlineData(721, 1280, true)]
    [InlineData(1280, 720, true)]
    [InlineData(600, 1280, false)]
    public void AWideScreenIsWiderThanNineBySixteen(int width, int height, bool wide)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        (int w, int h) = (Screen.Width, Screen.Height);
        // The restore sits in a finally so that a failed assertion cannot leave its screen size to
        // later tests.
        try
        {
            (Screen.Width, Screen.Height) = (width, height);
            Assert.Equal(wide, KqUtils.IsWideScreen(camera));
        }
        finally
        {
            (Screen.Width, Screen.Height) = (w, h);
        }
    }

    /// <summary>A 100 x 100 image in the middle of a screen-wide canvas, on <paramref name="layer"/>.</summary>
    private static Image ImageOnCanvas(string layer)
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var image = new SceneObject("button", canvas.Transform) { Layer = Layers.NameToLayer(layer) }.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        return image;
    }

    /// <summary>
    /// The centred 100 x 100 button spans 590 to 690 by 310 to 410, so (685, 405) is just inside
    /// and x = 700 is outside.
    /// </summary>
    [Theory]
    [InlineData("UI", 640, 360, true)]
    [InlineData("UI", 685, 405, true)]
    [InlineData("UI", 700, 360, false)]     // beside the button
    [InlineData("Default", 640, 360, false)] // a hit, but not on the UI layer
    public void OnlyAnElementOnTheUILayerUnderThePointerCounts(string layer, float x, float y, bool over)
    {
        ImageOnCanvas(layer);
        new SceneObject("events").AddComponent<EventSystem>();
        Input.SetPointer(new Vector2(x, y), false);
        Runtime.Frame(1f / 60f);

        // Starts with a stale entry, which the raycast has to clear for the names below to match.
        var hits = new List<RaycastResult> { default };
        KqUtils.GetEventSystemRaycastResults(hits);

        Assert.Equal(over, KqUtils.IsPointerOverUIElement());
        // The "Default" row still expects the button here: the raycast reports hits on any layer,
        // and the layer test belongs to IsPointerOverUIElement.
        Assert.Equal(x == 700 ? [] : ["button"], hits.Select(h => h.Object.Name));
    }

    [Fact]
    public void WithoutAnEventSystemNothingIsUnderThePointer()
    {
        ImageOnCanvas("UI");
        Input.SetPointer(new Vector2(640, 360), false);
        Runtime.Frame(1f / 60f);
        Assert.False(KqUtils.IsPointerOverUIElement());
    }

    /// <summary>
    /// Last row: aspect 2 in a parent of aspect 3 is bound by height, giving 200 x 100, and the
    /// scale 0.5 then makes it 100 x 50.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 400, 400, 1f, 400, 200)]  // wider than the parent: full width
    [InlineData(100, 200, 400, 400, 1f, 200, 400)]  // taller: full height
    [InlineData(200, 100, 400, 200, 1f, 400, 200)]  // same aspect
    [InlineData(400, 200, 300, 100, 0.5f, 100, 50)] // less wide than a very wide parent, then scaled
    public void ANativeImageFitsItsParentWithTheSpritesAspect(int spriteWidth, int spriteHeight, float parentWidth, float parentHeight,
        float scale, float width, float height)
    {
        var image = ImageOnCanvas("UI");
        image.Sprite = new Sprite("icon", spriteWidth, spriteHeight);

        KqUtils.SetNativeImage(image, new Vector2(parentWidth, parentHeight), scale);

        Assert.Equal(new Vector2(width, height), image.RectTransform.Size);
    }
}
