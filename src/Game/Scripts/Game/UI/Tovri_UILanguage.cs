using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The language list. A choice applies at once to every shown text; OK stores it, so the next launch starts in
/// it. Over the settings it leaves the ad to them.
/// </summary>
public sealed class Tovri_UILanguage : BasePopup
{
    public ButtonEffect? buttonOk;
    /// <summary>The template each language's button is made from.</summary>
    public string? languageButton;
    public Transform? parentButton;
    public string[]? nameLanguages;
    private readonly List<Tovri_LanguageButton> _languageButtons = new();
    private int _languageIndex;

    public IReadOnlyList<Tovri_LanguageButton> LanguageButtons => _languageButtons;

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        _languageIndex = DataManager.SettingLanguageIndex;
    }

    public override void Show()
    {
        base.Show();
        if (_languageButtons.Count > 0 || languageButton is null || parentButton is null || nameLanguages is null) return;
        for (int i = 0; i < nameLanguages.Length; i++)
        {
            var button = Instantiate(languageButton, parentButton).GetComponent<Tovri_LanguageButton>()!;
            _languageButtons.Add(button);
            button.Init(i, i == _languageIndex, nameLanguages[i], OnSelectedLanguage);
        }
        buttonOk?.OnClick.AddListener(Button_OK_Click);
        nameLanguages = null;
        parentButton = null;
    }

    public void OnSelectedLanguage(int index)
    {
        if (index == _languageIndex) return;
        if (_languageIndex >= 0 && _languageIndex < _languageButtons.Count) _languageButtons[_languageIndex].UnselectThis();
        _languageIndex = index;
        DataManager.Instance?.OnChangeLanguage(index);
    }

    public void Button_OK_Click()
    {
        Hide();
        DataManager.SettingLanguageIndex = _languageIndex;
    }

    public override void ShowMRec()
    {
        base.ShowMRec();
        if (!SettingsShown()) AdsAdapterManager.ShowMRec();
    }

    public override void HideMRec()
    {
        base.HideMRec();
        if (!SettingsShown()) AdsAdapterManager.HideMRec();
    }

    private static bool SettingsShown() => Tovri_UIController.GetUI<Tovri_UISetting>().isShow;
}
