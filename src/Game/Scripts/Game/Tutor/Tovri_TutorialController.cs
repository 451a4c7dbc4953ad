using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The tutorial.</summary>
public sealed class Tovri_TutorialController : Component
{
    public void Initialise() { }

    /// <summary>Resumes the saved tutorial step.</summary>
    public void RunTutor() { }
}
