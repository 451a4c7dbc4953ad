/*
 * Feeds accelerations to ShakePhone frame by frame and counts the log line it writes for a shake.
 * Each test runs one frame before the first change, so that the change is measured against a
 * settled reading.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Platform;

namespace Tovri.Game.Tests.State;

public sealed class ShakePhoneTests : GameStateTest
{
    private const float Frame = 1f / 60f;

    private int Shakes => LogLines.Count(l => l.Message == "ShakePhone Log: Shake detected");

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>
    /// The squared length of the change must exceed 2: (1, 1, 0.1) gives 2.01 and (0, -1.5, 0)
    /// gives 2.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0)]      // a squared change of exactly 2 is no shake
    [InlineData(1f, 1f, 0.1f, 1)]
    [InlineData(0f, -1.5f, 0f, 1)]
    public void AShakeIsAChangeAboveTheThreshold(float x, float y, float z, int shakes)
    {
        new SceneObject("phone").AddComponent<ShakePhone>();
        Step();
        Device.Acceleration = new Vector3(x, y, z);
        Step();
        Assert.Equal(shakes, Shakes);
    }

    [Fact]
    public void ShakesWithinTheCoolDownReportOnce()
    {
        new SceneObject("phone").AddComponent<ShakePhone>();
        Step();
        Device.Acceleration = new Vector3(2, 0, 0);
        Step();
        Step(18); // 0.3 s later
        // A squared change of 4, large enough by itself, but 19 frames or about 0.32 s after the
        // first shake.
        Device.Acceleration = Vector3.Zero;
        Step();
        Assert.Equal(1, Shakes);

        // The next change comes 32 frames, about 0.53 s, after the first shake but 13 after the
        // ignored one, so an ignored shake must not restart the cool-down.
        Step(12); // past the 0.5 s cool-down
        Device.Acceleration = new Vector3(0, 2, 0);
        Step();
        Assert.Equal(2, Shakes);
    }
}
