/*
 * Checks that GetDp returns the scale the window reports, and 1 when there is no usable one.
 */
using Tovri.Game.Tests.Support;
using Tovri.Platform;

namespace Tovri.Game.Tests.Art;

public sealed class DisplayDensityTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AHostWithoutAWindowHasTheUsualDensity()
    {
        _host.Step();
        Assert.Equal(1f, KqUtils.GetDp());
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2f, 2f)]
    [InlineData(0f, 1f)] // a window that cannot tell yet
    [InlineData(float.NaN, 1f)]
    public void TheDensityIsTheScaleTheWindowReports(float reported, float dp)
    {
        // 0 and NaN both have to give 1; a size multiplied by either would become 0 or NaN.
        Device.DisplayScale = reported;
        Assert.Equal(dp, KqUtils.GetDp());
    }
}
