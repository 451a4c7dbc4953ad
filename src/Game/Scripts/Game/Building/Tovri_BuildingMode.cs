using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;
using NavigationGrid = Tovri.Engine.Navigation.Navigation;

namespace Tovri.Game;

/// <summary>
/// A building a blueprint places: a ghost tinted green or red while it follows the aim, then fixed where it stands,
/// its pose saved under its index among the buildings of its craft type; or put back from that save at start.
/// Its colliders stay off while it is a ghost, so the aim ray and the player pass through it; a placed building
/// rebuilds the walkable grid under it, and again when it leaves.
/// </summary>
public class Tovri_BuildingMode : Tovri_BaseBuilding
{
    public const string NotPlaceHere = "Not place here";
    public const float RotateStep = 15f;

    public bool needInZoneCampFire;
    public MeshRenderer[] mesh = [];

    protected CraftType _craftType;
    protected ItemToolData? _curData;
    private readonly Dictionary<MeshRenderer, Material?[]> _materInits = new();
    private readonly Dictionary<int, Material?[]> _materGreen = new();
    private readonly Dictionary<int, Material?[]> _materRed = new();
    protected Tovri_Campfire? _campFire;
    protected int _index = 1;
    protected bool _canPlace = true;

    // The ground the standing building covered when the walkable grid was last read under it.
    private Bounds? _footprint;

    public CraftType CraftType => _craftType;
    public int Index => _index;
    public bool IsPlaceable => _canPlace;

    /// <summary>The building stands in the world (placed or restored), not a ghost.</summary>
    public bool IsStanding { get; private set; }

    /// <summary>Sets the building up at a position as a ghost (for placing) or before a restore.</summary>
    public void Building(CraftType craftType, int index, Vector3 pos)
    {
        _index = index;
        if (craftType != _craftType)
        {
            _craftType = craftType;
            _curData = Tovri_GameController.Instance?.gameData?.GetToolData(Consts.SwitchToolType(craftType));
            if (_materInits.Count == 0)
                foreach (var renderer in mesh) _materInits[renderer] = renderer.Materials;
        }
        IsStanding = false;
        SetColliders(false);
        Transform.Position = pos;
        Init();
    }

    public override void Init()
    {
        Object.SetActive(true);
        if (needInZoneCampFire) _campFire = Tovri_WorldController.WorldBehavior?.Campfire;
    }

    /// <summary>Green where the building may stand now, red where not; only the campfire's radius is tested.</summary>
    public void CheckPlace()
    {
        // A building that must stand by the fire cannot stand where there is none.
        if (needInZoneCampFire && (_campFire is null || !_campFire.CheckInCampFire(Transform))) NotCanPlace();
        else CanPlace();
    }

    public void CanPlace()
    {
        if (_canPlace) return;
        _canPlace = true;
        Tint(_materGreen, Tovri_GameController.Instance?.gameData?.materialGreen);
    }

    /// <summary>
    /// Every slot turns red, as green fills every slot: the models paint one colour per slot, so a red first slot
    /// alone would leave a ghost that was green mostly green.
    /// </summary>
    public void NotCanPlace()
    {
        if (!_canPlace) return;
        _canPlace = false;
        Tint(_materRed, Tovri_GameController.Instance?.gameData?.materialRed);
    }

    private void Tint(Dictionary<int, Material?[]> byLength, string? materialName)
    {
        if (materialName is null) return;
        foreach (var renderer in mesh)
        {
            int length = renderer.MaterialCount;
            if (!byLength.TryGetValue(length, out var tint))
            {
                tint = new Material?[length];
                Array.Fill(tint, GameArt.GetMaterial(materialName));
                byLength[length] = tint;
            }
            renderer.Materials = tint;
        }
    }

    private void RestoreMaterials()
    {
        foreach (var (renderer, own) in _materInits) renderer.Materials = own;
        _canPlace = true;
    }

    /// <summary>The "Place" button: true when the building may stand here; else the refusal and its notice.</summary>
    public bool Place()
    {
        if (_canPlace)
        {
            AudioManager.Instance?.PlayBuildToCom();
            RestoreMaterials();
            return true;
        }
        AudioManager.Instance?.PlayIgnore();
        Tovri_UIController.Instance?.uiNotify?.ShowNoti(NotPlaceHere, NotifyType.Error);
        return false;
    }

    /// <summary>The building is fixed: the HUD gains its function and uses up a blueprint, and its pose is saved.</summary>
    public virtual void Placed()
    {
        Stand();
        Tovri_UIController.Instance?.uiGame?.OpenFuncTool(_curData?.toolType ?? ToolType.Default, true);
        SavePose();
    }

    /// <summary>Puts the building back from the save: no sound, no blueprint used, nothing saved.</summary>
    public virtual void LoadDataGame(CraftType craftType, int index, Vector3 pos, Vector3 angle)
    {
        Building(craftType, index, pos);
        Transform.EulerAngles = angle;
        // A pooled building may come back from an earlier ghost still tinted.
        RestoreMaterials();
        Stand();
        Tovri_UIController.Instance?.uiGame?.OpenFuncTool(_curData?.toolType ?? ToolType.Default, false);
    }

    /// <summary>The "Rotate" button: a pure yaw 15 degrees on from the building's world yaw.</summary>
    public virtual void RotateModel()
    {
        float yaw = Transform.EulerAngles.Y + RotateStep;
        Transform.LocalRotation = MathEx.Euler(0f, yaw, 0f);
    }

    /// <summary>Saves the building's pose under its index.</summary>
    protected void SavePose() => DataManager.SetBuilding(_craftType, _index, Transform.Position, Transform.EulerAngles);

    private void Stand()
    {
        IsStanding = true;
        SetColliders(true);
        RebuildGrid();
    }

    /// <summary>Reads the walkable grid again where the building stood and where it stands now.</summary>
    protected void RebuildGrid()
    {
        var grid = NavigationGrid.Grid;
        var now = IsStanding && Object.ActiveInHierarchy ? SolidBounds() : null;
        if (grid is not null)
        {
            if (_footprint is { } was) grid.Rebuild(was.Min, was.Max);
            if (now is { } covers) grid.Rebuild(covers.Min, covers.Max);
        }
        _footprint = now;
    }

    private Bounds? SolidBounds()
    {
        Bounds? all = null;
        foreach (var collider in Object.GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger) continue;
            var b = collider.Bounds;
            all = all is { } a ? new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)) : b;
        }
        return all;
    }

    private void SetColliders(bool on)
    {
        foreach (var collider in Object.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = on;
    }

    protected override void OnDisabled()
    {
        // Taken out of the world (back to its pool): the ground it covered is walkable again.
        if (!IsStanding) return;
        IsStanding = false;
        SetColliders(false);
        RebuildGrid();
    }
}
