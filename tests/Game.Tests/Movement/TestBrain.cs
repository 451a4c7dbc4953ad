using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Movement;

/// <summary>A brain as the player's fills the holder: a held move input, and Space pressed in one chosen frame only.</summary>
internal sealed class TestBrain : ZarnBrain
{
    public Vector3 Move;
    private int _spaceFrame = -1;

    /// <summary>Space goes down in the next frame; a frame whose input is not read loses it.</summary>
    public void PressSpaceNextFrame() => _spaceFrame = Time.FrameCount + 1;

    /// <summary>The HUD's jump button, which sets the flag at once.</summary>
    public void PressJumpButton() => InputHolder.JumpDown = true;

    public override void OnGetInput()
    {
        base.OnGetInput();
        if (Time.FrameCount == _spaceFrame) InputHolder.JumpDown = true;
        InputHolder.moveInputVector = Move;
    }
}
