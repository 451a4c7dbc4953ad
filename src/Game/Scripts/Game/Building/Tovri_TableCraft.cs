using System.Globalization;
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The crafting table in the camp: shows the player's planks and screws, wears the model of the current crafting
/// level, and offers the crafting screens while the player stands within its radius.
/// </summary>
public sealed class Tovri_TableCraft : Tovri_BaseBuilding, Tovri_IDistanceToggle
{
    /// <summary>Raised by the crafting screens when a table upgrade has been crafted.</summary>
    public static event Action? OnUpgradeTableCraft;

    public float distanceHide = 2f;
    public Tovri_WorldText? plankText;
    public Tovri_WorldText? screwText;
    public string nameIndicator = "Craft";
    public Transform? parentIndicator;
    public Transform? parentModel;

    /// <summary>The model template at each crafting level, index = the saved level.</summary>
    public string[] models = [];

    public SceneObject? curModel;

    private bool _subscribed;

    public bool IsDistanceToggleInCloseMode { get; private set; }
    public bool DistanceToggleActivated => true;
    public float ActivationDistanceOfDT => distanceHide;
    public Vector3 OriginPositionOfDT => Transform.Position;

    public override void Init()
    {
        Tovri_DistanceToggle.AddObject(this);
        OnChangePlank();
        OnChangeScrew();
        if (!_subscribed)
        {
            _subscribed = true;
            DataManager.OnChangePlankEvent += OnChangePlank;
            DataManager.OnChangeScrewEvent += OnChangeScrew;
            OnUpgradeTableCraft += ChangeModel;
        }
        ChangeModel();
    }

    public void OnChangePlank()
    {
        if (plankText is not null) plankText.Text = DataManager.UserPlank.ToString(CultureInfo.InvariantCulture);
    }

    public void OnChangeScrew()
    {
        if (screwText is not null) screwText.Text = DataManager.UserScrew.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Level 0 keeps the model the table was built with; a higher level replaces it with that level's model.</summary>
    public void ChangeModel()
    {
        if (models.Length == 0)
        {
            DebugLogger.LogError(this, "no table models");
            return;
        }
        int level = SavedIndex.Clamp(DataManager.UserLevelCraft, models.Length, "the crafting table's models");
        if (level == 0) return;
        if (curModel is not null) SceneObject.Destroy(curModel);
        curModel = Instantiate(models[level], parentModel ?? Transform);
        curModel.Transform.LocalPosition = Vector3.Zero;
        curModel.Transform.LocalRotation = Quaternion.Identity;
    }

    public void PlayerEnteredZone()
    {
        IsDistanceToggleInCloseMode = true;
        Tovri_IndicatorController.Instance?.DisplayClickBtn(parentIndicator ?? Transform, nameIndicator, Tovri_UIController.ShowUI<Tovri_UICraft>);
    }

    public void PlayerLeavedZone()
    {
        IsDistanceToggleInCloseMode = false;
        Tovri_IndicatorController.Instance?.HideClickBtn(false);
    }

    /// <summary>Raises the upgrade event: the crafting screens call it when a table upgrade completes.</summary>
    internal static void RaiseUpgrade() => OnUpgradeTableCraft?.Invoke();

    protected override void OnDisabled()
    {
        Tovri_DistanceToggle.RemoveObject(this);
        if (!_subscribed) return;
        _subscribed = false;
        OnUpgradeTableCraft -= ChangeModel;
        DataManager.OnChangePlankEvent -= OnChangePlank;
        DataManager.OnChangeScrewEvent -= OnChangeScrew;
    }

    internal static void ResetStatics() => OnUpgradeTableCraft = null;
}
