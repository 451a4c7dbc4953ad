namespace Tovri.Game;

/// <summary>A tutorial participant: shows its hint while its step runs and reports the action that ends it.</summary>
public interface Tovri_ITutorial
{
    bool Tutoring { get; }
    void StartTutor();
    void EndTutor();
    void DestroyTutor();
}
