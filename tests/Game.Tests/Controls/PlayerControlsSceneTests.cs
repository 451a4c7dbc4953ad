/*
 * Starts the full game and checks the references between camera rig, player, brain and joystick,
 * then where the camera stands after a second of play.
 */
using Tovri.Engine.Cameras;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Controls;

/// <summary>The game scene wires the rig to the player and the joystick and camera to the player's brain.</summary>
public sealed class PlayerControlsSceneTests
{
    [Fact]
    public void The_camera_follows_the_player_and_the_brain_reads_the_joystick_and_the_camera()
    {
        using var host = TestHost.Start();
        var rig = host.RunUntilExists<FollowCamera>("the camera rig");
        var player = Engine.Core.SceneObject.FindFirst<Tovri_PlayerBehavior>()!;
        Assert.Same(player.Transform, rig.Target);
        // The rig sits on the main camera's own object, so moving the rig moves the view.
        Assert.Same(Camera.Main!.Transform, rig.Transform);
        var brain = player.GetComponent<PlayerZarnBrain>()!;
        Assert.NotNull(brain.m_joystick);
        Assert.Same(rig.Transform, brain.m_externalRotationReference);
        Assert.NotNull(Engine.Core.SceneObject.FindFirst<Tovri_UIController>()!.cameraTouchController);

        host.RunSeconds(1f);
        // The vector runs from the camera to the player, so a positive Z means that the camera
        // stands on the player's -Z side.
        var behind = player.Transform.Position - rig.Transform.Position;
        Assert.True(behind.Z > 0f && rig.Transform.Position.Y > player.Transform.Position.Y, $"camera at {rig.Transform.Position}");
    }
}
