using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

using Localization = Tovri.Engine.Localization.Localization;

/// <summary>
/// The HUD panel. Its concerns live in three files: the tool bar, the screen buttons and the context buttons
/// here; the status bars and timed buffs in Tovri_UIGame.Buffs.cs; the day counter, clock and hit overlays in
/// Tovri_UIGame.Overlays.cs.
/// </summary>
public sealed partial class Tovri_UIGame : BasePanel, Tovri_ITutorial
{
    /// <summary>How many context buttons the HUD has.</summary>
    public const int FuncSlots = 3;

    /// <summary>A tool-bar slot was clicked.</summary>
    public static Action<Tovri_UIItemTool>? OnUIItemClickedEvent;

    /// <summary>Held objects add (true) or remove (false) their context buttons; no sender refreshes them.</summary>
    public static Action<IUIFunction?, bool>? OnFuncActiveEvent;

    /// <summary>The slot template: makes one slot under the given parent.</summary>
    public Func<Transform, Tovri_UIItemTool>? templateTool;
    public Transform? parentTool;
    public RectTransform? border;

    private readonly Dictionary<ToolType, Tovri_UIItemTool> _uiItemTools = new();
    private readonly Dictionary<ToolType, List<Tovri_UIItemTool>> _uiItemToolCrafts = new();
    private Tovri_UIItemTool? _curTovriUIItemTool;

    public ButtonEffect? settingBtn;
    public ButtonEffect? shopBtn;
    public ButtonEffect? tutorBtn;
    public ButtonEffect? mapBtn;
    public SceneObject? compass;

    public ButtonEffect?[] funcBtn = new ButtonEffect?[FuncSlots];
    public Text?[] funcTxt = new Text?[FuncSlots];

    private readonly SortedDictionary<int, List<IUIFunction>> _uiFunctions = new();
    private readonly Action?[] _actionsFuncClick = new Action?[FuncSlots];
    private readonly Dictionary<Text, string> _inforFuncRight = new();

    /// <summary>The tutorial's hint on the tool bar.</summary>
    public RectTransform? tutorTool;

    public bool Tutoring { get; private set; }

    /// <summary>The selected slot, if any.</summary>
    public Tovri_UIItemTool? CurrentSlot => _curTovriUIItemTool;

    /// <summary>The one slot of each ordinary tool.</summary>
    public IReadOnlyDictionary<ToolType, Tovri_UIItemTool> ToolSlots => _uiItemTools;

    /// <summary>The slots of each blueprint type, one per blueprint held.</summary>
    public IReadOnlyList<Tovri_UIItemTool> CraftSlots(ToolType toolType) =>
        _uiItemToolCrafts.TryGetValue(toolType, out var list) ? list : Array.Empty<Tovri_UIItemTool>();

    public override void InitialiseUI()
    {
        ClearBuffFlags();
        InitToolBar();
        SetInitSprint();
        InitButtons();
        SetDay();
        TrackFirstStart();
        InitBuffWood();
    }

    /// <summary>Builds the owned tools' slots, places the selection frame and starts listening for context buttons.</summary>
    private void InitToolBar()
    {
        OnUIItemClickedEvent = OnUIItemClicked;
        // A snapshot: adding slots never changes the owned tools, but the store's map is live.
        foreach (var (toolType, value) in DataManager.GetToolUsing().ToArray())
        {
            if (Consts.CheckBuildingType(toolType))
                for (int i = 0; i <= value; i++) AddToolCraft(toolType);
            else
                AddTool(toolType);
        }
        if (_uiItemTools.TryGetValue(ToolType.Bag, out var bag)) PlaceUnder(border, bag.Transform);
        border?.Object.SetActive(false);
        OnFuncActiveEvent -= ActiveFunc;
        OnFuncActiveEvent += ActiveFunc;
    }

    /// <summary>Binds the buttons that open other screens and the three context buttons.</summary>
    private void InitButtons()
    {
        settingBtn?.OnClick.AddListener(Tovri_UIController.ShowUI<Tovri_UISetting>);
        shopBtn?.OnClick.AddListener(Tovri_UIController.ShowUI<Tovri_UIShop>);
        tutorBtn?.OnClick.AddListener(Tovri_UIController.ShowUI<Tovri_UITutorial>);
        funcBtn[0]?.OnClick.AddListener(Func1Clicked);
        funcBtn[1]?.OnClick.AddListener(Func2Clicked);
        funcBtn[2]?.OnClick.AddListener(Func3Clicked);
    }

    /// <summary>The first start of the app with no day played yet is reported once.</summary>
    private static void TrackFirstStart()
    {
        if (InitGame.CountOpenApp == 1 && DataManager.UserDayLog == 0) TrackingEvent.StartDate();
    }

    // Tool bar.

    /// <summary>Selects a tool-bar slot and takes its tool in hand, or puts it away when it is the selected one.</summary>
    public void OnUIItemClicked(Tovri_UIItemTool slot)
    {
        if (Tutoring)
        {
            int step = DataManager.UserTutorial;
            if ((step == Consts.UseAxe && slot.CheckType(ToolType.Axe)) || (step == Consts.UseBag && slot.CheckType(ToolType.Bag)))
                Tovri_TutorialController.NextTutor();
        }
        var player = Tovri_PlayerBehavior.GetBehavior();
        if (slot != _curTovriUIItemTool)
        {
            _curTovriUIItemTool = slot;
            border?.Object.SetActive(true);
            PlaceUnder(border, slot.Transform);
            var data = slot.GetItemToolData;
            player?.ActiveTool(data, true, slot.GetLocalPeople);
            return;
        }
        Deselect();
        player?.ActiveTool(null, false, LocalPeople.None);
    }

    /// <summary>A tool was taken: its slot shows again, or a new one is made for it.</summary>
    public void AddTool(ToolType toolType)
    {
        if (_uiItemTools.TryGetValue(toolType, out var shown))
        {
            shown.Show();
            return;
        }
        var slot = NewSlot(toolType);
        if (slot is null) return;
        _uiItemTools[toolType] = slot;
        if (toolType == ToolType.Flashlight && fillBarFlashlight is { IsDestroyed: false } bar)
        {
            // The battery bar rides on the flashlight's slot.
            var holder = bar.Transform.Parent is { } p && p != Transform ? p : bar.Transform;
            PlaceUnder(holder.Object.GetComponent<RectTransform>(), slot.Transform);
        }
    }

    /// <summary>A blueprint was taken: a hidden slot of its type shows again, or a new one is made.</summary>
    public void AddToolCraft(ToolType toolType)
    {
        if (!_uiItemToolCrafts.TryGetValue(toolType, out var list)) _uiItemToolCrafts[toolType] = list = new();
        foreach (var hidden in list)
        {
            if (hidden.IsShow) continue;
            hidden.Show();
            return;
        }
        if (NewSlot(toolType) is { } slot) list.Add(slot);
    }

    /// <summary>The tool was thrown away: no longer owned, and the player holds nothing.</summary>
    public void RemoveTool(ToolType toolType)
    {
        DataManager.RemoveToolUsing(toolType, -1);
        Tovri_PlayerBehavior.GetBehavior()?.ActiveTool(null, false, LocalPeople.None);
        if (!_uiItemTools.TryGetValue(toolType, out var slot))
        {
            DebugLogger.LogError(this, "Null ui item tool!!!");
            return;
        }
        slot.Hide();
        Deselect();
    }

    /// <summary>
    /// A blueprint was used up: one fewer is held, the player holds nothing, and one slot of that type goes:
    /// the selected one when it is of that type, else the first shown one.
    /// </summary>
    public void RemoveToolCraft(ToolType toolType)
    {
        DataManager.RemoveToolUsing(toolType, DataManager.GetUserTool(toolType) - 1);
        Tovri_PlayerBehavior.GetBehavior()?.ActiveTool(null, false, LocalPeople.None);
        var used = _curTovriUIItemTool is { IsShow: true } selected && selected.CheckType(toolType)
            ? selected
            : CraftSlots(toolType).FirstOrDefault(s => s.IsShow);
        used?.Hide();
        Deselect();
    }

    /// <summary>A gun's slot counts the loaded and the remaining rounds.</summary>
    public void DisplayAmountBullet(ToolType toolType, int curBullet, int remainBullet)
    {
        if (_uiItemTools.TryGetValue(toolType, out var slot)) slot.SetText(curBullet, remainBullet);
    }

    /// <summary>The bag's slot counts its load.</summary>
    public void SetCapacity(int amount, int max)
    {
        if (_uiItemTools.TryGetValue(ToolType.Bag, out var slot)) slot.SetText(amount, max);
    }

    private Tovri_UIItemTool? NewSlot(ToolType toolType)
    {
        var data = Tovri_GameController.Instance?.gameData?.GetToolData(toolType);
        if (templateTool is null || parentTool is null || data is null) return null;
        var slot = templateTool(parentTool);
        slot.Initialise(data);
        return slot;
    }

    private void Deselect()
    {
        _curTovriUIItemTool = null;
        border?.Object.SetActive(false);
    }

    /// <summary>Puts a decoration under a slot, centred at its full size.</summary>
    private static void PlaceUnder(RectTransform? rect, Transform parent)
    {
        if (rect is null) return;
        rect.Transform.SetParent(parent, false);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
    }

    // Buildings that add to the HUD.

    /// <summary>A blueprint's building stands (placed now, or restored at start): the HUD gains what it offers.</summary>
    public void OpenFuncTool(ToolType toolType, bool removeUI)
    {
        switch (toolType)
        {
            case ToolType.Default:
                return;
            case ToolType.BlueprintMap:
                if (mapBtn is not null)
                {
                    mapBtn.Object.SetActive(true);
                    mapBtn.OnClick.RemoveListener(OpenMap);
                    mapBtn.OnClick.AddListener(OpenMap);
                }
                break;
            case ToolType.BlueprintSunDial:
                uiTimeDay?.Show();
                break;
            case ToolType.BlueprintCompass:
                compass?.SetActive(true);
                break;
        }
        if (removeUI) RemoveToolCraft(toolType);
    }

    public void OpenMap()
    {
        Tovri_UIController.ShowUI<Tovri_UIMinimap>();
        AudioManager.Instance?.PlayOpenMap();
    }

    /// <summary>Uses the tool in hand as from a button.</summary>
    public void Shoot() => Tovri_PlayerBehavior.GetBehavior()?.CurTool?.OnInteract(Vector3.Zero);

    public void ExitShoot() => Tovri_PlayerBehavior.GetBehavior()?.CurTool?.OnExitInteract();

    /// <summary>Ranged tools report being taken and put away; the HUD has nothing of its own to show for them.</summary>
    public void ActiveUIGun(bool active) { }

    // Context buttons.

    public void Func1Clicked() => _actionsFuncClick[0]?.Invoke();
    public void Func2Clicked() => _actionsFuncClick[1]?.Invoke();
    public void Func3Clicked() => _actionsFuncClick[2]?.Invoke();

    /// <summary>The label key of a shown context button, or null when it is hidden.</summary>
    public string? FuncKey(int slot) => funcTxt[slot] is { } text && _inforFuncRight.TryGetValue(text, out var key) ? key : null;

    /// <summary>
    /// An object offers (add) or stops offering its actions, or, with none, asks for a refresh. The buttons are laid
    /// out again from every offering object: lower priorities first, then in the order they were added; each action
    /// takes its preferred slot or the next free one after it.
    /// </summary>
    public void ActiveFunc(IUIFunction? uiFunction, bool add)
    {
        if (uiFunction is not null)
        {
            int priority = uiFunction.GetPriority;
            if (add)
            {
                if (!_uiFunctions.TryGetValue(priority, out var list)) _uiFunctions[priority] = list = new();
                if (!list.Contains(uiFunction)) list.Add(uiFunction);
            }
            else if (_uiFunctions.TryGetValue(priority, out var list))
            {
                list.Remove(uiFunction);
            }
        }
        Array.Clear(_actionsFuncClick);
        // Every button is laid out afresh, so none keeps the label of an object that no longer takes its slot.
        for (int slot = 0; slot < FuncSlots; slot++) HideFunc(slot);
        LayoutFuncs();
    }

    private void LayoutFuncs()
    {
        foreach (var list in _uiFunctions.Values)
        {
            foreach (var function in list)
            {
                int count = Math.Max(1, function.GetCountFunc);
                for (int i = 0; i < count; i++)
                {
                    int slot = function.GetIndexFavorite(i);
                    // A preference outside the buttons gets no button rather than another action's slot.
                    if (slot < 0 || slot >= FuncSlots) continue;
                    while (slot < FuncSlots && _actionsFuncClick[slot] is not null) slot++;
                    if (slot >= FuncSlots) continue;
                    string key = function.GetInformationDisplay(i);
                    if (string.IsNullOrEmpty(key)) continue;
                    int action = i;
                    _actionsFuncClick[slot] = () => function.ActionClicked(action);
                    ShowFunc(slot, key);
                }
            }
        }
    }

    private void ShowFunc(int slot, string key)
    {
        funcBtn[slot]?.Object.SetActive(true);
        if (funcTxt[slot] is not { } text) return;
        text.Value = Localization.Get(key);
        _inforFuncRight[text] = key;
    }

    private void HideFunc(int slot)
    {
        funcBtn[slot]?.Object.SetActive(false);
        if (funcTxt[slot] is { } text) _inforFuncRight.Remove(text);
    }

    private void OnChangeLanguage()
    {
        SetTextSprint();
        foreach (var (text, key) in _inforFuncRight) text.Value = Localization.Get(key);
    }

    // Taps on the world.

    /// <summary>A tap on the world: a pick-up first, else the held tool at the tapped point; a tap on a control does nothing here.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (KqUtils.IsPointerOverUIElement()) return;
        var player = Tovri_PlayerBehavior.Instance;
        if (player is null) return;
        if (player.CheckClick(eventData.Position, out var posHit) is not null) return;
        if (_curTovriUIItemTool is null) return;
        player.InteractTool(posHit);
    }

    // Tutorial hint on the tool bar.

    public void StartTutor()
    {
        Tutoring = true;
        if (tutorTool is not { IsDestroyed: false } hint) return;
        hint.Object.SetActive(true);
        var target = DataManager.UserTutorial switch
        {
            Consts.UseBag => _uiItemTools.GetValueOrDefault(ToolType.Bag),
            Consts.UseAxe => _uiItemTools.GetValueOrDefault(ToolType.Axe),
            _ => null,
        };
        if (target is not null) PlaceUnder(hint, target.Transform);
    }

    public void EndTutor()
    {
        Tutoring = false;
        int step = DataManager.UserTutorial;
        if (step == Consts.UseBag) DestroyTutor();
        else if (step == Consts.UseAxe && tutorTool is { IsDestroyed: false } hint) hint.Object.SetActive(false);
    }

    public void DestroyTutor()
    {
        if (tutorTool is { IsDestroyed: false } hint) Destroy(hint.Object);
    }

    // Lifecycle.

    protected override void OnEnabled()
    {
        base.OnEnabled();
        DataManager.OnChangeLanguageEvent -= OnChangeLanguage;
        DataManager.OnChangeLanguageEvent += OnChangeLanguage;
        // The language may have changed while the HUD was away.
        OnChangeLanguage();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DataManager.OnChangeLanguageEvent -= OnChangeLanguage;
        StopOverlays();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _uiFunctions.Clear();
        OnFuncActiveEvent -= ActiveFunc;
    }

    internal static void ResetStatics()
    {
        OnFuncActiveEvent = null;
        OnUIItemClickedEvent = null;
    }
}
