using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The movement state machine of a character: its states, the current one and their transitions; reads the
/// brain once a frame and updates the current state.
/// </summary>
public sealed class ZarnStateController : Component
{
    /// <summary>The current state; the one set before the first frame is the initial state.</summary>
    public BaseMovementZarnState? m_currentState;

    public ZarnBrain? m_brain;

    private readonly Dictionary<BaseMovementZarnState, StateNode> m_nodes = new();

    private StateNode? m_currentNode;

    /// <summary>Set up with the character's motor and animator; the brain's holder joins it at initialisation.</summary>
    public ZarnStateBlackboard m_blackboard = new();

    public BaseMovementZarnState? CurrentState => m_currentState;

    /// <summary>The blackboard takes the brain's input holder.</summary>
    public void Initialise()
    {
        if (m_brain is not null) m_blackboard.InputHolder = m_brain.InputHolder;
    }

    /// <summary>From <paramref name="from"/>, <paramref name="to"/> when <paramref name="condition"/> holds; tested in the order added.</summary>
    public void AddTransition(BaseMovementZarnState from, BaseMovementZarnState to, IPredicate condition) =>
        GetOrAddNode(from).AddTransition(to, condition);

    /// <summary>Gives every state the new speed (walking, climbing).</summary>
    public void SetSpeed(int speed)
    {
        foreach (var state in m_nodes.Keys) state.SetSpeed(speed);
    }

    protected override void OnStart()
    {
        Initialise();
        // Without a brain the states still read a holder, one that stays at rest unless written.
        m_blackboard.InputHolder ??= new ZarnInputHolder();
        foreach (var state in Object.GetComponents<BaseMovementZarnState>()) state.SetBlackboard(m_blackboard);
        if (m_currentState is null) return;
        m_currentNode = GetOrAddNode(m_currentState);
        m_currentState.OnSwitchState(null);
    }

    protected override void OnUpdate()
    {
        if (m_currentState is null) return;
        if (GetTransition() is { } transition)
        {
            // A switch costs the frame: no input is read and no state is updated.
            SwitchToState(transition.To);
            return;
        }
        m_brain?.OnGetInput();
        m_currentState.OnStateUpdate(Time.DeltaTime);
    }

    /// <summary>The first transition of the current state whose condition holds, or none.</summary>
    public ITransition? GetTransition()
    {
        if (m_currentNode is null) return null;
        foreach (var transition in m_currentNode.Transitions)
            if (transition.Predicate.Evaluate()) return transition;
        return null;
    }

    public void SwitchToState(BaseMovementZarnState newState)
    {
        if (!m_nodes.TryGetValue(newState, out var node))
        {
            Log.Error("State does not exist in Dictionary", this);
            return;
        }
        if (ReferenceEquals(newState, m_currentState)) return;
        newState.OnSwitchState(m_currentState);
        m_currentState = newState;
        m_currentNode = node;
    }

    public StateNode GetOrAddNode(BaseMovementZarnState state)
    {
        if (!m_nodes.TryGetValue(state, out var node)) m_nodes.Add(state, node = new StateNode());
        return node;
    }

    /// <summary>A state's transitions, in the order they were added.</summary>
    public sealed class StateNode
    {
        private readonly List<ITransition> _transitions = new();

        public IReadOnlyList<ITransition> Transitions => _transitions;

        public void AddTransition(BaseMovementZarnState to, IPredicate predicate) => _transitions.Add(new ZarnTransition(to, predicate));
    }
}
