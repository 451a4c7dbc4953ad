/*
 * Runs a timed start-up beside a background scene load, and shows short messages through Notify.
 * IEBoot sets up data and audio, shows the canvas, starts IELoadScene and moves the bar by the
 * clock, not by real load progress. The two routines meet at LoadComplete: the loader holds the
 * scene back until IEBoot sets it. The object is kept across scene loads, and Instance gives other
 * code access to it.
 */
using System.Collections;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>A simpler boot loader: store, sound, a loading canvas and the game scene held until its own flag is set.</summary>
public sealed class F_Init : Component
{
    public static F_Init? Instance { get; private set; }

    public bool LoadComplete;
    public DataManager? dataManager;
    public AudioManager? audioManager;
    public SceneObject? loadingCanvas;
    public Image? process;
    public SceneObject[] notifies = Array.Empty<SceneObject>();
    public Text[] txtNotifies = Array.Empty<Text>();
    private int _index;

    protected override void OnCreated()
    {
        Instance = this;
        Application.TargetFrameRate = 60;
        SceneObject.KeepAcrossLoads(Object);
    }

    protected override void OnStart() => StartRoutine(IEBoot());

    private IEnumerator IEBoot()
    {
        dataManager?.Initialise();
        audioManager?.Initialise();
        loadingCanvas?.SetActive(true);
        StartRoutine(IELoadScene(1));
        if (process is not null)
        {
            process.FillAmount = 0f;
            Tweens.To(() => process.FillAmount, v => process.FillAmount = v, 0.9f, 3f).SetTarget(process);
        }
        yield return new WaitSeconds(3f);
        if (process is not null)
            Tweens.To(() => process.FillAmount, v => process.FillAmount = v, 1f, 0.9f).SetEase(Ease.Linear).SetTarget(process);
        // The second tween starts at 3 s and takes 0.9 s, so the flag is set at 3.75 s, just
        // before the bar is full, and the canvas goes at 4 s.
        yield return new WaitSeconds(0.75f);
        LoadComplete = true;
        yield return new WaitSeconds(0.25f);
        loadingCanvas?.SetActive(false);
    }

    private IEnumerator IELoadScene(int index)
    {
        var op = SceneManager.LoadSceneAsync(index);
        op.AllowActivation = false;
        yield return new WaitSeconds(1f);
        while (!op.IsDone)
        {
            if (op.Progress >= 0.9f && LoadComplete) op.AllowActivation = true;
            yield return null;
        }
    }

    /// <summary>A toast of the translated key, coloured by its kind.</summary>
    public void Notify(string key, NotifyType notifyType)
    {
        if (notifies.Length == 0) return;
        var slot = notifies[_index];
        // Slots are used in turn: if the next one is still showing, the message is dropped and the
        // index stays. With 3 slots, a fourth message within NotifySeconds is not shown.
        if (slot.ActiveSelf) return;
        // Shares the index with notifies, so each slot needs a label at the same position.
        var label = txtNotifies[_index];
        label.Value = Localization.Get(key);
        label.Color = notifyType switch
        {
            NotifyType.Error => new Vector4(1f, 0f, 0f, 1f),
            NotifyType.Warning => new Vector4(1f, 0.92156863f, 0.015686275f, 1f),
            _ => Vector4.One,
        };
        slot.SetActive(true);
        _index = (_index + 1) % notifies.Length;
        Tweens.DelayedCall(InitGame.NotifySeconds, () =>
        {
            if (!slot.IsDestroyed) slot.SetActive(false);
        }).SetUpdate(true);
    }

    internal static void ResetStatics() => Instance = null;
}
