using System.Numerics;
using Tovri.Engine.Core;
using Physics = Tovri.Engine.Physics.Physics;
using TriggerInteraction = Tovri.Engine.Physics.TriggerInteraction;

namespace Tovri.Game;

/// <summary>
/// A blueprint in hand: it takes a ghost of its building from the world pools, glides it along the ground to the
/// player's placement point, and places it on "Place" or a tap, using the blueprint up. Put away unplaced, the
/// ghost goes back to its pool.
/// </summary>
public sealed class ToolBlueprint : ToolBehavior
{
    public const float RayLength = 8f;
    public const float GhostSpeed = 10f;
    public const string ThrowKey = "Throw";
    public const string PlaceKey = "Place";
    public const string RotateKey = "Rotate";

    private static readonly string[] Labels = [ThrowKey, PlaceKey, RotateKey];

    public CraftType curCraftType;

    /// <summary>The layers the placement ray may hit: the ground.</summary>
    public int interactBuilding;

    private Tovri_PlayerBehavior? _player;
    private Tovri_BuildingMode? _curModel;
    private int _interactLayer;
    private bool _placed;

    public Tovri_BuildingMode? Ghost => _curModel;

    protected override string? HeldLayer => Consts.LayerToolInteract;

    public override int GetCountFunc => 3;
    public override int GetPriority => 0;

    public override void Initialise(ItemToolData itemToolData)
    {
        base.Initialise(itemToolData);
        _player = Owner as Tovri_PlayerBehavior ?? Tovri_PlayerBehavior.GetBehavior();
        _interactLayer = interactBuilding;
        curCraftType = Consts.SwitchCraftType(_toolType);
        _placed = false;
    }

    public override void OnToolEnabled()
    {
        // The kept instance comes back after blueprints were placed or taken: its level (the number held less
        // one) and model follow the count held now.
        if (_level != DataManager.GetUserTool(_toolType)) CalculatorInformation();
        base.OnToolEnabled();
        _player?.CurResourceHold?.DropObj();
        _placed = false;
        var ghost = Tovri_ObjectPool.Instance?.GetBuildingObj(curCraftType);
        _curModel = ghost?.GetComponent<Tovri_BuildingMode>();
        if (_curModel is null)
        {
            DebugLogger.LogError(this, "Null building model " + curCraftType);
            if (ghost is not null) Tovri_ObjectPool.Instance?.ReturnBuildingNode(ghost);
            return;
        }
        var at = _player?.PosBuilding?.Position ?? Transform.Position;
        _curModel.Building(curCraftType, NextIndex(curCraftType), at);
        _curModel.NotCanPlace();
    }

    /// <summary>
    /// The first index no building of the type holds: the count of them while they run 0 to N − 1, and never one
    /// that would overwrite a saved pose.
    /// </summary>
    public static int NextIndex(CraftType craftType)
    {
        var saved = DataManager.GetBuilding(craftType);
        int index = 0;
        while (saved is not null && saved.ContainsKey(index)) index++;
        return index;
    }

    protected override void OnUpdate() => FollowAim();

    /// <summary>The step of every frame in hand: the ghost glides toward the ground at the aim and is tinted for the spot.</summary>
    public void FollowAim()
    {
        if (_curModel is null || _placed) return;
        var target = _player?.PosBuilding?.Position;
        if (target is null) return;
        var origin = Transform.Position;
        var toward = target.Value - origin;
        if (toward == Vector3.Zero || !Physics.Raycast(origin, toward, out var hit, RayLength, _interactLayer, TriggerInteraction.Ignore))
        {
            _curModel.NotCanPlace();
            return;
        }
        var ghost = _curModel.Transform;
        var step = MathEx.MoveTowards(ghost.Position, hit.Point, GhostSpeed * Time.DeltaTime);
        ghost.Position = new Vector3(step.X, hit.Point.Y, step.Z);
        _curModel.CheckPlace();
    }

    public override void OnInteract(Vector3 posClick)
    {
        if (_curModel is null || !CheckAnimInteract()) return;
        if (!_curModel.Place()) return;
        _placed = true;
        _curModel.Placed();
    }

    public override void OnToolDisabled()
    {
        base.OnToolDisabled();
        if (_curModel is not null && !_placed) Tovri_ObjectPool.Instance?.ReturnBuildingNode(_curModel.Object);
        _curModel = null;
    }

    public override void RemoveTool() => Tovri_UIController.Instance?.uiGame?.RemoveToolCraft(_toolType);

    public override int GetIndexFavorite(int informationIndex) => informationIndex;

    public override string GetInformationDisplay(int informationIndex) =>
        (uint)informationIndex < (uint)Labels.Length ? Labels[informationIndex] : "";

    public override void ActionClicked(int actionIndex)
    {
        switch (actionIndex)
        {
            case 0:
                Throw();
                break;
            case 1:
                OnInteract(Vector3.Zero);
                break;
            case 2:
                _curModel?.RotateModel();
                break;
        }
    }
}
