using System.Numerics;

namespace Tovri.Game;

/// <summary>One frame's movement input: written by a brain, read by the movement states.</summary>
public sealed class ZarnInputHolder
{
    /// <summary>x right, y 0, z forward in the reference frame; at most 1 long.</summary>
    public Vector3 moveInputVector;

    /// <summary>The camera reference's forward, flattened onto the ground plane.</summary>
    public Vector3 ExternalPlanarDirection;

    /// <summary>A jump was asked for; the state that takes it clears it.</summary>
    public bool JumpDown;

    public bool CrouchDown;
    public bool CrouchUp;
}
