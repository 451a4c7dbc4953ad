using Tovri.Engine.Core;

namespace Tovri.Game.Tests.StateSystem;

public enum TestState
{
    Idle,
    Walk,
    Attack,
}

/// <summary>The component the test states act on.</summary>
public sealed class TestEnemy : Component { }

/// <summary>A state that writes down its calls into the machine's list and finishes when told to.</summary>
internal sealed class RecordingBehavior : StateBehavior<TestEnemy>
{
    private readonly string _label;
    private readonly List<string> _calls;

    public RecordingBehavior(TestEnemy target, string label, List<string> calls) : base(target)
    {
        _label = label;
        _calls = calls;
    }

    /// <summary>Reports the finish from inside its next update rather than at once.</summary>
    public bool FinishOnUpdate;

    public int Subscribers => OnFinished.Count;

    public void Finish() => InvokeOnFinished();

    public override void OnStart() => _calls.Add(_label + ".Start");
    public override void OnEnd() => _calls.Add(_label + ".End");

    public override void OnUpdate()
    {
        _calls.Add(_label + ".Update");
        if (FinishOnUpdate) Finish();
    }
}

/// <summary>
/// A machine whose every state has three transitions, in this order: an independent one (0), one tested on finish
/// (1) and a second independent one (2). Each answers what <see cref="Answers"/> holds for it; without an entry
/// it writes <see cref="TestState.Attack"/> but does not hold.
/// </summary>
internal sealed class TestMachine : AbstractStateMachine<TestState>
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<TestState, RecordingBehavior> Behaviors = new();
    public readonly Dictionary<(TestState State, int Index), TestState> Answers = new();

    protected override void OnCreated()
    {
        var enemy = GetComponent<TestEnemy>()!;
        foreach (var s in Enum.GetValues<TestState>())
        {
            var behavior = new RecordingBehavior(enemy, s.ToString(), Calls);
            Behaviors[s] = behavior;
            states[s] = new StateCase(behavior,
            [
                Make(s, 0, StateTransitionType.Independent),
                Make(s, 1, StateTransitionType.OnFinish),
                Make(s, 2, StateTransitionType.Independent),
            ]);
        }
    }

    /// <summary>Drops a state's registration, as a machine that forgot one would have.</summary>
    public void Forget(TestState s) => states.Remove(s);

    private StateTransition<TestState> Make(TestState s, int index, StateTransitionType type) =>
        new((out TestState next) =>
        {
            Calls.Add($"{s}.t{index}");
            bool holds = Answers.TryGetValue((s, index), out next);
            if (!holds) next = TestState.Attack;
            return holds;
        }, type);
}
