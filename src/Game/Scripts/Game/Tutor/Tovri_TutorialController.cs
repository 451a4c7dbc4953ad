using System.Globalization;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The tutorial: holds the step list, starts and ends the participants of each step, saves the step reached and,
/// past the last step, asks for a rating and reports the end.
/// </summary>
public sealed class Tovri_TutorialController : Component
{
    /// <summary>One step: the participants started at it, and those of them that go on into the next step.</summary>
    public sealed class StepTutorial
    {
        public List<InterfaceRef<Tovri_ITutorial>> tutors = new();
        public List<InterfaceRef<Tovri_ITutorial>> tutorsNotEnd = new();
    }

    private static Tovri_TutorialController? _instance;

    /// <summary>The step list; a step's place in it is its number.</summary>
    public StepTutorial[] tutorials = Array.Empty<StepTutorial>();

    private int _indexTutor;

    /// <summary>The step running now; the number of steps once the tutorial is over.</summary>
    public int IndexTutor => _indexTutor;

    public bool IsOver => _indexTutor >= tutorials.Length;

    public void Initialise()
    {
        _instance = this;
        _indexTutor = DataManager.UserTutorial;
    }

    /// <summary>Starts the saved step when the game starts.</summary>
    public void RunTutor() => StartTutor(_indexTutor);

    /// <summary>Moves the live tutorial on by one step; called by a participant whose step's action is done.</summary>
    public static void NextTutor() => Live?.NextTutorial();

    /// <summary>Moves the live tutorial on to the step <paramref name="target"/>.</summary>
    public static void NextTutor(int target) => Live?.NextTutorial(target);

    // A participant of a scene being unloaded may still report; the next scene's tutorial is not its own.
    private static Tovri_TutorialController? Live => _instance is { IsDestroyed: false } live ? live : null;

    public void NextTutorial()
    {
        // Past the end there is no step to end or start.
        if (IsOver) return;
        EndTutor(_indexTutor);
        Advance(_indexTutor + 1);
    }

    /// <summary>Ends every step up to <paramref name="target"/> and starts it; a step already reached or passed changes nothing.</summary>
    public void NextTutorial(int target)
    {
        if (IsOver || target <= _indexTutor) return;
        target = Math.Min(target, tutorials.Length);
        for (int i = _indexTutor; i < target; i++) EndTutor(i);
        Advance(target);
    }

    private void Advance(int index)
    {
        _indexTutor = index;
        DataManager.UserTutorial = index;
        if (IsOver)
        {
            RateManager.ShowRate();
            TrackingEvent.LogAnalytics("end_tutor");
        }
        StartTutor(index);
    }

    public void StartTutor(int index)
    {
        if (index >= tutorials.Length)
        {
            Tovri_UIController.Instance?.uiGame?.ActiveStrong();
            return;
        }
        TrackingEvent.LogAnalytics("start_tutor_" + index.ToString(CultureInfo.InvariantCulture));
        foreach (var tutor in tutorials[index].tutors) tutor.Value?.StartTutor();

        // A step whose tool is already in hand has nothing to teach.
        var held = Tovri_PlayerBehavior.GetBehavior()?.CurTool?.ToolType;
        if ((index == Consts.UseAxe && held == ToolType.Axe) || (index == Consts.UseBag && held == ToolType.Bag))
            NextTutor();
    }

    public void EndTutor(int index)
    {
        if ((uint)index >= (uint)tutorials.Length) return;
        var step = tutorials[index];
        bool last = index == tutorials.Length - 1;
        foreach (var tutor in step.tutors)
        {
            if (tutor.Value is not { } participant) continue;
            if (!last && step.tutorsNotEnd.Exists(kept => ReferenceEquals(kept.Value, participant))) continue;
            participant.EndTutor();
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetStatics() => _instance = null;
}
