namespace Tovri.Game;

/// <summary>A way out of a state: a test that decides whether to leave and names the state to go to.</summary>
public sealed class StateTransition<T> where T : struct, Enum
{
    /// <summary>Always writes a next state; it counts only when the test returns true.</summary>
    public delegate bool EvaluateDelegate(out T nextState);

    public readonly StateTransitionType TransitionType;

    public readonly EvaluateDelegate Evaluate;

    public StateTransition(EvaluateDelegate evaluate, StateTransitionType transitionType)
    {
        Evaluate = evaluate;
        TransitionType = transitionType;
    }
}
