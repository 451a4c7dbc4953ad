using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A hand-held tool: its level and damage from the saved level, the model of that level, the use gate that allows
/// one use per cool-down, and its context buttons. It belongs to one character: only the player's tools reach the
/// player's static events and the HUD; another character's tool animates that character alone.
/// </summary>
public abstract class ToolBehavior : Component, IUIFunction
{
    public string nameAnimInteract = "";
    protected int _level;
    protected int _damage;
    protected ToolType _toolType;
    protected ItemToolData? _curData;
    protected bool _allowPlayAnim;
    public Transform? modelParent;
    public SceneObject? model;

    private Tovri_Character? _owner;

    public int Level => _level;
    public int Damage => _damage;
    public ToolType ToolType => _toolType;

    /// <summary>The character holding the tool, set before it is initialised.</summary>
    public Tovri_Character? Owner => _owner;

    private bool IsPlayerTool => _owner is Tovri_PlayerBehavior;

    /// <summary>The animator layer the tool turns on while in hand ("Interact" or "Shoot"), or none.</summary>
    protected virtual string? HeldLayer => null;

    public virtual int GetCountFunc => 1;
    public virtual int GetPriority => 0;

    public void SetOwner(Tovri_Character? owner) => _owner = owner;

    public virtual void Initialise(ItemToolData itemToolData)
    {
        _curData = itemToolData;
        _toolType = itemToolData.toolType;
        CalculatorInformation();
    }

    /// <summary>Level, damage and level model from the saved level.</summary>
    public virtual void CalculatorInformation()
    {
        if (model is not null)
        {
            Destroy(model);
            model = null;
        }
        _level = DataManager.GetUserTool(_toolType);
        _damage = (_curData?.damage ?? 0) * (_level + 1);
        string? template = Tovri_GameController.Instance?.gameData?.ToolData.ModelInLevel(_toolType, _level);
        if (template is null) return;
        model = Instantiate(template, modelParent ?? Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
    }

    public virtual void OnToolEnabled()
    {
        _allowPlayAnim = true;
        Object.SetActive(true);
        if (IsPlayerTool) Tovri_UIGame.OnFuncActiveEvent?.Invoke(this, true);
        if (HeldLayer is { } layer) RaiseToolChange(layer, 1);
    }

    public virtual void OnToolDisabled()
    {
        CancelInvoke(nameof(WaitAnimInteract));
        Object.SetActive(false);
        if (IsPlayerTool) Tovri_UIGame.OnFuncActiveEvent?.Invoke(this, false);
        if (HeldLayer is { } layer) RaiseToolChange(layer, 0);
    }

    /// <summary>Uses the tool; <paramref name="posClick"/> is a tapped world point, or zero from a button.</summary>
    public abstract void OnInteract(Vector3 posClick);

    public virtual void OnExitInteract() { }

    public virtual void WaitAnimInteract() => _allowPlayAnim = true;

    public virtual void RemoveTool() => Tovri_UIController.Instance?.uiGame?.RemoveTool(_toolType);

    public virtual int GetIndexFavorite(int informationIndex) => 1;

    public virtual string GetInformationDisplay(int informationIndex) => "Interact";

    public virtual void ActionClicked(int actionIndex) { }

    /// <summary>The use gate: true when a use starts now (its animation plays and the gate closes for the cool-down).</summary>
    public bool CheckAnimInteract()
    {
        if (!_allowPlayAnim) return false;
        _allowPlayAnim = false;
        float coolDown = IsPlayerTool
            ? Tovri_PlayerBehavior.OnPlayAnimEvent?.Invoke(nameAnimInteract, Consts.LayerToolIndex) ?? 0f
            : _owner?.OnPlayAnim(nameAnimInteract, Consts.LayerToolIndex) ?? 0f;
        Invoke(nameof(WaitAnimInteract), coolDown);
        return true;
    }

    /// <summary>Drops the tool as a pick-up of its level and gives it up.</summary>
    public void Throw()
    {
        var drop = Tovri_ObjectPool.Instance?.GetToolDropObj(_toolType);
        if (drop is null) return;
        drop.Transform.Position = Transform.Position;
        drop.SetActive(true);
        drop.GetComponent<Tovri_ToolDrop>()?.SetLevel(_toolType, _level, 0, false);
        RemoveTool();
        AudioManager.Instance?.PlayThrow();
    }

    public void ToolChangeEventDefault(int weight) => RaiseToolChange(Consts.LayerToolInteract, weight);

    public void ToolChangeEventLayerShoot(int weight) => RaiseToolChange(Consts.LayerToolShoot, weight);

    private void RaiseToolChange(string layerName, int weight)
    {
        if (IsPlayerTool) Tovri_PlayerBehavior.OnToolChangeEvent?.Invoke(layerName, weight);
        else _owner?.OnToolChange(layerName, weight);
    }
}
