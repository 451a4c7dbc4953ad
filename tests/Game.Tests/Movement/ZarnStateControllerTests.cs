/*
 * Drives a ZarnStateController and its CharacterMotor through whole runtime frames, with two
 * recording states that append every callback to one shared list. The flag _toB opens the
 * transition from A to B while true and the one back while false, so a test changes state by
 * setting it and running a frame. The tests compare the exact callback order, and clear the list
 * between frames so that a comparison covers only the frames after the clearing. They also cover
 * refused switches, the priority of transitions and the animator controller a state brings along.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Movement;

public sealed class ZarnStateControllerTests : IDisposable
{
    /// <summary>
    /// One list serves all the states, so the order of calls between two states, such as A's exit
    /// before B's enter, shows as well.
    /// </summary>
    private readonly List<string> _calls = new();
    private readonly CharacterMotor _motor;
    private readonly RecordingState _a;
    private readonly RecordingState _b;
    private readonly ZarnStateController _controller;
    /// <summary>
    /// Both predicates capture this field and read it when they are tested, so a change takes
    /// effect in the next frame.
    /// </summary>
    private bool _toB;

    public ZarnStateControllerTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        MovementRig.Ground();
        var o = new SceneObject("Character");
        o.AddComponent<CapsuleCollider>();
        _motor = o.AddComponent<CharacterMotor>();
        _a = new RecordingState { Label = "A", Calls = _calls };
        _b = new RecordingState { Label = "B", Calls = _calls };
        o.AddComponent(_a);
        o.AddComponent(_b);
        // The starting state is set before the controller joins the object, and the blackboard
        // gets just the motor; the animator test fills in its animator later.
        _controller = new ZarnStateController { m_currentState = _a, m_blackboard = new ZarnStateBlackboard(null, _motor, null) };
        o.AddComponent(_controller);
        // Naming a state in a transition is what gives it a node; a state that is merely a
        // component on the object cannot be switched to.
        _controller.AddTransition(_a, _b, new FuncPredicate(() => _toB));
        _controller.AddTransition(_b, _a, new FuncPredicate(() => !_toB));
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Advances by exactly one fixed step, so each frame holds one motor step and the expected
    /// lists contain its callbacks once.
    /// </summary>
    private void Frame() => Runtime.Frame(Time.FixedDeltaTime);

    /// <summary>
    /// Both cases share the ground callbacks; the wall adds its stability query and its hit after
    /// the ground hit and before A.After.
    /// </summary>
    public static TheoryData<string, string[]> FirstFrames => new()
    {
        { "in the open", ["A.Enter", "A.Before", "A.Stability:ground", "A.PostGrounding", "A.Rotation", "A.Velocity", "A.Ground:ground", "A.After", "A.Update"] },
        { "walking into a wall", ["A.Enter", "A.Before", "A.Stability:ground", "A.PostGrounding", "A.Rotation", "A.Velocity", "A.Ground:ground", "A.Stability:wall", "A.Hit:wall", "A.After", "A.Update"] },
    };

    [Theory]
    [MemberData(nameof(FirstFrames))]
    public void TheInitialStateIsEnteredThenEachMotorStepReachesItInTheMotorsOrderBeforeItsUpdate(string where, string[] expected)
    {
        var walls = new List<(string, Vector3)>();
        // Keeps the collider's name and the hit normal, and drops the third argument.
        _a.OnWallHitEvent += (c, n, _) => walls.Add((c.Name, n));
        if (where == "walking into a wall")
        {
            MovementRig.Box("wall", new Vector3(1.01f, 1.5f, 0f), new Vector3(1f, 3f, 4f));
            // The walk points along +X towards the wall, so the normal expected below faces back
            // along -X.
            _a.Walk = new Vector3(2f, 0f, 0f);
        }

        Frame();

        Assert.Equal(expected, _calls);
        // The motor's controller is the current state itself, which is how motor callbacks reach
        // the state without passing through the state controller.
        Assert.Same(_a, _motor.Controller);
        // The normal is rounded to whole components so that small float errors do not matter, and
        // the list must hold exactly one hit.
        if (where != "walking into a wall") Assert.Empty(walls);
        else Assert.Equal([("wall", -Vector3.UnitX)], walls.Select(w => (w.Item1, Vector3.Round(w.Item2))));
    }

    [Fact]
    public void ASwitchCostsItsFrameAndTheFollowingStepsReachTheNewState()
    {
        Frame();
        _calls.Clear();
        _toB = true;

        Frame();

        // The step still belonged to the old state; the switch then took the frame's update.
        Assert.Equal(["A.Before", "A.Stability:ground", "A.PostGrounding", "A.Rotation", "A.Velocity", "A.Ground:ground", "A.After", "A.Exit", "B.Enter"], _calls);
        Assert.Same(_b, _controller.CurrentState);
        Assert.Same(_b, _motor.Controller);
        _calls.Clear();

        Frame();

        // B.Enter does not come again, and B gets its first update only here, one frame after the
        // switch.
        Assert.Equal(["B.Before", "B.Stability:ground", "B.PostGrounding", "B.Rotation", "B.Velocity", "B.Ground:ground", "B.After", "B.Update"], _calls);
    }

    [Fact]
    public void SwitchingToAStateWithoutANodeIsRefusedAndToTheCurrentStateDoesNothing()
    {
        // C sits on the same object but no transition names it, so it has no node.
        var c = new RecordingState { Label = "C", Calls = _calls };
        _motor.Object.AddComponent(c);
        Frame();
        _calls.Clear();
        using var log = new LogLines();

        _controller.SwitchToState(c);
        _controller.SwitchToState(_a);

        Assert.Equal(["State does not exist in Dictionary"], log.Errors);
        // An empty list proves that neither call ran an Exit or Enter; the single error above
        // belongs to C, as switching to the current state is silent.
        Assert.Empty(_calls);
        Assert.Same(_a, _controller.CurrentState);
        Assert.Same(_a, _motor.Controller);
        // Only states with a node hear of a new speed.
        _controller.SetSpeed(7);
        Assert.Equal(["A.Speed7", "B.Speed7"], _calls);
    }

    [Fact]
    public void TransitionsAreTestedInTheOrderAdded()
    {
        var c = new RecordingState { Label = "C", Calls = _calls };
        _motor.Object.AddComponent(c);
        // This transition always holds but stands behind A to B, so it is taken only while _toB is
        // false.
        _controller.AddTransition(_a, c, new FuncPredicate(() => true));
        // Never holds, so the controller stays in C until the test switches by hand.
        _controller.AddTransition(c, _a, new FuncPredicate(() => false));
        Frame();
        Assert.Same(c, _controller.CurrentState); // A's first transition did not hold

        _calls.Clear();
        _toB = true;
        // C and A both have nodes now, so the direct switch is accepted, and the next frame tests
        // A's transitions in their order.
        _controller.SwitchToState(_a);
        Frame();

        Assert.Same(_b, _controller.CurrentState); // both held: the first added won
    }

    [Fact]
    public void AStateWithItsOwnAnimatorControllerSwitchesTheAnimatorToItWhenEnteredFromAnother()
    {
        var animator = new SceneObject("Model", _motor.Transform).AddComponent<Animator>();
        var shared = new AnimatorController("shared");
        animator.Controller = shared;
        // The blackboard was built without an animator, so it must be set before the first switch
        // for the override to have a target.
        _controller.m_blackboard.Animator = animator;
        var forA = new AnimatorController("a");
        var forB = new AnimatorController("b");
        _a.m_overrideAnimationController = forA;
        _b.m_overrideAnimationController = forB;

        Frame();
        Assert.Same(shared, animator.Controller); // not at the start

        _toB = true;
        Frame();
        Assert.Same(forB, animator.Controller);

        _toB = false;
        Frame();
        // A's own controller was passed over at the start but applies now, because this time A is
        // entered from B.
        Assert.Same(forA, animator.Controller);
    }
}
