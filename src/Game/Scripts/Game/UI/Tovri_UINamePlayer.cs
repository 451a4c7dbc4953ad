using System.Globalization;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The name popup of a first launch; the game starts however it closes.</summary>
public sealed class Tovri_UINamePlayer : BasePopup
{
    /// <summary>The longest name the camp shows, in letters.</summary>
    public const int MaxNameLength = 16;

    public InputField? inputFieldName;
    public ButtonEffect? okButton;

    /// <summary>Shows the stored name while the field is empty.</summary>
    public Text? placeholderName;

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        okButton?.OnClick.AddListener(Hide);
        if (inputFieldName is not null) inputFieldName.CharacterLimit = MaxNameLength;
    }

    public override void Show()
    {
        if (placeholderName is not null) placeholderName.Value = DataManager.UserName;
        base.Show();
        inputFieldName?.Focus();
    }

    public override void Hide()
    {
        bool wasShown = isShow;
        if (CleanName(inputFieldName?.Text) is string name) DataManager.UserName = name;
        base.Hide();
        if (wasShown) Tovri_GameController.Instance?.StartGame();
    }

    /// <summary>
    /// The name as stored: without surrounding spaces or control characters, at most <see cref="MaxNameLength"/>
    /// letters; null when nothing is left, so the stored name stays.
    /// </summary>
    public static string? CleanName(string? typed)
    {
        if (typed is null) return null;
        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (char c in typed)
            if (!char.IsControl(c)) kept.Append(c);
        string name = kept.ToString().Trim();
        if (name.Length == 0) return null;
        var letters = StringInfo.GetTextElementEnumerator(name);
        int count = 0, end = 0;
        while (letters.MoveNext())
        {
            if (++count > MaxNameLength) break;
            end = letters.ElementIndex + ((string)letters.Current).Length;
        }
        return name[..end].TrimEnd();
    }
}
