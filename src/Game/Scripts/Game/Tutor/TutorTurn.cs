namespace Tovri.Game;

/// <summary>
/// The step a participant was started in. A participant that stays up into a later step, or that sees its action
/// again in the same step, must not move the tutorial on a second time: it advances once, for its own step only.
/// </summary>
public struct TutorTurn
{
    private int _step;
    private bool _started;

    /// <summary>The participant's step starts now.</summary>
    public void Start()
    {
        _step = DataManager.UserTutorial;
        _started = true;
    }

    public void Clear() => _started = false;

    /// <summary>True while the step the participant was started in is the one running.</summary>
    public readonly bool IsCurrent => _started && _step == DataManager.UserTutorial;

    /// <summary>Moves the tutorial on when the participant's own step is still running; at most once per start.</summary>
    public bool Advance()
    {
        if (!IsCurrent) return false;
        _started = false;
        Tovri_TutorialController.NextTutor();
        return true;
    }
}
