using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The settings popup: music, sound and vibration toggles, the camera sensitivity and the way to the language list.
/// Each toggle is stored at once; the sensitivity turns the camera as the slider moves and is stored when the
/// popup closes.
/// </summary>
public sealed class Tovri_UISetting : MRecPopup
{
    public const float MinSensitivity = 1e-9f;
    public const float MaxSensitivity = 0.1f;

    public Slider? sensitivitySliderBar;
    public Button? btnMusic;
    public Button? btnSound;
    public Button? btnVibration;
    public Button? btnConsent;
    public Button? btnLanguage;
    public SceneObject? musicOn;
    public SceneObject? musicOff;
    public SceneObject? soundOn;
    public SceneObject? soundOff;
    public SceneObject? vibrationOn;
    public SceneObject? vibrationOff;
    public float _cacheSensitivity;

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        btnSound?.OnClick.AddListener(ChangeSound);
        btnVibration?.OnClick.AddListener(ChangeVibration);
        btnMusic?.OnClick.AddListener(ChangeMusic);
        btnLanguage?.OnClick.AddListener(OpenLanguage);
        DrawToggle(musicOn, musicOff, DataManager.SettingMusic);
        DrawToggle(soundOn, soundOff, DataManager.SettingSfx);
        DrawToggle(vibrationOn, vibrationOff, DataManager.SettingVibrate);
        _cacheSensitivity = DataManager.SettingSensitivity;
        if (sensitivitySliderBar is { } slider)
        {
            slider.MinValue = MinSensitivity;
            slider.MaxValue = MaxSensitivity;
            slider.SetValueWithoutNotify(_cacheSensitivity);
            slider.OnValueChanged.AddListener(OnSensitivityMoved);
        }
        // The stored sensitivity holds from the start of every game scene, not only after the settings close.
        ApplySensitivity(_cacheSensitivity);
    }

    public void ChangeMusic()
    {
        DataManager.SettingMusic = !DataManager.SettingMusic;
        DrawToggle(musicOn, musicOff, DataManager.SettingMusic);
        AudioManager.Instance?.UpdateMute();
    }

    public void ChangeSound()
    {
        DataManager.SettingSfx = !DataManager.SettingSfx;
        DrawToggle(soundOn, soundOff, DataManager.SettingSfx);
        AudioManager.Instance?.UpdateMute();
    }

    public void ChangeVibration()
    {
        DataManager.SettingVibrate = !DataManager.SettingVibrate;
        DrawToggle(vibrationOn, vibrationOff, DataManager.SettingVibrate);
    }

    public void OpenLanguage() =>
        Tovri_UIController.Instance?.ShowPopup(Tovri_UIController.GetUI<Tovri_UILanguage>(), this);

    public override void Hide()
    {
        base.Hide();
        DataManager.SettingSensitivity = _cacheSensitivity;
        ApplySensitivity(_cacheSensitivity);
    }

    private void OnSensitivityMoved(float value)
    {
        _cacheSensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
        ApplySensitivity(_cacheSensitivity);
    }

    /// <summary>
    /// The camera drag's multiplier for a stored sensitivity: the stored default turns the camera at the speed the
    /// camera rig is tuned for, the top of the range at about three times that.
    /// </summary>
    public static float DragMultiplier(float sensitivity) => sensitivity / SavedKeys.SettingSensitivity.Default;

    private static void ApplySensitivity(float sensitivity) =>
        Tovri_UIController.Instance?.cameraTouchController?.SetSensitivity(DragMultiplier(sensitivity));

    private static void DrawToggle(SceneObject? on, SceneObject? off, bool value)
    {
        on?.SetActive(value);
        off?.SetActive(!value);
    }
}
