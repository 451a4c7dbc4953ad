using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A machine over an enumeration of states: each state has its behaviour and its transitions, tested in order.
/// The concrete machine registers every state when its object is created; the machine ticks while it is live.
/// </summary>
public abstract class AbstractStateMachine<T> : Component, IStateMachine where T : struct, Enum
{
    public sealed class StateCase
    {
        public IStateBehavior state;

        /// <summary>Tested in list order.</summary>
        public List<StateTransition<T>> transitions;

        public StateCase(IStateBehavior state, List<StateTransition<T>> transitions)
        {
            this.state = state;
            this.transitions = transitions;
        }
    }

    /// <summary>The enumeration's zero member: the first state of every machine.</summary>
    protected T startState;

    protected readonly Dictionary<T, StateCase> states = new();

    private readonly Action _onStateFinished;

    /// <summary>The case of the current state while a state is started, else none.</summary>
    private StateCase? _started;

    protected AbstractStateMachine() => _onStateFinished = OnStateFinished;

    public T CurrentState { get; private set; }

    public bool IsPlaying { get; private set; }

    public virtual void StartMachine()
    {
        // A restart does not end the state it leaves, but takes back that state's finish subscription, so that
        // a pooled enemy's respawns do not pile up handlers on it.
        _started?.state.UnsubscribeFromFinish(_onStateFinished);
        _started = null;
        IsPlaying = true;
        CurrentState = startState;
        StartState();
    }

    public virtual void StopMachine()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        EndState();
    }

    public virtual Enum GetCurentState() => CurrentState;

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        var current = states[CurrentState];
        current.state.OnUpdate();
        // The update may have finished the state and switched already; one switch a tick.
        if (!IsPlaying || _started != current) return;
        if (FirstHolding(current, StateTransitionType.Independent, out var next)) SwitchTo(next);
    }

    private void OnStateFinished()
    {
        if (!IsPlaying || _started is null) return;
        if (FirstHolding(_started, StateTransitionType.OnFinish, out var next)) SwitchTo(next);
    }

    private static bool FirstHolding(StateCase current, StateTransitionType type, out T next)
    {
        foreach (var transition in current.transitions)
        {
            if (transition.TransitionType != type) continue;
            if (transition.Evaluate(out next)) return true;
        }
        next = default;
        return false;
    }

    private void SwitchTo(T next)
    {
        // A test that names a state the machine never registered leaves it where it is.
        if (!states.ContainsKey(next))
        {
            Log.Error($"State {next} is not registered", this);
            return;
        }
        EndState();
        CurrentState = next;
        StartState();
    }

    private void StartState()
    {
        var current = states[CurrentState];
        _started = current;
        current.state.SubscribeOnFinish(_onStateFinished);
        current.state.OnStart();
    }

    private void EndState()
    {
        if (_started is null) return;
        var ended = _started;
        _started = null;
        ended.state.UnsubscribeFromFinish(_onStateFinished);
        ended.state.OnEnd();
    }
}
