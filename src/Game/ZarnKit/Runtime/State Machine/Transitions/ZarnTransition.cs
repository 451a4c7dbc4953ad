/*
 * Pairs a target state with its condition; both are fixed at construction, and the condition is
 * evaluated elsewhere.
 */
namespace Tovri.Game;

/// <summary>A transition between movement states.</summary>
public sealed class ZarnTransition : ITransition
{
    public ZarnTransition(BaseMovementZarnState to, IPredicate predicate)
    {
        To = to;
        Predicate = predicate;
    }

    public BaseMovementZarnState To { get; }
    public IPredicate Predicate { get; }
}
