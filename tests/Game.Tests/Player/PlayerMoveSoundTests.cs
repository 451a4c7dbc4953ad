using System.Numerics;
using Tovri.Engine.Character;

namespace Tovri.Game.Tests.Player;

/// <summary>The walk and run loops follow the motor's movement on the ground and the sprint, also across a death and revive.</summary>
public sealed class PlayerMoveSoundTests
{
    private static bool Looping(Tovri.Engine.Audio.AudioClip? clip) =>
        AudioManager.Instance!.loopSources.Any(s => s.Clip == clip && s.IsPlaying);

    [Fact]
    public void TheLoopsFollowWalkingSprintingDeathAndRevive()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var audio = AudioManager.Instance!;
        // The test walks the player's motor itself, so the movement states stand aside.
        player.GetComponent<ZarnStateController>()!.Enabled = false;
        var motor = player.GetComponent<CharacterMotor>()!;
        var walker = new TestWalker(motor);
        motor.Controller = walker;
        world.FramesUntil("the motor to stand on the ground", () => motor.Ground.IsStable, 120);

        walker.Move = new Vector3(0f, 0f, 2f);
        world.FramesUntil("the walk loop", () => Looping(audio.walk), 30);
        Assert.False(Looping(audio.run));

        player.SetSprint(true);
        player.SetSprint(true); // a repeated call changes nothing
        Assert.True(Looping(audio.run));
        Assert.False(Looping(audio.walk));

        player.TakeDamage(500, false, "wolf");
        Assert.False(Looping(audio.run));
        player.Revived();
        world.FramesUntil("the run loop again", () => Looping(audio.run), 30);

        player.SetSprint(false);
        Assert.True(Looping(audio.walk));
        walker.Move = Vector3.Zero;
        world.FramesUntil("the loops to stop", () => !Looping(audio.walk) && !Looping(audio.run), 30);
    }
}
