namespace Tovri.Game;

/// <summary>A state of a movement state machine.</summary>
public interface IZarnState
{
    void OnStateEnter();
    void OnStateUpdate(float dt);
    void OnStateExit();
}
