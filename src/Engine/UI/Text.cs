namespace Tovri.Engine.UI;

using Localization = Tovri.Engine.Localization.Localization;

/// <summary>
/// A label. It shows <see cref="Value"/>, or, while a localisation key is set, the key's text in the current
/// language formatted with the given arguments, refreshed when the language changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private string? _key;
    private object?[] _args = Array.Empty<object?>();
    private string? _display;
    private bool _listening;

    /// <summary>The plain text. Setting it drops the localisation key: the code now decides what is shown.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? "";
            _key = null;
            _args = Array.Empty<object?>();
            _display = null;
        }
    }

    /// <summary>While set, the shown text is this key's text in the current language.</summary>
    public string? LocalizationKey
    {
        get => _key;
        set
        {
            _key = string.IsNullOrEmpty(value) ? null : value;
            _display = null;
        }
    }

    /// <summary>The {0}-style arguments of the localised text.</summary>
    public IReadOnlyList<object?> FormatArgs => _args;

    /// <summary>Shows the key's text formatted with the arguments.</summary>
    public void SetLocalized(string key, params object?[] args)
    {
        LocalizationKey = key;
        _args = args ?? Array.Empty<object?>();
        _display = null;
    }

    /// <summary>The text as drawn.</summary>
    public string DisplayText => _display ??= Resolve();

    /// <summary>The height of one line in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Lines longer than the rectangle break between words.</summary>
    public bool WordWrap { get; set; } = true;

    private string Resolve()
    {
        if (_key is null) return _value;
        return _args.Length == 0 ? Localization.Get(_key) : Localization.Format(_key, _args);
    }

    private void OnLanguageChanged() => _display = null;

    protected internal override void OnEnabled()
    {
        _display = null;
        if (_listening) return;
        Localization.LanguageChanged += OnLanguageChanged;
        _listening = true;
    }

    protected internal override void OnDisabled()
    {
        if (!_listening) return;
        Localization.LanguageChanged -= OnLanguageChanged;
        _listening = false;
    }
}
