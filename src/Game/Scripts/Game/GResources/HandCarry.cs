using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// Carrying an object in the player's hands, as pick-ups and the bear trap are carried: it moves under the hold
/// body without gravity, then hangs from a spring joint on it; letting go puts it back under its own parent.
/// </summary>
public static class HandCarry
{
    /// <summary>Starts the move into the hands; <paramref name="arrived"/> runs when it is there.</summary>
    public static void Lift(Transform carried, Rigidbody body, Rigidbody rigidHold, Action arrived)
    {
        carried.SetParent(rigidHold.Transform);
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        Tweens.Kill(carried);
        carried.TweenLocalPosition(Vector3.Zero, Tovri_BaseResource.HoldMoveSeconds).OnComplete(arrived);
    }

    /// <summary>Hangs the arrived object from the hold body and gives it back to its own parent.</summary>
    public static SpringJoint Hang(Transform carried, Rigidbody rigidHold, Transform? restParent)
    {
        var joint = carried.Object.AddComponent<SpringJoint>();
        joint.ConnectedBody = rigidHold;
        joint.Anchor = Vector3.Zero;
        joint.ConnectedAnchor = Vector3.Zero;
        joint.MaxDistance = 0f;
        joint.Spring = Tovri_BaseResource.JointSpring;
        joint.Damper = Tovri_BaseResource.JointDamper;
        // A child moves with its parent on top of what the joint does; from here the joint alone carries it.
        carried.SetParent(restParent);
        return joint;
    }

    /// <summary>Lets the carried object go: under its own parent again, its joint gone.</summary>
    public static void LetGo(Transform carried, Transform? restParent, ref SpringJoint? joint)
    {
        if (carried.Parent != restParent) carried.SetParent(restParent);
        if (joint is null) return;
        // Off at once: a destroyed component goes only at the end of the frame.
        joint.Enabled = false;
        Component.Destroy(joint);
        joint = null;
    }
}
