/*
 * Checks the player's animator at three levels: the layout of the controller asset, the states its
 * parameters lead to, and the wiring on the player's body. The first test needs no scene, while
 * the others build a PlayerWorld. Game code finds parameters, layers and clip events by name or
 * index, so a renamed or reordered entry fails here.
 */
namespace Tovri.Game.Tests.Player;

/// <summary>The player's animator: the movement's parameters pick the base layer's state; the tools' layers sit above it.</summary>
public sealed class PlayerAnimatorTests
{
    [Fact]
    public void TheControllerHasTheMovementsParametersAndTheToolsLayersAndStates()
    {
        var c = PlayerArt.Controller();

        Assert.Equal(["PlanarSpeed", "VerticalSpeed", "Grounded", "IsClimbing"], c.Parameters.Select(p => p.Name));
        Assert.Equal(["Base", Consts.LayerToolInteract, Consts.LayerToolShoot], c.Layers.Select(l => l.Name));
        Assert.Equal(Consts.LayerToolIndex, c.FindLayerIndex(Consts.LayerToolInteract));
        Assert.Equal(["Idle", "Walk", "Run", "Jump", "Fall", "Climb", "Die"], c.Layers[0].States.Select(s => s.Name));
        Assert.Equal(["Empty", "Down", "Saw", "Up"], c.Layers[1].States.Select(s => s.Name));
        Assert.Equal(["Aim", "Reloading"], c.Layers[2].States.Select(s => s.Name));
        // The first state, "Empty", is skipped as it is no swing. Each of the other three must
        // raise OnHit exactly once, since a second event would make the lists differ.
        foreach (var swing in c.Layers[1].States.Skip(1))
            Assert.Equal([nameof(Tovri_PlayerAnimationHandler.OnHit)], swing.Clip!.Events.Select(e => e.MethodName));
    }

    /// <summary>
    /// The rows give planar speed, vertical speed, grounded and climbing. Off the ground the sign
    /// of the vertical speed decides, 6 giving Jump and -4 Fall, but climbing wins over it: 1 with
    /// climbing set gives Climb.
    /// </summary>
    public static TheoryData<float, float, bool, bool, string> Moves() => new()
    {
        { 0f, 0f, true, false, "Idle" },
        { 5f, 0f, true, false, "Walk" },
        { 8f, 0f, true, false, "Run" },
        { 3f, 6f, false, false, "Jump" },
        { 3f, -4f, false, false, "Fall" },
        { 0f, 1f, false, true, "Climb" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void TheMovementsParametersPickTheBaseState(float planar, float vertical, bool grounded, bool climbing, string state)
    {
        using var world = new PlayerWorld();
        // The movement sets these parameters every step; here the test alone does.
        world.Player.GetComponent<ZarnStateController>()!.Enabled = false;
        world.Player.GetComponent<Engine.Character.CharacterMotor>()!.Enabled = false;
        var animator = world.Player._curAnimator!;
        animator.SetFloat("PlanarSpeed", planar);
        animator.SetFloat("VerticalSpeed", vertical);
        animator.SetBool("Grounded", grounded);
        animator.SetBool("IsClimbing", climbing);
        // Sixty steps leave time for the transitions to finish before the state is read.
        world.Step(60);

        Assert.Equal(state, animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void TheStateControllerTakesThisBodysBrainMotorAndAnimatorWhenTheSceneLeftThemUnset()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var motor = player.GetComponent<Engine.Character.CharacterMotor>();
        var controller = player.GetComponent<ZarnStateController>()!;
        controller.m_brain = null;
        // A fresh blackboard drops every reference the scene had set, so whatever is found in it
        // afterwards was put there by Initialise.
        controller.m_blackboard = new ZarnStateBlackboard();

        player.Initialise();

        Assert.Same(player.playerZarnBrain, controller.m_brain);
        Assert.Same(player.playerZarnBrain!.InputHolder, controller.m_blackboard.InputHolder);
        Assert.Same(motor, controller.m_blackboard.Motor);
        Assert.Same(player.playerGraphic!.GetComponent<Engine.Animation.Animator>(), controller.m_blackboard.Animator);
        // Movement and tools must drive one and the same animator, so the player's own reference
        // has to match the blackboard's.
        Assert.Same(controller.m_blackboard.Animator, player._curAnimator);
    }
}
