using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The notification area: a few message lines used in turn, each hiding itself 5 s (real time) after its last
/// message; the tutorial's step text; and the next-day summary, whose days are added to the shown day when it ends.
/// </summary>
public sealed class Tovri_UINotify : Component, Tovri_ITutorial
{
    /// <summary>Seconds of real time a message line stays up after its last message.</summary>
    public const float LineSeconds = 5f;

    private static readonly Vector4 NormalColor = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 WarningColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Vector4 ErrorColor = new(1f, 0f, 0f, 1f);

    // The tutorial steps that show a text, from "go to a tree" to "unload the bag", and their keys.
    private const int FirstTextStep = Consts.GoToTree;
    private const int LastTextStep = Consts.UnStore;
    private static readonly string[] TutorKeys = ["tutor1", "tutor2", "tutor3", "tutor4", "tutor5", "tutor6", "tutor7"];

    /// <summary>The tutorial text; its parent is the text box that shows and hides.</summary>
    public Text? tutorText;

    /// <summary>The message lines, used in turn; each line's parent strip shows and hides with it.</summary>
    public Text[] notifiesText = [];

    /// <summary>The next-day summary and the animation it plays, whose length is how long it stays.</summary>
    public SceneObject? nextDay;
    public NextDayClip clipNextDay = new();

    public Text? bedText;
    public Text? childText;
    public Text? sumText;

    private Tween?[]? _tween;
    private Action[]? _hideLine;
    private int _indexNoti;
    private int _sumDay;

    public bool Tutoring { get; private set; }

    /// <summary>The days the pending summary will add when it hides.</summary>
    public int PendingDays => _sumDay;

    /// <summary>Shows a translated message on the next line, coloured by its kind, with its sound.</summary>
    public void ShowNoti(string noti, NotifyType notifyType)
    {
        if (notifiesText.Length == 0) return;
        if (_tween is null)
        {
            _tween = new Tween?[notifiesText.Length];
            _hideLine = new Action[notifiesText.Length];
            for (int i = 0; i < _hideLine.Length; i++)
            {
                int line = i;
                _hideLine[i] = () => HideLine(line);
            }
        }
        int index = _indexNoti;
        var text = notifiesText[index];
        LineObject(text).SetActive(true);
        text.Color = notifyType switch
        {
            NotifyType.Warning => WarningColor,
            NotifyType.Error => ErrorColor,
            _ => NormalColor,
        };
        text.SetLocalized(noti);
        _tween[index]?.Kill();
        _tween[index] = Tweens.DelayedCall(LineSeconds, _hideLine![index]).SetUpdate(true);
        _indexNoti = (_indexNoti + 1) % notifiesText.Length;
        AudioManager.Instance?.PlayNoti(notifyType);
    }

    private void HideLine(int line)
    {
        var text = notifiesText[line];
        if (!text.IsDestroyed) LineObject(text).SetActive(false);
        if (_tween is not null) _tween[line] = null;
    }

    private static SceneObject LineObject(Text text) => text.Transform.Parent?.Object ?? text.Object;

    public void ShowTutorText(string noti)
    {
        if (tutorText is null) return;
        tutorText.SetLocalized(noti);
        LineObject(tutorText).SetActive(true);
        AudioManager.Instance?.PlayNoti(NotifyType.Normal);
    }

    public void HideTutorText()
    {
        if (tutorText is not null) LineObject(tutorText).SetActive(false);
    }

    /// <summary>
    /// The day change's summary: the beds and the rescued kids each add a day. A summary that comes while one is
    /// still up adds its days to those pending, and its end moves to the end of the new animation.
    /// </summary>
    public void ShowNextDay(int bed, int child)
    {
        int days = bed + (child > 0 ? child : 0);
        if (child > 0 && childText is not null)
        {
            childText.Value = "x" + child;
            if (!childText.Object.ActiveInHierarchy) LineObject(childText).SetActive(true);
        }
        // Nothing to add: no summary, and one already up runs on unchanged.
        if (days <= 0) return;
        _sumDay += days;
        if (bedText is not null) bedText.Value = "x" + bed;
        if (sumText is not null) sumText.Value = "+" + _sumDay;
        if (nextDay is null) return;
        nextDay.SetActive(true);
        clipNextDay.Play(nextDay);
        CancelInvoke(nameof(HideNextDay));
        Invoke(nameof(HideNextDay), clipNextDay.Length);
    }

    public void HideNextDay()
    {
        clipNextDay.Stop(nextDay);
        nextDay?.SetActive(false);
        int days = _sumDay;
        _sumDay = 0;
        DataManager.UserDay += days;
    }

    public void StartTutor()
    {
        Tutoring = true;
        int step = DataManager.UserTutorial;
        if (step >= FirstTextStep && step <= LastTextStep) ShowTutorText(TutorKeys[step - FirstTextStep]);
    }

    public void EndTutor()
    {
        Tutoring = false;
        HideTutorText();
    }

    public void DestroyTutor() { }

    // The lines shown now stay until they are used again.
    protected override void OnDisabled()
    {
        if (_tween is null) return;
        foreach (var tween in _tween) tween?.Kill();
        _tween = null;
        _hideLine = null;
    }
}

/// <summary>
/// The next-day summary's animation on game time: it grows in with a little overshoot, holds, and fades out at the
/// end; its length is how long the summary stays.
/// </summary>
public sealed class NextDayClip
{
    public float Length = 3f;
    public float InSeconds = 0.35f;
    public float OutSeconds = 0.4f;

    public void Play(SceneObject banner)
    {
        Stop(banner);
        var rect = banner.GetComponent<RectTransform>();
        var group = banner.GetComponent<CanvasGroup>();
        if (rect is not null)
        {
            rect.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector3.One, InSeconds).SetEase(Ease.OutBack).SetTarget(rect);
        }
        if (group is not null)
        {
            group.Alpha = 0f;
            group.TweenAlpha(1f, InSeconds).SetEase(Ease.Linear);
            group.TweenAlpha(0f, OutSeconds).SetEase(Ease.Linear).SetDelay(Length - OutSeconds).From(1f);
        }
    }

    public void Stop(SceneObject? banner)
    {
        if (banner is null || banner.IsDestroyed) return;
        if (banner.GetComponent<RectTransform>() is { } rect) Tweens.Kill(rect);
        if (banner.GetComponent<CanvasGroup>() is { } group) Tweens.Kill(group);
    }
}
