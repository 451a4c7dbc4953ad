namespace Tovri.Game;

/// <summary>A way out of a state: the state it leads to and when it is taken.</summary>
public interface ITransition
{
    BaseMovementZarnState To { get; }
    IPredicate Predicate { get; }
}
