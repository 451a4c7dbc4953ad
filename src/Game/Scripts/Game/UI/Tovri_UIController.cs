using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The game scene's screen registry and popup queue: at most one queued popup owns the screen at a time.</summary>
public sealed class Tovri_UIController : Component
{
    public static Tovri_UIController? Instance { get; private set; }

    private static Dictionary<Type, BaseUI> _pagesLink = new();

    public Tovri_UINoInternet? uiNoInternet;
    public Tovri_UINotify? uiNotify;
    public Tovri_UIForceUpdate? uiForceUpdate;
    public Tovri_CameraTouchController? cameraTouchController;
    public Tovri_UIGame? uiGame;
    public List<BaseUI?> uis = new();

    private readonly Queue<BaseUI> _uiShow = new();
    private BaseUI? _curPopup;
    private BaseUI? _showAfterClose;

    /// <summary>The popup that owns the screen, if any.</summary>
    public BaseUI? CurrentPopup => _curPopup;

    public IReadOnlyCollection<BaseUI> Queued => _uiShow;

    public void Initialise()
    {
        Instance = this;
        _pagesLink = new Dictionary<Type, BaseUI>();
        foreach (var ui in uis)
        {
            if (ui is null) continue;
            _pagesLink[ui.GetType()] = ui;
            ui.InitialiseUI();
        }
        uiForceUpdate?.InitialiseUI();
        uiNoInternet?.InitialiseUI();
        uiGame?.InitialiseUI();
    }

    /// <summary>The registered screen of type T; asking for a type that is not registered is an error.</summary>
    public static T GetUI<T>() where T : BaseUI
    {
        if (_pagesLink.TryGetValue(typeof(T), out var ui)) return (T)ui;
        throw new KeyNotFoundException($"No screen of type {typeof(T).Name} is registered.");
    }

    public static void ShowUI<T>() where T : BaseUI
    {
        var ui = GetUI<T>();
        if (ui is BasePopup) Instance!.ShowPopup(ui);
        else if (!ui.isShow) ui.Show();
    }

    public static void HideUI<T>() where T : BaseUI
    {
        var ui = GetUI<T>();
        if (ui.isShow) ui.Hide();
    }

    public void ShowPopup(BaseUI popup)
    {
        if (_curPopup is null)
        {
            _curPopup = popup;
            popup.Show();
            return;
        }
        if (!_uiShow.Contains(popup)) _uiShow.Enqueue(popup);
    }

    public void ShowPopup(BaseUI popup, BaseUI popupOverride)
    {
        if (_curPopup is null)
        {
            _curPopup = popup;
            popup.Show();
            return;
        }
        if (_curPopup == popupOverride)
        {
            popup.Show();
            return;
        }
        _uiShow.Enqueue(popup);
    }

    /// <summary>Called when a screen starts to close: the next queued screen takes the current place.</summary>
    public void HidePopup(BaseUI popup)
    {
        if (_curPopup != popup) return;
        if (_uiShow.Count > 0)
        {
            _curPopup = _uiShow.Dequeue();
            // A popup that queued itself shows again once its own close has finished, or the close would hide it.
            if (_curPopup == popup && popup.isShow) _showAfterClose = popup;
            else _curPopup.Show();
        }
        else
        {
            _curPopup = null;
        }
    }

    /// <summary>The end of a popup's close: shows it again when it was queued behind itself.</summary>
    public void OnPopupClosed(BaseUI popup)
    {
        if (_showAfterClose != popup) return;
        _showAfterClose = null;
        if (_curPopup == popup) popup.Show();
    }

    internal static void ResetStatics()
    {
        Instance = null;
        _pagesLink = new Dictionary<Type, BaseUI>();
    }
}
