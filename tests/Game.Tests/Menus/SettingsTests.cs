/*
 * Checks each setting in three places: the popup's own controls, the part of the game it steers
 * and the device store. The constructor boots a returning player with a sensitivity of 0.06
 * already stored and keeps the popup in _settings; tests then open it from the HUD or call it
 * directly. Toggles are stored on the click, but the slider steers the camera at once and is
 * stored only when the popup closes. The last test reloads the scene and reads everything again
 * from new objects.
 */
using Tovri.Engine.Core;
using Tovri.Game.Tests.Support;
using Tovri.Platform;

namespace Tovri.Game.Tests.Menus;

/// <summary>The settings popup of a returning player: each setting is stored and takes effect, now and at the next start.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly TestHost _host;
    private readonly Tovri_UISetting _settings;

    public SettingsTests()
    {
        _host = TestHost.Start(s =>
        {
            s.SetInt("count_open_app", 3);
            // Must be in the store before the boot, which reads it. The camera's factor is the
            // setting divided by 0.03, so 0.06 gives 2, 0.09 gives 3 and 0.015 gives 0.5.
            s.SetFloat("setting_sensitivity", 0.06f);
        });
        _host.RunUntil("the game to initialise", () => Tovri_UIController.Instance is not null, maxFrames: 480);
        MenuInput.RunUntilLoaded(_host);
        _settings = Tovri_UIController.GetUI<Tovri_UISetting>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so after a reload it gives the new scene's camera and not the old
    /// one.
    /// </summary>
    private static Tovri_CameraTouchController Camera => Tovri_UIController.Instance!.cameraTouchController!;

    private void OpenFromTheHud() => MenuInput.Click(_host, Tovri_UIController.Instance!.uiGame!.settingBtn!);

    [Fact]
    public void TheStoredSensitivityTurnsTheCameraFromTheStart()
    {
        Assert.Equal(2f, Camera.m_sensitivity, 4); // twice the default's drag
        Assert.Equal(0.06f, _settings.sensitivitySliderBar!.Value, 5);
        Assert.Equal((Tovri_UISetting.MinSensitivity, Tovri_UISetting.MaxSensitivity),
            (_settings.sensitivitySliderBar.MinValue, _settings.sensitivitySliderBar.MaxValue));
    }

    [Fact]
    public void TheSliderTurnsTheCameraAtOnceAndIsStoredWhenTheSettingsClose()
    {
        OpenFromTheHud();
        Assert.True(_settings.isShow);
        var slider = _settings.sensitivitySliderBar!;
        // The handle's parent is the track; its screen rectangle gives the place to press.
        var track = slider.HandleRect!.ParentRect!.GetScreenRect();
        // A press at the left end of the track: the lowest setting, but never a dead camera.
        var leftEnd = new System.Numerics.Vector2(track.X + 1f, track.Y + track.Height / 2f);
        Engine.Input.Input.SetPointer(leftEnd, true);
        _host.Step();
        Engine.Input.Input.SetPointer(leftEnd, false);
        _host.Step();
        Assert.True(slider.Value < 0.01f);
        // A value under 0.01 gives a factor under 0.01 / 0.03, about 0.33, hence the upper limit
        // of 0.35.
        Assert.True(Camera.m_sensitivity > 0f && Camera.m_sensitivity < 0.35f);
        // The store still holds the old value, since the popup is open.
        Assert.Equal(0.06f, Device.Store.GetFloat("setting_sensitivity", -1f), 5);

        slider.Value = 0.09f;
        // No frame is stepped: setting the value reaches the camera within the assignment.
        Assert.Equal(3f, Camera.m_sensitivity, 4);
        MenuInput.Click(_host, WaitForClose());
        Assert.False(_settings.isShow);
        Assert.Equal(0.09f, Device.Store.GetFloat("setting_sensitivity", -1f), 5);
        Assert.Equal(0.09f, DataManager.SettingSensitivity, 5);
    }

    /// <summary>
    /// The button grows in after the popup opens, and a click before full size could miss it or
    /// come too early. Growth ends at exactly One, so equality is a sound test.
    /// </summary>
    private ButtonEffect WaitForClose()
    {
        var close = _settings.btnClose!;
        _host.RunUntil("the close button to grow", () => close.Transform.LocalScale == System.Numerics.Vector3.One);
        return close;
    }

    [Fact]
    public void EachToggleFlipsItsSettingStoresItAndTakesEffect()
    {
        OpenFromTheHud();
        var music = AudioManager.Instance!.musicSource!;
        Assert.True(music.IsPlaying);
        Assert.True(_settings.musicOn!.ActiveSelf && !_settings.musicOff!.ActiveSelf);

        MenuInput.Click(_host, _settings.btnMusic!);
        Assert.False(DataManager.SettingMusic);
        Assert.Equal(0, Device.Store.GetInt("setting_music", -1));
        Assert.False(music.IsPlaying);
        Assert.True(!_settings.musicOn.ActiveSelf && _settings.musicOff.ActiveSelf);
        // The second click turns the music back on, which shows that the toggle works both ways.
        MenuInput.Click(_host, _settings.btnMusic!);
        Assert.True(music.IsPlaying);

        MenuInput.Click(_host, _settings.btnSound!);
        Assert.False(DataManager.SettingSfx);
        Assert.Equal(0, Device.Store.GetInt("setting_sfx", -1));
        Assert.True(_settings.soundOff!.ActiveSelf);

        var vibrations = new List<long>();
        Device.Vibrated += vibrations.Add;
        KqUtils.Vibrate(50);
        MenuInput.Click(_host, _settings.btnVibration!);
        KqUtils.Vibrate(50);
        // Two calls but one entry: the call before the toggle got through and the one after it was
        // dropped.
        Assert.Equal(new long[] { 50 }, vibrations);
        Assert.Equal(0, Device.Store.GetInt("setting_vibrate", -1));
        Assert.True(_settings.vibrationOff!.ActiveSelf);
    }

    [Fact]
    public void TheReloadedSceneStartsWithTheStoredSettings()
    {
        _settings.ChangeMusic();
        _settings.ChangeVibration();
        _settings.sensitivitySliderBar!.Value = 0.015f;
        // The close is what stores the slider's 0.015; without it the new scene would come up with
        // 0.06 and a factor of 2.
        _settings.Hide();

        // Kept for comparison, as Instance goes on naming the old controller until the new scene
        // has set its own.
        var before = Tovri_UIController.Instance;
        SceneManager.LoadScene(GameScenes.GameIndex);
        _host.RunUntil("the next scene to initialise", () => Tovri_UIController.Instance is { } ui && ui != before, maxFrames: 480);
        var settings = Tovri_UIController.GetUI<Tovri_UISetting>();
        Assert.NotSame(_settings, settings);
        Assert.Equal(0.5f, Camera.m_sensitivity, 4);
        // Sound was not touched and must still be on, so the reload does not mix one setting up
        // with another.
        Assert.True(settings.musicOff!.ActiveSelf && settings.vibrationOff!.ActiveSelf && settings.soundOn!.ActiveSelf);
        Assert.False(AudioManager.Instance!.musicSource!.IsPlaying);
    }
}
