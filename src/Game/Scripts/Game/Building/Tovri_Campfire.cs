using System.Collections;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The campfire in the middle of the camp. It burns fuel points, one every 5 s of game time; wood and chits
/// thrown into it add fuel, and a full level's worth raises the fire a level: the level is saved, the map's
/// limit widens, the fire's models change. While it burns it lights the camp, lets the player heal inside its
/// radius and pushes the night fog back there.
/// </summary>
public sealed class Tovri_Campfire : Tovri_BuildingTakeResource, Tovri_IDistanceToggle, Tovri_ITutorial, Tovri_IEasyMode
{
    private static Tovri_Campfire? _campfire;
    private static Action<int, int>? _countDownCampfireEvent;

    public Tovri_BuildingData? buildingData;
    public Transform? tParentModel;
    public float distanceDrop = 8f;
    public SceneObject? objDisplay;
    public SceneObject? objEnter;
    public SceneObject? objExit;
    public Transform? mapLimit;
    public float startFogNight = 10f;
    public float endFogNight = 40f;
    public SceneObject? tutorArrow;
    public Light? lightCampFire;

    private int _curProcess;
    private int _curLv;
    private bool _addDistance;
    private Routine? _countDown;
    private EnvironmentData? _dataNight;
    private readonly Dictionary<int, SceneObject> _models = new();
    private bool _activeLight;

    /// <summary>Raised with the level reached, by the world's start for a saved level and by every level-up.</summary>
    public static event Action<int>? OnUpgradeCampfire;

    /// <summary>(level + 1, fuel). A new subscriber is called at once with the live fire's values.</summary>
    public static event Action<int, int> CountDownCampfireEvent
    {
        add
        {
            _countDownCampfireEvent += value;
            if (_campfire is { } fire) value(fire._curLv + 1, fire._curProcess);
        }
        remove => _countDownCampfireEvent -= value;
    }

    /// <summary>The live campfire, or none between a scene's end and the next world's start.</summary>
    public static Tovri_Campfire? Current => _campfire;

    public int CurProcess => _curProcess;
    public bool Tutoring { get; private set; }
    public bool IsDistanceToggleInCloseMode { get; private set; }
    public bool EasyMode { get; set; }
    public bool DistanceToggleActivated => true;
    public float ActivationDistanceOfDT => distanceDrop;
    public Vector3 OriginPositionOfDT => Transform.Position;
    public int UpgradeLevel => _curLv;
    public bool IsMaxedOut => buildingData is null || _curLv >= buildingData.buildingsData.Length - 1;
    public bool IsBurning => _countDown is not null;
    public bool LightOn => _activeLight;

    /// <summary>The levels whose models are shown now.</summary>
    internal IReadOnlyCollection<int> ShownModels => _models.Keys;

    public override void Init()
    {
        base.Init();
        _campfire = this;
        _curLv = DataManager.UserLevelCampfire;
        _curProcess = 0;
        buildingData ??= GameContent.BuildingData;
        var tables = Tovri_GameController.Instance?.gameData?.environmentData.environmentDatas;
        _dataNight = tables is { Length: > 1 } t ? t[1] : null;
        InsModel();
        AddProcess(buildingData.startFuel);
        mapLimit?.Object.SetActive(true);
        if (_curLv != 0)
        {
            IncLimit(_curLv);
            OnUpgradeCampfire?.Invoke(_curLv);
        }
    }

    public override void ReceiveResource(Tovri_InventoryResource resource)
    {
        int process = TypeOf(resource) switch
        {
            ResourceType.Wood => buildingData?.woodFuel ?? 0,
            ResourceType.Chit => buildingData?.chitFuel ?? 0,
            _ => 0,
        };
        if (process == 0) return;
        AddProcess(process);
        Consume(resource);
        KqUtils.Vibrate(50);
    }

    public void AddProcess(int process)
    {
        AudioManager.Instance?.PlayCampfire();
        _curProcess += process;
        _countDownCampfireEvent?.Invoke(_curLv + 1, _curProcess);
        if (!_addDistance)
        {
            _addDistance = true;
            objDisplay?.SetActive(true);
            // Lit wherever the player stands: only a player inside the radius is in the camp.
            Tovri_PlayerBehavior.InCampfire = PlayerInside();
            Tovri_DistanceToggle.AddObject(this);
        }
        if (_curProcess >= (_curLv + 1) * Tovri_BuildingData.FuelPerLevel)
        {
            _curProcess = buildingData?.startFuel ?? 0;
            UpgradeStage();
            // The panel would otherwise show the overflowing fuel against the old level until the next burn.
            _countDownCampfireEvent?.Invoke(_curLv + 1, _curProcess);
        }
        if (!_activeLight) ActiveObj(true);
        if (_countDown is null && _curProcess > 0) _countDown = StartRoutine(IECountDown());
    }

    public void SubPrecess(int process)
    {
        _curProcess -= process;
        if (_curProcess is > 0 and <= 9)
        {
            if (_curProcess % 4 == 0) Notify("Your fire is going out use wood to add more fire", NotifyType.Warning);
            return;
        }
        if (_curProcess > 9) return;
        Notify("Your fire is out use wood to make fire", NotifyType.Warning);
        if (!EasyMode) objDisplay?.SetActive(false);
        ActiveObj(false);
        Tovri_PlayerBehavior.InCampfire = false;
        if (_addDistance)
        {
            _addDistance = false;
            Tovri_DistanceToggle.RemoveObject(this);
        }
    }

    public void UpgradeStage()
    {
        _curLv++;
        DataManager.UserLevelCampfire = _curLv;
        IncLimit(1);
        Notify("Map has been expanded", NotifyType.Normal);
        if (Tutoring) Tovri_TutorialController.NextTutor();
        if (buildingData is not null && _curLv < buildingData.buildingsData.Length) InsModel();
        AdsAdapterManager.ShowInterstitial(Consts.DataLevel, AdsAdapterManager.Where.inter_campfire, false, null, null);
        OnUpgradeCampfire?.Invoke(_curLv);
        TrackingEvent.LogAnalytics($"obtain_campfire_{_curLv}_reset_{DataManager.CountReset}_times");
    }

    /// <summary>Widens the map's limit by <paramref name="index"/> levels.</summary>
    public void IncLimit(int index)
    {
        if (mapLimit is null) return;
        mapLimit.LocalScale += new Vector3(index, index, 0f);
    }

    /// <summary>Shows the models of the current level's record: its own and the other levels it keeps.</summary>
    public void InsModel()
    {
        if (buildingData is null || buildingData.buildingsData.Length == 0) return;
        int index = Math.Min(_curLv, buildingData.buildingsData.Length - 1);
        var record = buildingData.buildingsData[index];
        var stale = new List<int>();
        foreach (var level in _models.Keys)
            if (level != index && !record.Contains(level)) stale.Add(level);
        foreach (var level in stale)
        {
            SceneObject.Destroy(_models[level]);
            _models.Remove(level);
        }
        foreach (int level in record.needs)
            if (!_models.ContainsKey(level) && level < buildingData.buildingsData.Length)
                _models[level] = InsLevelModel(buildingData.buildingsData[level].model);
        if (!_models.ContainsKey(index)) _models[index] = InsLevelModel(record.model);
    }

    public void ActiveObj(bool active)
    {
        _activeLight = active;
        if (lightCampFire is not null) lightCampFire.Enabled = active;
    }

    public bool CheckInCampFire(Transform t)
    {
        var d = t.Position - Transform.Position;
        return d.X * d.X + d.Z * d.Z <= distanceDrop * distanceDrop;
    }

    public bool HasFire() => _curProcess > 0;

    public void FadeLowCampFire(float t)
    {
        if (lightCampFire is not null) lightCampFire.Intensity = 100f * (1f - Math.Clamp(t, 0f, 1f));
    }

    public void FadeHighCampFire(float t)
    {
        if (lightCampFire is not null) lightCampFire.Intensity = 100f * Math.Clamp(t, 0f, 1f);
    }

    public void PlayerEnteredZone()
    {
        IsDistanceToggleInCloseMode = true;
        objEnter?.SetActive(true);
        objExit?.SetActive(false);
        if (HasFire() && IsNight() && _dataNight is not null)
        {
            RenderSettings.FogStart = _dataNight.fogSetting.start;
            RenderSettings.FogEnd = _dataNight.fogSetting.end;
        }
        if (_activeLight) Tovri_PlayerBehavior.InCampfire = true;
    }

    public void PlayerLeavedZone()
    {
        IsDistanceToggleInCloseMode = false;
        objEnter?.SetActive(false);
        objExit?.SetActive(true);
        if (HasFire() && IsNight())
        {
            RenderSettings.FogStart = startFogNight;
            RenderSettings.FogEnd = endFogNight;
        }
        Tovri_PlayerBehavior.InCampfire = false;
    }

    public void StartTutor()
    {
        Tutoring = true;
        tutorArrow?.SetActive(true);
    }

    public void EndTutor()
    {
        Tutoring = false;
        tutorArrow?.SetActive(false);
        DestroyTutor();
    }

    public void DestroyTutor()
    {
        if (tutorArrow is not null) SceneObject.Destroy(tutorArrow);
        tutorArrow = null;
    }

    public void SetEasyMode(bool easy)
    {
        EasyMode = easy;
        if (easy)
        {
            Tovri_DistanceToggle.AddObject(this);
            objDisplay?.SetActive(true);
        }
        else if (_curProcess <= 0)
        {
            Tovri_DistanceToggle.RemoveObject(this);
            objDisplay?.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_campfire, this)) _campfire = null;
        Tovri_DistanceToggle.RemoveObject(this);
    }

    private IEnumerator IECountDown()
    {
        if (_curProcess <= 0)
        {
            _countDown = null;
            yield break;
        }
        _countDownCampfireEvent?.Invoke(_curLv + 1, _curProcess);
        // One wait serves the whole burn: it restarts each time it is yielded.
        var burn = new WaitSeconds(buildingData?.burnSeconds ?? 5f);
        while (true)
        {
            yield return burn;
            // Fuel taken away meanwhile may have put the fire out already; it goes out once.
            if (_curProcess <= 0) break;
            SubPrecess(1);
            if (_curProcess <= 0) break;
            _countDownCampfireEvent?.Invoke(_curLv + 1, _curProcess);
        }
        _countDown = null;
    }

    private SceneObject InsLevelModel(string model)
    {
        var obj = Instantiate(model, tParentModel ?? Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        return obj;
    }

    private bool PlayerInside() => Tovri_PlayerBehavior.GetBehavior() is { IsDestroyed: false } player && CheckInCampFire(player.Transform);

    private static bool IsNight() => Tovri_EnvironmentController.CurEnvironmentType == EnvironmentType.Night;

    private static void Notify(string text, NotifyType type) => Tovri_UIController.Instance?.uiNotify?.ShowNoti(text, type);

    internal static void ResetStatics()
    {
        _campfire = null;
        _countDownCampfireEvent = null;
        OnUpgradeCampfire = null;
    }
}
