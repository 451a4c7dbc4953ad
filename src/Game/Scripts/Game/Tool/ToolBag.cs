using System.Numerics;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// The bag: a last-in, first-out stack of resource types whose capacity grows with the bag's level. A held item
/// is put in with its button; taking one out drops a fresh item of the last stored type at the bag.
/// </summary>
public sealed class ToolBag : ToolBehavior
{
    /// <summary>The guide line to the campfire helps with a full bag only before this day.</summary>
    public const int DayDisplayDirection = 2;

    public const float StoreSeconds = 0.5f;
    public const string PutIn = "Put in";
    public const string TakeOut = "Take out";
    public const string FullBag = "Full bag";

    private readonly Stack<ResourceType> _inventory = new();
    private int _limit;

    public int Count => _inventory.Count;
    public int Limit => _limit;

    /// <summary>The stored types, the last stored first.</summary>
    public IEnumerable<ResourceType> Stored => _inventory;

    protected override string? HeldLayer => Consts.LayerToolInteract;

    public override void CalculatorInformation()
    {
        base.CalculatorInformation();
        _limit = _level * 5 + 5;
        SetText();
    }

    public override void OnInteract(Vector3 posClick) { }

    public override int GetIndexFavorite(int informationIndex) => 0;

    public override string GetInformationDisplay(int informationIndex)
    {
        if (Tovri_PlayerBehavior.GetBehavior()?.CurResourceHold is Tovri_InventoryResource) return PutIn;
        return _inventory.Count > 0 ? TakeOut : "";
    }

    public override void ActionClicked(int actionIndex)
    {
        if (Tovri_PlayerBehavior.GetBehavior()?.CurResourceHold is Tovri_InventoryResource held)
        {
            if (CheckLimit()) return;
            Store(held);
            return;
        }
        UnStore();
    }

    /// <summary>True when the bag is full; then says so (or, in easy mode on the first days, shows the way to the fire).</summary>
    public bool CheckLimit()
    {
        if (_inventory.Count < _limit) return false;
        if (!EasyMode) Tovri_UIController.Instance?.uiNotify?.ShowNoti(FullBag, NotifyType.Normal);
        else if (DataManager.UserDay < DayDisplayDirection) Tovri_GameController.Instance?.CheckDirectionLimitBag(true);
        return true;
    }

    /// <summary>Puts a bag-able item in; the caller checked <see cref="CheckLimit"/>.</summary>
    public void Store(Tovri_InventoryResource baseResource)
    {
        _inventory.Push(baseResource.resourceType);
        if (EasyMode)
        {
            // Out of reach at once, so the every-frame collect cannot store it again while it flies.
            baseResource.LeavePlay();
            baseResource.Transform.TweenPosition(Transform.Position, StoreSeconds).OnComplete(() => FinishStore(baseResource));
        }
        else FinishStore(baseResource);
        SetText();
    }

    private static void FinishStore(Tovri_InventoryResource baseResource)
    {
        AudioManager.Instance?.PlayBagInto();
        baseResource.Return();
        Tovri_UIGame.OnFuncActiveEvent?.Invoke(baseResource, false);
    }

    /// <summary>Takes the last stored item out at the bag. An empty bag, or a type the pools cannot make, loses nothing.</summary>
    public void UnStore()
    {
        if (_inventory.Count == 0) return;
        if (DataManager.UserTutorial == Consts.UnStore) Tovri_TutorialController.NextTutor();
        var item = Tovri_ObjectPool.Instance?.GetResourceObj(_inventory.Peek());
        if (item is null) return;
        _inventory.Pop();
        item.Transform.Position = Transform.Position;
        item.GetComponent<Tovri_Wood>()?.SetNewDrop();
        item.SetActive(true);
        if (_inventory.Count == 0) Tovri_UIGame.OnFuncActiveEvent?.Invoke(null, false);
        SetText();
        if (DataManager.UserDay < DayDisplayDirection) Tovri_GameController.Instance?.CheckDirectionLimitBag(false);
    }

    /// <summary>The load on the bag's tool-bar slot.</summary>
    public void SetText() => Tovri_UIController.Instance?.uiGame?.SetCapacity(_inventory.Count, _limit);

    private static bool EasyMode => Tovri_GameController.Instance is not null && Tovri_GameController.CheckEasyMode();
}
