/*
 * Starts the game through TestHost and checks how its scene has wired the player, where the other
 * movement tests build their own rig. It waits for the world layout, steps ten more times so that
 * the character can settle, then reads components from the player's object. The host is disposed
 * when the test ends.
 */
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Movement;

public sealed class PlayerMovementSceneTests
{
    [Fact]
    public void TheGameScenesPlayerStandsInNormalMovementAtItsWalkingSpeedWithTheTrussesOnTheirLayer()
    {
        using var host = TestHost.Start(store => store.SetInt("count_open_app", 3));
        host.RunUntilExists<Tovri_WorldBehavior>("the game scene's world layout");
        host.Step(10);

        var player = SceneObject.FindFirst<Tovri_PlayerBehavior>()!.Object;
        var controller = player.GetComponent<ZarnStateController>()!;
        var motor = player.GetComponent<CharacterMotor>()!;
        var normal = player.GetComponent<NormalMovement>()!;
        var climbing = player.GetComponent<TrussClimbing>()!;
        Assert.Same(normal, controller.CurrentState);
        // The motor calls back into its Controller, so this must be the same object as the current
        // state, or the wrong state would steer it.
        Assert.Same(normal, motor.Controller);
        Assert.Same(motor, controller.m_blackboard.Motor);
        Assert.NotNull(controller.m_blackboard.InputHolder);
        Assert.True(motor.Ground.IsStable);
        Assert.Equal(GameContent.Data.PlayerData.speed, normal.MaxStableMoveSpeed);
        Assert.Equal(GameContent.Data.PlayerData.speed, climbing.m_climbSpeed);

        Assert.Equal(Layers.Mask("Truss"), climbing.m_trussLayer);
        var trusses = SceneObject.FindAll<BoxCollider>().FindAll(b => b.Object.Layer == Layers.NameToLayer("Truss"));
        Assert.Equal(3, trusses.Count);
        // A collider with the kill tag would send the player into death on touch.
        Assert.DoesNotContain(SceneObject.FindAll<Collider>(), c => c.CompareTag(player.GetComponent<DeathState>()!.m_killTag));
    }
}
