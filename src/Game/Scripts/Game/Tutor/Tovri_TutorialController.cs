using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The tutorial.</summary>
public sealed class Tovri_TutorialController : Component
{
    private static Tovri_TutorialController? _instance;

    public void Initialise() => _instance = this;

    /// <summary>Resumes the saved tutorial step.</summary>
    public void RunTutor() { }

    /// <summary>Moves the live tutorial on by one step; called by a participant whose step's action is done.</summary>
    public static void NextTutor() => _instance?.NextTutorial();

    /// <summary>The next step, saved.</summary>
    public void NextTutorial() => DataManager.UserTutorial += 1;

    /// <summary>Moves the live tutorial on to the step <paramref name="target"/>.</summary>
    public static void NextTutor(int target) => _instance?.NextTutorial(target);

    public void NextTutorial(int target) { }

    internal static void ResetStatics() => _instance = null;
}
