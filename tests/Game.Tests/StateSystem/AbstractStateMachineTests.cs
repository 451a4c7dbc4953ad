/*
 * Drives a state machine through TestMachine, which sits beside a TestEnemy on one object and has
 * a RecordingBehavior per state. Behaviours and transition tests log to the shared Calls list, so
 * the tests can compare exact call order. Answers maps a state and a transition index to the state
 * that the test names; without an entry the test does not hold. In Idle, tests 0 and 2 run on a
 * tick and test 1 runs when the behaviour finishes. Control enters through StartMachine, Frame, a
 * behaviour's Finish and StopMachine.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.StateSystem;

public sealed class AbstractStateMachineTests : IDisposable
{
    private readonly SceneObject _object;
    private readonly TestEnemy _enemy;
    private readonly TestMachine _machine;

    public AbstractStateMachineTests()
    {
        // Runtime and GameStatics are static, so they are reset here as well as in Dispose;
        // objects left by another test would otherwise take part in these frames.
        Runtime.Reset();
        GameStatics.ResetAll();
        _object = new SceneObject("Wolf");
        _enemy = _object.AddComponent<TestEnemy>();
        _machine = _object.AddComponent<TestMachine>();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    private static void Frame() => Runtime.Frame(1f / 60f);

    private List<string> Calls => _machine.Calls;

    private RecordingBehavior Behavior(TestState s) => _machine.Behaviors[s];

    /// <summary>Started, then moved into <paramref name="state"/> by one tick, with the calls so far dropped.</summary>
    private void PlayIn(TestState state)
    {
        _machine.StartMachine();
        if (state != TestState.Idle)
        {
            // Walk and Attack are reached through Idle's first tick test, so they are entered by a
            // real switch with End and Start.
            _machine.Answers[(TestState.Idle, 0)] = state;
            Frame();
            // Cleared so that no leftover answer moves the machine during the test proper.
            _machine.Answers.Clear();
        }
        Assert.Equal(state, _machine.CurrentState);
        Calls.Clear();
    }

    [Fact]
    public void AMachineThatWasNeverStartedIgnoresTicksFinishesAndStops()
    {
        // A tick test and the finish test both hold, so either route would move the machine if it
        // reacted before being started.
        _machine.Answers[(TestState.Idle, 0)] = TestState.Walk;
        _machine.Answers[(TestState.Idle, 1)] = TestState.Walk;

        Frame();
        Frame();
        Behavior(TestState.Idle).Finish();
        _machine.StopMachine();

        Assert.Empty(Calls);
        Assert.False(_machine.IsPlaying);
        // CurrentState already reads Idle before any start, so IsPlaying is what tells a started
        // machine from an unstarted one.
        Assert.Equal(TestState.Idle, _machine.CurrentState);
    }

    [Fact]
    public void StartingEntersTheFirstStateWhoseBehaviourActsOnTheEnemy()
    {
        _object.Transform.Position = new Vector3(3f, 0f, -2f);

        _machine.StartMachine();

        Assert.True(_machine.IsPlaying);
        Assert.Equal(["Idle.Start"], Calls);
        Assert.Equal(TestState.Idle, _machine.GetCurentState());
        // Entering a state subscribes to its behaviour's finish signal once; the later tests use
        // this count to find leaked subscriptions.
        Assert.Equal(1, Behavior(TestState.Idle).Subscribers);
        Assert.Same(_enemy, Behavior(TestState.Idle).Target);
        Assert.Equal(new Vector3(3f, 0f, -2f), Behavior(TestState.Idle).Position);
    }

    // Holding transitions of the idle state as "index>state"; the others write Attack but do not hold.
    public static TheoryData<string, string[], TestState, string[]> Ticks => new()
    {
        { "none holds", [], TestState.Idle, ["Idle.Update", "Idle.t0", "Idle.t2"] },
        { "the first holds", ["0>Walk"], TestState.Walk, ["Idle.Update", "Idle.t0", "Idle.End", "Walk.Start"] },
        { "the last holds", ["2>Walk"], TestState.Walk, ["Idle.Update", "Idle.t0", "Idle.t2", "Idle.End", "Walk.Start"] },
        { "both hold: the first in the list wins", ["0>Walk", "2>Attack"], TestState.Walk, ["Idle.Update", "Idle.t0", "Idle.End", "Walk.Start"] },
        { "only the finish test holds", ["1>Walk"], TestState.Idle, ["Idle.Update", "Idle.t0", "Idle.t2"] },
        { "a holding test may name the current state", ["0>Idle"], TestState.Idle, ["Idle.Update", "Idle.t0", "Idle.End", "Idle.Start"] },
    };

    /// <summary>
    /// With "0&gt;Walk" and "2&gt;Attack" the tick runs Idle.Update, then t0, which names Walk; t2
    /// is not asked, and Idle.End and Walk.Start follow. A test that names the current state is a
    /// real switch too, so Idle ends and starts again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ticks))]
    public void ATickUpdatesTheStateThenSwitchesAtTheFirstHoldingIndependentTest(string why, string[] holding, TestState after, string[] calls)
    {
        PlayIn(TestState.Idle);
        foreach (var h in holding)
        {
            // "2>Walk" becomes index 2 and state Walk.
            var parts = h.Split('>');
            _machine.Answers[(TestState.Idle, int.Parse(parts[0]))] = Enum.Parse<TestState>(parts[1]);
        }

        Frame();

        Assert.True(calls.SequenceEqual(Calls), why + ": " + string.Join(", ", Calls));
        Assert.Equal(after, _machine.CurrentState);
        Calls.Clear();
        // Without this, the answers for Idle would still hold in the second frame of the row that
        // stays in Idle by switching to itself.
        _machine.Answers.Clear();

        Frame();

        // The state switched to has its first update on the next tick.
        Assert.Equal(after + ".Update", Calls[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishTestsOnlyTheFinishTransitions(bool holds)
    {
        PlayIn(TestState.Idle);
        // Would win on a tick; it is set to show that a finish does not ask the tick tests.
        _machine.Answers[(TestState.Idle, 0)] = TestState.Attack;
        if (holds) _machine.Answers[(TestState.Idle, 1)] = TestState.Walk;

        Behavior(TestState.Idle).Finish();

        if (!holds)
        {
            Assert.Equal(["Idle.t1"], Calls);
            Assert.Equal(TestState.Idle, _machine.CurrentState);
            return;
        }
        Assert.Equal(["Idle.t1", "Idle.End", "Walk.Start"], Calls);
        Assert.Equal(TestState.Walk, _machine.CurrentState);
        // The state left is no longer heard.
        Assert.Equal(0, Behavior(TestState.Idle).Subscribers);
        Assert.Equal(1, Behavior(TestState.Walk).Subscribers);
        Calls.Clear();
        Behavior(TestState.Idle).Finish();
        Assert.Empty(Calls);
    }

    [Fact]
    public void AStateThatFinishesInsideItsUpdateCostsTheTicksOneSwitch()
    {
        PlayIn(TestState.Idle);
        Behavior(TestState.Idle).FinishOnUpdate = true;
        _machine.Answers[(TestState.Idle, 1)] = TestState.Walk;
        // Ready to hold at once, so a machine that went on to the new state's tests in the same
        // tick would reach Attack too early.
        _machine.Answers[(TestState.Walk, 0)] = TestState.Attack;

        Frame();

        // Neither the old state's independent tests nor the new state's run in that tick.
        Assert.Equal(["Idle.Update", "Idle.t1", "Idle.End", "Walk.Start"], Calls);
        Calls.Clear();

        Frame();

        Assert.Equal(["Walk.Update", "Walk.t0", "Walk.End", "Attack.Start"], Calls);
    }

    [Fact]
    public void RestartingStartsTheFirstStateWithoutEndingTheCurrentOneAndLeavesNoStaleSubscription()
    {
        PlayIn(TestState.Attack);

        // Restarting skips Attack.End, so a caller that needs the current state's clean-up has to
        // call StopMachine first.
        _machine.StartMachine();

        Assert.Equal(["Idle.Start"], Calls);
        Assert.Equal(TestState.Idle, _machine.CurrentState);
        Assert.Equal(0, Behavior(TestState.Attack).Subscribers);
        // Makes a leftover subscription visible: if Attack were still heard, its finish would log
        // a call and move the machine to Walk.
        _machine.Answers[(TestState.Attack, 1)] = TestState.Walk;
        Calls.Clear();
        Behavior(TestState.Attack).Finish();
        Assert.Empty(Calls);
        Assert.Equal(TestState.Idle, _machine.CurrentState);
    }

    [Fact]
    public void APooledEnemysRespawnsKeepOneFinishSubscription()
    {
        // Each respawn starts the machine again without stopping it. If a start did not drop the
        // previous subscription, Idle would have six after these five rounds and one finish would
        // be handled six times.
        PlayIn(TestState.Idle);
        for (int respawn = 0; respawn < 5; respawn++)
        {
            _object.SetActive(false);
            Frame();
            _object.SetActive(true);
            _machine.StartMachine();
        }

        foreach (var s in Enum.GetValues<TestState>())
            Assert.Equal(s == TestState.Idle ? 1 : 0, Behavior(s).Subscribers);
        Calls.Clear();
        _machine.Answers[(TestState.Idle, 1)] = TestState.Walk;
        Behavior(TestState.Idle).Finish();
        Assert.Equal(["Idle.t1", "Idle.End", "Walk.Start"], Calls);
    }

    /// <summary>
    /// Deactivating the object and disabling the component must both act as a pause, not as a stop.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void SwitchingTheMachineOffAndOnAgainKeepsItsState(string what)
    {
        PlayIn(TestState.Walk);
        _machine.Answers[(TestState.Walk, 0)] = TestState.Attack;
        void Live(bool on)
        {
            if (what == "object") _object.SetActive(on);
            else _machine.Enabled = on;
        }

        Live(false);
        Frame();
        Frame();
        Assert.Empty(Calls);
        Assert.Equal(TestState.Walk, _machine.CurrentState);
        // IsPlaying stays true while switched off: it tells that the machine was started, not that
        // it is ticking.
        Assert.True(_machine.IsPlaying);

        Live(true);
        Frame();

        // The sequence opens with Walk.Update and not Walk.Start, so the state resumes without
        // being entered again.
        Assert.Equal(["Walk.Update", "Walk.t0", "Walk.End", "Attack.Start"], Calls);
    }

    [Fact]
    public void AStoppedMachineEndsItsStateOnceAndNeitherTicksNorSwitchesUntilStartedAgain()
    {
        PlayIn(TestState.Attack);
        _machine.Answers[(TestState.Attack, 0)] = TestState.Walk;
        _machine.Answers[(TestState.Attack, 1)] = TestState.Walk;

        _machine.StopMachine();
        // The second stop must do nothing; a repeated End would run the state's clean-up twice.
        _machine.StopMachine();
        Frame();
        Frame();
        Behavior(TestState.Attack).Finish();

        // A dead enemy's attack state no longer runs.
        Assert.Equal(["Attack.End"], Calls);
        Assert.False(_machine.IsPlaying);
        // A stop keeps the last state readable, so CurrentState alone does not show that the state
        // is running.
        Assert.Equal(TestState.Attack, _machine.CurrentState);
        Assert.Equal(0, Behavior(TestState.Attack).Subscribers);
        Calls.Clear();

        _machine.StartMachine();
        Frame();

        Assert.Equal(["Idle.Start", "Idle.Update", "Idle.t0", "Idle.t2"], Calls);
    }

    [Fact]
    public void ATestNamingAStateThatWasNeverRegisteredLeavesTheMachineWhereItIs()
    {
        PlayIn(TestState.Walk);
        // Attack loses its registration while a transition still names it.
        _machine.Forget(TestState.Attack);
        _machine.Answers[(TestState.Walk, 0)] = TestState.Attack;
        using var log = new LogLines();

        Frame();
        _machine.Answers.Clear();
        Frame();

        Assert.Equal(["State Attack is not registered"], log.Errors);
        Assert.Equal(TestState.Walk, _machine.CurrentState);
        // In the first frame t2 is missing although no switch took place: a test that names an
        // unregistered state still ends the search for that tick. Walk gets no End and keeps its
        // subscription, so it carries on in the next frame.
        Assert.Equal(["Walk.Update", "Walk.t0", "Walk.Update", "Walk.t0", "Walk.t2"], Calls);
        Assert.Equal(1, Behavior(TestState.Walk).Subscribers);
    }
}
