/*
 * Checks the queue of one-off camera renders: RenderOnce adds a request, and TakeRequests moves
 * the waiting ones into the caller's list and leaves the queue empty. The queue is static, so
 * Runtime.Reset has to clear it too.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RenderTextureTests : IDisposable
{
    public RenderTextureTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    private static Camera NewCamera(string name) => new SceneObject(name).AddComponent<Camera>();

    [Fact]
    public void TheHostTakesEachAskedRenderOnceInOrderWithoutTheDestroyedCameras()
    {
        var (a, b, gone) = (NewCamera("a"), NewCamera("b"), NewCamera("gone"));
        var texture = new RenderTexture(320, 180);
        texture.RenderOnce(a);
        // Queued between the two others, so dropping it must not disturb their order.
        texture.RenderOnce(gone);
        texture.RenderOnce(b);
        SceneObject.Destroy(gone.Object);
        Runtime.Frame(1f / 60f);

        var taken = new List<(Camera, RenderTexture)>();
        RenderTexture.TakeRequests(taken);
        Assert.Equal([(a, texture), (b, texture)], taken);
        Assert.Empty(RenderTexture.Requests);

        texture.RenderOnce(a);
        Runtime.Reset();
        Assert.Empty(RenderTexture.Requests);
    }

    /// <summary>
    /// Each row breaks one side only, so width and height must both be checked.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(RenderTexture.MaxSide + 1, 10)]
    public void ASideOutsideItsRangeIsRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height));
}
