/*
 * Steps the booted game through two popups that hold up play: one tied to the network being away,
 * one to a stored minimum version that the app does not meet. Each test starts its own host into
 * _host, runs frames until the popup shows, then changes Device.Offline or clicks a button and
 * compares isShow, the object's active state and Time.TimeScale. isShow drops as a close begins
 * and the object turns inactive only when it ends, so the tests wait on both.
 */
using Tovri.Engine.Core;
using Tovri.Game.Tests.Support;
using Tovri.Platform;

namespace Tovri.Game.Tests.Menus;

/// <summary>The no-internet popup that holds the game while offline, and the force-update popup of an outdated app.</summary>
public sealed class BlockingPopupTests : IDisposable
{
    private TestHost? _host;

    public void Dispose()
    {
        // The time scale is static: a test that failed while the popup held it at 0 would
        // otherwise leave the next test's game standing still.
        Time.TimeScale = 1f;
        _host?.Dispose();
    }

    /// <summary>
    /// Returns as soon as the UI controller exists, with the loading screen possibly still up, so a
    /// test that clicks must call RunUntilLoaded first.
    /// </summary>
    private Tovri_UINoInternet StartReturning(bool offline)
    {
        _host = TestHost.Start(s => s.SetInt("count_open_app", 3), offline: offline);
        _host.RunUntil("the game to initialise", () => Tovri_UIController.Instance is not null, maxFrames: 480);
        return Tovri_UIController.Instance!.uiNoInternet!;
    }

    [Fact]
    public void StartedOfflineTheGameWaitsUnderThePopupUntilTheNetworkReturns()
    {
        var popup = StartReturning(offline: true);
        _host!.RunUntil("the no-internet popup", () => popup.isShow, maxFrames: 900);
        Assert.Equal(0f, Time.TimeScale);
        // Compared for exact equality below: at scale 0 two seconds of frames must add nothing at
        // all.
        float gameTime = Time.GameTime;
        _host.RunSeconds(2f);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.True(popup.isShow);

        Device.Offline = false;
        _host.Step();
        Assert.False(popup.isShow);
        // The game stays still through the fade-out and goes on at its end.
        _host.RunSeconds(0.4f);
        Assert.Equal(0f, Time.TimeScale);
        _host.RunUntil("the popup to finish its close", () => !popup.Object.ActiveSelf, maxFrames: 10);
        Assert.Equal(1f, Time.TimeScale);

        // Once per scene: going offline again shows nothing more.
        Device.Offline = true;
        _host.RunSeconds(1f);
        Assert.False(popup.isShow);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheNetworkSettingsButtonBringsTheNetworkBackAndThePopupStillCloses()
    {
        var popup = StartReturning(offline: false);
        MenuInput.RunUntilLoaded(_host!);
        Device.Offline = true;
        _host!.Step();
        Assert.True(popup.isShow);
        _host.Step();

        MenuInput.Click(_host, popup.btnWifi!); // within the close button's delay
        Assert.False(Device.Offline);
        _host.RunUntil("the popup to finish its close", () => !popup.Object.ActiveSelf, maxFrames: 60);
        Assert.Equal(1f, Time.TimeScale);
        // A scale still at zero shows that the popup closed before its close button had appeared.
        Assert.Equal(System.Numerics.Vector3.Zero, popup.btnClose!.Transform.LocalScale);
    }

    [Fact]
    public void AnOutdatedAppShowsOnlyTheUpdatePopupWhichOpensTheStorePage()
    {
        _host = TestHost.Start(s =>
        {
            s.SetInt("count_open_app", 3);
            s.SetString("app_update_min_version", "1.1");
        });
        var gc = _host.RunUntilExists<Tovri_GameController>("the game scene's controller", maxFrames: 180);
        var update = gc.uiController!.uiForceUpdate!;
        _host.RunUntil("the update popup", () => update.isShow, maxFrames: 900);
        MenuInput.RunUntilLoaded(_host);
        // With no close button, the popup offers no way past it but the store.
        Assert.Null(update.btnClose);

        // Offline now: the game is stopped at the update popup, and nothing may cover it.
        Device.Offline = true;
        _host.RunSeconds(1f);
        Assert.False(gc.uiController.uiNoInternet!.isShow);
        // The scale stays 1 because only the no-internet popup stops time, and it was not shown.
        Assert.Equal(1f, Time.TimeScale);

        MenuInput.Click(_host, update.buttonForce!);
        Assert.Equal("store://details?id=" + Device.PackageIdentifier, Device.StorePage);
        Assert.True(update.isShow);
        Assert.False(gc.uiController.uiGame!.isShow);
    }
}
