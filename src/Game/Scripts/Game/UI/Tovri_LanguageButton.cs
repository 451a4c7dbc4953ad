/*
 * Shows one selectable language and reports clicks through a callback. Init fills the button in
 * and must come first, as it stores the callback and hooks the click. Selecting and unselecting
 * both go through Draw, which keeps Selected, the background and the tick in step.
 */
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>One language of the language popup: its flag, its name and a tick while it is the chosen one.</summary>
public sealed class Tovri_LanguageButton : Component
{
    public ButtonEffect? langButton;
    public Image? bg;
    public Image? icon;
    public Text? nameLanguage;
    public int langIndex;
    public SceneObject? tick;
    private Action<int>? _selectLanguage;

    public bool Selected { get; private set; }

    /// <summary>
    /// Adds a click listener on each call and removes none, so call it once per button.
    /// </summary>
    public void Init(int index, bool isSelected, string nameLang, Action<int> action)
    {
        langIndex = index;
        if (nameLanguage is not null) nameLanguage.Value = nameLang;
        var flags = Tovri_GameController.Data.icFlags;
        // An index past the end of the flags leaves the icon's sprite as it was.
        if (icon is not null && index < flags.Length) icon.Sprite = GameArt.GetSprite(flags[index]);
        if (isSelected) SelectThis();
        else UnselectThis();
        _selectLanguage = action;
        langButton?.OnClick.AddListener(Button_Click);
    }

    public void SelectThis() => Draw(true);

    public void UnselectThis() => Draw(false);

    /// <summary>
    /// Marks only this button; unselecting the previous one is left to the callback's owner.
    /// </summary>
    public void Button_Click()
    {
        SelectThis();
        _selectLanguage?.Invoke(langIndex);
    }

    private void Draw(bool selected)
    {
        Selected = selected;
        var data = Tovri_GameController.Data;
        if (bg is not null) bg.Sprite = GameArt.GetSprite(selected ? data.tabGreen : data.tabBlue);
        tick?.SetActive(selected);
    }
}
