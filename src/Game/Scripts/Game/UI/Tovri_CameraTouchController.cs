using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The HUD's camera drag area: drags turn the camera, a short touch is a tap on the world, and a press moves its tutorial step on.</summary>
public class Tovri_CameraTouchController : CameraTouchController, IPointerDownHandler, IPointerUpHandler, Tovri_ITutorial
{
    public SceneObject? tutor;
    private float _pointerDownTime;
    private float _holdThreshold;
    private TutorTurn _turn;

    public bool Tutoring { get; private set; }

    protected override void OnStart() => _holdThreshold = Consts.TimeCanInteract;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDownTime = Time.GameTime;
        if (Tutoring) _turn.Advance();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (Time.GameTime - _pointerDownTime < _holdThreshold) Tovri_UIController.Instance?.uiGame?.OnPointerClick(eventData);
    }

    /// <summary>The drag multiplier (the settings write the same one).</summary>
    public void SetSensitivity(float value) => m_sensitivity = value;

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
