using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The day and night cycle: the phase clock, the 5 s sky transition, each phase's sky, fog, ambient light,
/// sun and music, the saved phase, and the new-day sequence at the change from night to day.
/// </summary>
public sealed class Tovri_EnvironmentController : Component
{
    private static Tovri_EnvironmentController? _instance;

    private Dictionary<EnvironmentType, EnvironmentData> _data = new();
    private int _prevEnvironment;
    private int _curEnvironment;
    private float _curTime;
    private float _timeChangeEnvironment;

    /// <summary>The clock runs while this is set; the game's start sets it.</summary>
    internal bool _canCountUp;

    private Material? _skyboxMaterial;
    private readonly Vector4 _colorDf = new(0.7f, 0.7f, 0.7f, 1f);
    private readonly Vector4 _colorBlack = new(0.1f, 0.1f, 0.1f, 1f);
    private bool _changing;
    private bool _changed = true;
    private readonly float _timeLerp = 5f;
    private int _amountPart = 2;

    /// <summary>The current day phase.</summary>
    public static EnvironmentType CurEnvironmentType => (EnvironmentType)(_instance?._curEnvironment ?? 0);

    /// <summary>The live controller, once the world has loaded.</summary>
    internal static Tovri_EnvironmentController? Instance => _instance;

    /// <summary>Seconds since the current phase began, its transition included.</summary>
    internal float CurTime => _curTime;

    /// <summary>The current phase's length in seconds.</summary>
    internal float TimeChangeEnvironment => _timeChangeEnvironment;

    /// <summary>A sky transition is running.</summary>
    internal bool Changing => _changing;

    /// <summary>The copy of the current phase's sky material that the scene shows.</summary>
    internal Material? SkyboxMaterial => _skyboxMaterial;

    /// <summary>Builds the first table, restores the saved phase and applies it; the clock stays stopped.</summary>
    public void Initialise()
    {
        _instance = this;
        _data = Tovri_GameController.Data.EnvironmentData.GetDicEnvironmentData();
        _curEnvironment = SavedPhase();
        _timeChangeEnvironment = _data[(EnvironmentType)_curEnvironment].time;
        _amountPart = Enum.GetValues<EnvironmentType>().Length;
        ApplySky(_data[(EnvironmentType)_curEnvironment]);
    }

    /// <summary>Starts the clock.</summary>
    public void StartEnvironment() => _canCountUp = true;

    /// <summary>Ends a running transition and jumps 500 s ahead in the phase.</summary>
    public void NextEnvironment()
    {
        _changing = false;
        _curTime += 500f;
    }

    protected override void OnUpdate()
    {
        if (!_canCountUp) return;
        _curTime += Time.DeltaTime;
        if (_changing)
        {
            LerpSky(_prevEnvironment, _curEnvironment, _curTime);
            return;
        }
        Tovri_UIController.Instance?.uiGame?.uiTimeDay?.SetTime((EnvironmentType)_curEnvironment, _timeLerp + (_timeChangeEnvironment - _curTime));
        if (_curTime >= _timeChangeEnvironment)
        {
            _curTime = 0f;
            ChangeEnvironment();
        }
    }

    // A stored phase outside the known ones (a damaged or hand-edited save) would fail the lookup: start by day.
    private int SavedPhase()
    {
        int saved = DataManager.UserEnvironment;
        if (Enum.IsDefined((EnvironmentType)saved)) return saved;
        DebugLogger.LogWarning(this, $"Unknown saved day phase {saved}; starting by day");
        return (int)EnvironmentType.Day;
    }

    private void ApplySky(EnvironmentData record)
    {
        // One copy in use: the previous phase's copy is dropped here, so nothing keeps old skies alive, and the
        // shared art material is never tinted.
        _skyboxMaterial = new Material(GameArt.GetMaterial(record.materialSky));
        RenderSettings.Skybox = _skyboxMaterial;
        RenderSettings.FogColor = record.fogSetting.color;
        RenderSettings.FogStart = record.fogSetting.start;
        RenderSettings.FogEnd = record.fogSetting.end;
        RenderSettings.AmbientColor = record.ambientColor;
        _skyboxMaterial.SetColor(RenderSettings.SkyTintProperty, _colorDf);
        Tovri_WorldController.ToNight(record.type == EnvironmentType.Night);
        AudioManager.Instance?.PlayBackground(MusicType.Gameplay, record.type);
    }

    private void ChangeEnvironment()
    {
        _prevEnvironment = _curEnvironment;
        _curEnvironment++;
        if (_curEnvironment >= _amountPart)
        {
            _curEnvironment = (int)EnvironmentType.Day;
            // A fresh game's first morning moves on to the second table for the rest of this scene.
            if (DataManager.UserDayLog <= 0) _data = Tovri_GameController.Data.EnvironmentData.GetDicEnvironmentData2();
        }
        _changing = true;
        _timeChangeEnvironment = _data[(EnvironmentType)_curEnvironment].time;
    }

    private void LerpSky(int from, int to, float t)
    {
        var timeDay = Tovri_UIController.Instance?.uiGame?.uiTimeDay;
        Vector4 tint;
        if (t / _timeLerp < 0.5f)
        {
            _changed = false;
            timeDay?.SetTime((EnvironmentType)from, _timeLerp - t);
            // Seconds, not the fraction: the sky is dark half a second in and stays dark until the midpoint.
            tint = _colorDf + (_colorBlack - _colorDf) * Math.Clamp(2f * t, 0f, 1f);
        }
        else
        {
            if (!_changed)
            {
                _changed = true;
                ApplySky(_data[(EnvironmentType)to]);
                DataManager.UserEnvironment = _curEnvironment;
                if (_prevEnvironment > _curEnvironment) NextDay();
                if (from == (int)EnvironmentType.Day) AudioManager.Instance?.PlayDayToNight();
            }
            timeDay?.SetTime((EnvironmentType)to, _timeLerp + _timeChangeEnvironment - t);
            tint = _colorBlack + (_colorDf - _colorBlack) * Math.Clamp((t / _timeLerp - 0.5f) * 2f, 0f, 1f);
            if (t / _timeLerp >= 1f) _changing = false;
        }
        _skyboxMaterial?.SetColor(RenderSettings.SkyTintProperty, tint);
    }

    private static void NextDay()
    {
        TrackingEvent.EndDate();
        DataManager.UserDay += 1;
        DataManager.UserDayLog += 1;
        Tovri_PlayerBehavior.GetBehavior()?.ChangeWeather(DataManager.UserDayLog);
        Tovri_WorldController.EnemyController?.IncStrong();
        Tovri_WorldController.WorldBehavior?.RestoreTree();
        Tovri_UIController.Instance?.uiNotify?.ShowNextDay(DataManager.GetCountBedBuilding(), DataManager.GetCountRecusedKid());
        TrackingEvent.StartDate();
    }

    internal static void ResetStatics() => _instance = null;
}
