/*
 * Runs the boot from a started TestHost and checks its timing, its launch counter, its toasts and
 * its background. The boot scene gives way to the game scene after a second, the gate
 * AllowInitGame opens on a one-second tick, and LoadComplete follows once the bar is full. Those
 * steps run on game time, while toasts run on real time. The host kept in _host is disposed after
 * each test.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Localization;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Flow;

public sealed class BootTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    [Fact]
    public void WithoutRemoteConfigurationTheGatesOpenOnTheirTimes()
    {
        _host = TestHost.Start();
        // Both counters are already set when Start returns, before any frame has run.
        Assert.Equal(1, InitGame.CountOpenApp);
        Assert.Equal(1, PrefData.CountOpenApp);
        _host.Step(); // the boot sequence starts before the first frame
        Assert.NotNull(DataManager.Instance);

        // The game scene cannot be activated before the boot's first second has passed.
        _host.RunSeconds(0.9f);
        Assert.Equal(GameScenes.BootIndex, SceneManager.ActiveScene!.BuildIndex);
        _host.RunSeconds(0.3f);
        Assert.Equal(GameScenes.GameIndex, SceneManager.ActiveScene!.BuildIndex);

        // Six one-second ticks, then the gate is forced open and the bar fills for 2 s.
        _host.RunSeconds(4.7f);
        Assert.False(InitGame.AllowInitGame);
        _host.RunSeconds(0.2f);
        Assert.True(InitGame.AllowInitGame);
        Assert.False(InitGame.LoadComplete);
        // The bar takes 2 s from the moment the gate opens, so 2.1 s is enough to see it full and
        // the loading screen hidden.
        _host.RunSeconds(2.1f);
        Assert.True(InitGame.LoadComplete);
        Assert.False(InitGame.Instance!.loadingFirst!.ActiveSelf);
        Assert.Equal(1f, InitGame.Instance.fillProcess!.FillAmount, 3);
    }

    [Fact]
    public void RemoteConfigurationSeenOnATickOpensTheGateThen()
    {
        _host = TestHost.Start();
        // Set between two ticks, the flag goes unnoticed until the next one: the gate is still
        // closed at 2.95 s and open at 3.05 s.
        _host.RunSeconds(2.5f);
        RemoteConfigManager.RemoteConfigLoaded = true;
        _host.RunSeconds(0.45f);
        Assert.False(InitGame.AllowInitGame);
        _host.RunSeconds(0.1f);
        Assert.True(InitGame.AllowInitGame);
    }

    [Fact]
    public void TheBootStandsStillWhileGameTimeIsStopped()
    {
        _host = TestHost.Start();
        Time.TimeScale = 0f;
        _host.RunSeconds(20f);
        Assert.Equal(GameScenes.BootIndex, SceneManager.ActiveScene!.BuildIndex);
        Time.TimeScale = 1f;
        // None of the 20 stopped seconds count, so all six ticks still have to pass.
        _host.RunSeconds(6.1f);
        Assert.True(InitGame.AllowInitGame);
    }

    [Fact]
    public void EachLaunchIsCountedAndSaved()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        // The first host must be disposed before the second opens the same folder, so that its
        // count is saved.
        using (TestHost.Start(dataDirectory: dir)) { }
        try
        {
            // The callback sees the store before this launch is counted, so it still reads 1. The
            // host is disposed at the end of the try block, before the folder is deleted.
            using var second = TestHost.Start(store => Assert.Equal(1, store.GetInt("count_open_app", 0)), dataDirectory: dir);
            Assert.Equal(2, InitGame.CountOpenApp);
        }
        finally { TestHost.DeleteFolder(dir); }
    }

    [Fact]
    public void ToastsShareTheRingAndHideAfterOneAndAHalfRealSeconds()
    {
        _host = TestHost.Start();
        var init = InitGame.Instance!;
        Time.TimeScale = 0f; // toasts run on real time
        init.Notify("no_ads");
        init.Notify("better_tool");
        init.Notify("reward_ads_failed");
        init.Notify("reward_ads_successful");
        // Four toasts light up every slot while slot 0 still holds the first text, so none has
        // been overwritten.
        Assert.All(init.notifies, n => Assert.True(n.ActiveSelf));
        Assert.Equal(Localization.Get("no_ads"), init.txtNotifies[0].Value);
        Assert.Equal(Localization.Get("reward_ads_failed"), init.txtNotifies[2].Value);
        _host.RunSeconds(1.4f);
        Assert.True(init.notifies[0].ActiveSelf);
        _host.RunSeconds(0.2f);
        Assert.All(init.notifies, n => Assert.False(n.ActiveSelf));
        // The fifth toast comes round to slot 0 again.
        init.Notify("no_ads");
        Assert.True(init.notifies[0].ActiveSelf);
    }

    [Fact]
    public void ASecondLoaderDestroysItself()
    {
        _host = TestHost.Start();
        var first = InitGame.Instance;
        // The later loader must give way: Instance stays with the first one, whose progress would
        // otherwise be lost.
        var second = new SceneObject("Boot2").AddComponent<InitGame>();
        _host.Step();
        Assert.Same(first, InitGame.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void TheBootBackgroundCoversAWideScreen()
    {
        // The screen size is static and outlives the test, so it is put back even on failure.
        var (w, h) = (Screen.Width, Screen.Height);
        try
        {
            Screen.Width = 2400;
            Screen.Height = 1080;
            _host = TestHost.Start();
            _host.Step();
            var bg = InitGame.Instance!.loadingFirst!.GetComponentInChildren<SizeBgInit>()!.bg!;
            Assert.Equal(2400f, bg.Size.X, 2);
            // 2400 x 9 / 16 = 1350: the width is filled, and the height runs past the 1080 of the
            // screen and leaves no gap.
            Assert.Equal(1350f, bg.Size.Y, 2);
        }
        finally
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }
}
