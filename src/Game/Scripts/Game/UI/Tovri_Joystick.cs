using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The HUD's movement joystick: it moves the player, a short touch is a tap on the world, and a press moves its tutorial step on.</summary>
public class Tovri_Joystick : ParkourJoystick, Tovri_ITutorial
{
    public SceneObject? tutor;
    private float _pointerDownTime;
    private float _holdThreshold;
    private TutorTurn _turn;

    public bool Tutoring { get; private set; }

    protected override void OnStarted()
    {
        base.OnStarted();
        _holdThreshold = Consts.TimeCanInteract;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _pointerDownTime = Time.GameTime;
        if (Tutoring) _turn.Advance();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (Time.GameTime - _pointerDownTime < _holdThreshold) Tovri_UIController.Instance?.uiGame?.OnPointerClick(eventData);
    }

    public virtual void StartTutor()
    {
        Tutoring = true;
        _turn.Start();
        tutor?.SetActive(true);
    }

    public virtual void EndTutor()
    {
        Tutoring = false;
        _turn.Clear();
        DestroyTutor();
    }

    public virtual void DestroyTutor() => SceneObject.Destroy(tutor);
}
