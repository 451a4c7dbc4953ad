/*
 * Samples a clip straight onto a small hierarchy, with no animator involved, and checks both the
 * pose it writes and what it must leave untouched.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Core;

namespace Tovri.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class ClipSampleTests : EngineTest
{
    /// <summary>
    /// The arm goes from x 0 to 2 over 2 s, so x equals the time in range: 1 gives 1, while -3
    /// clamps to 0 and 9 clamps to 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(9f, 2f)]
    public void SamplingPosesTheFoundPartsAtTheClampedTimeAndLeavesTheRest(float time, float x)
    {
        var root = new SceneObject("Root");
        var arm = new SceneObject("Arm", root.Transform).Transform;
        var hand = new SceneObject("Hand", arm).Transform;
        hand.LocalPosition = new Vector3(0f, 5f, 0f);
        var clip = new AnimationClip("Reach", 2f);
        clip.Track("Arm").Position(0f, Vector3.Zero).Position(2f, new Vector3(2f, 0f, 0f));
        clip.Track("Arm/Hand").Scale(0f, Vector3.One);
        // The model has no Leg, so sampling must pass over this track without throwing.
        clip.Track("Leg").Position(0f, Vector3.One);

        clip.SampleAnimation(root, time);

        Assert.Equal(new Vector3(x, 0f, 0f), arm.LocalPosition);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Equal(new Vector3(0f, 5f, 0f), hand.LocalPosition); // a scale track leaves the position alone
    }
}
