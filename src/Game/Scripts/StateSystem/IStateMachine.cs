namespace Tovri.Game;

/// <summary>The machine as the enemy holds it, whatever its states.</summary>
public interface IStateMachine
{
    void StartMachine();

    void StopMachine();

    /// <summary>The current state, a member of the machine's own state enumeration.</summary>
    Enum GetCurentState();
}
