using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>
/// A tool or blueprint lying as a pick-up: its type and level with that level's model, the rewarded ads it still
/// asks for, and whether it floats on a tool stand. Equipped, it joins the tool bar or upgrades the owned tool.
/// </summary>
public sealed class Tovri_ToolDrop : Tovri_EquipResource
{
    public const string BetterTool = "better_tool";

    public Collider? colliderCollision;
    public ToolType toolType;

    /// <summary>The level of the model shown; below 0 before the first <see cref="SetLevel"/>, so that one always builds it.</summary>
    public int level = -1;

    private ItemToolData? _curData;
    private SceneObject? _model;
    private ToolType _modelType;
    public bool _onMapAvailable;
    public int _amountAds;

    public int Level => level;
    public ItemToolData? Data => _curData;
    public bool IsOnMapAvailable => _onMapAvailable;
    public SceneObject? Model => _model;

    public override int GetPriority => 0;

    protected override void OnStart()
    {
        if (insPool) return;
        _curData = Tovri_GameController.Instance?.gameData?.GetToolData(toolType);
        InsModel();
    }

    /// <summary>Builds the model of the type and level under the first child.</summary>
    public void InsModel()
    {
        SetNewDrop();
        string? template = Tovri_GameController.Instance?.gameData?.ToolData.ModelInLevel(toolType, level);
        if (template is null) return;
        var holder = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        _model = Instantiate(template, holder);
        _model.Transform.LocalPosition = Vector3.Zero;
        _model.Transform.LocalRotation = Quaternion.Identity;
        _modelType = toolType;
    }

    public void SetLevel(ToolType type, int lv, int amountAds, bool onMapAvailable)
    {
        _amountAds = amountAds;
        SetNewDrop();
        // A pooled drop may have stood on a stand before, so lying on the ground is set again as well.
        SetStandMode(onMapAvailable);
        _curData = Tovri_GameController.Instance?.gameData?.GetToolData(type);
        toolType = type;
        // Blueprints share one pooled drop, so a drop of another type rebuilds its model even at the same level.
        if (lv == level && _model is not null && _modelType == type) return;
        if (_model is not null) Destroy(_model);
        _model = null;
        // Levels count from 0, so the last one is one below the data's number of levels.
        level = _curData is null ? lv : Math.Min(lv, _curData.maxLevel - 1);
        InsModel();
    }

    /// <summary>The stand's ads were watched: the drop leaves the stand and is equipped.</summary>
    public void WatchedAdsOnMap()
    {
        Transform.SetParent(null);
        SetStandMode(false);
        Equip();
    }

    /// <summary>On a stand the drop floats and its solid collider lets the player through; else it lies on the ground.</summary>
    private void SetStandMode(bool onStand)
    {
        _onMapAvailable = onStand;
        if (myRigid is not null)
        {
            myRigid.UseGravity = !onStand;
            myRigid.IsKinematic = onStand;
        }
        if (colliderCollision is not null) colliderCollision.IsTrigger = onStand;
    }

    public override void Equip()
    {
        if (Consts.CheckBuildingType(toolType))
        {
            DataManager.SetUserTool(toolType, DataManager.GetUserTool(toolType) + 1);
            Tovri_UIController.Instance?.uiGame?.AddToolCraft(toolType);
            Return();
            return;
        }
        if (DataManager.GetToolUsing().ContainsKey(toolType))
        {
            if (DataManager.GetUserTool(toolType) >= level)
            {
                InitGame.Instance?.Notify(BetterTool);
                // Refused, it falls rather than stay in hands that nothing but a blueprint would free.
                DropObj();
                SetNewDrop();
                return;
            }
            DataManager.SetUserTool(toolType, level);
            Tovri_PlayerBehavior.GetBehavior()?.OnUpgradeTools(toolType);
            AudioManager.Instance?.PlayUpgrade();
            Return();
            return;
        }
        DataManager.SetUserTool(toolType, level);
        Tovri_UIController.Instance?.uiGame?.AddTool(toolType);
        TrackingEvent.LogAnalytics($"obtain_tool_{toolType.ToString().ToLowerInvariant()}_level_{level}");
        AudioManager.Instance?.PlayEquip();
        Return();
    }
}
