namespace Tovri.Game;

/// <summary>A condition a state machine tests.</summary>
public interface IPredicate
{
    bool Evaluate();
}
