using System.Text;
using Tovri.Engine.Core;
using Tovri.Engine.Input;

namespace Tovri.Engine.UI;

using Input = Tovri.Engine.Input.Input;

/// <summary>
/// A one-line text entry. A press on it starts editing; while editing it takes the typed characters, Backspace
/// removes the last one, and Enter or a press elsewhere ends the edit and calls the end-edit listeners.
/// </summary>
public sealed class InputField : Selectable
{
    private const float CaretBlinkSeconds = 0.5f;

    private string _text = "";
    private int _limit;
    private int _pressFrame = -1;
    private bool _caretShown;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            string v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Show();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            Text = _text;
        }
    }

    /// <summary>The label that shows the text (with a caret while editing).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>The field being edited, if any: while it takes the keyboard, letters are not meant as other keys.</summary>
    public static InputField? Editing =>
        _editing is { IsFocused: true, IsActiveAndEnabled: true } editing && LiveObjects.Contains(editing.Object) ? editing : null;

    private static InputField? _editing;

    /// <summary>Starts editing (when interactable).</summary>
    public void Focus()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        _editing = this;
        _caretShown = true;
        Show();
    }

    /// <summary>Stops editing and tells the end-edit listeners the text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _pressFrame = Time.FrameCount;
        Focus();
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsFocused) return;
        if (!IsInteractable() || (Input.PointerDown && _pressFrame != Time.FrameCount) || Input.GetKeyDown(Key.Enter))
        {
            EndEdit();
            return;
        }
        string typed = Input.TypedText;
        string edited = _text;
        if (typed.Length > 0) edited = Append(edited, typed);
        if (Input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..(edited.Length >= 2 && char.IsSurrogatePair(edited[^2], edited[^1]) ? edited.Length - 2 : edited.Length - 1)];
        bool caret = Time.RealTime % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;
        if (edited == _text && caret == _caretShown) return;
        _text = edited;
        _caretShown = caret;
        Show();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        IsFocused = false;
        Show();
    }

    private string Append(string text, string typed)
    {
        var sb = new StringBuilder(text);
        foreach (char c in typed)
            if (!char.IsControl(c)) sb.Append(c);
        return Limit(sb.ToString());
    }

    private string Limit(string text)
    {
        if (_limit <= 0 || text.Length <= _limit) return text;
        int cut = _limit;
        if (char.IsHighSurrogate(text[cut - 1])) cut--; // never split a character in two
        return text[..cut];
    }

    private void Show()
    {
        if (_textComponent is { IsDestroyed: false } label)
            label.Value = IsFocused && _caretShown ? _text + "|" : _text;
        if (_placeholder is { IsDestroyed: false } placeholder)
            placeholder.Enabled = _text.Length == 0;
    }
}
