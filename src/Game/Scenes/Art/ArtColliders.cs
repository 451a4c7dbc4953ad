using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>The colliders the world's objects need, set on the layers the game looks them up by.</summary>
internal static class ArtColliders
{
    /// <summary>A pickable item: the player's reach finds its trigger sphere on the "Resource" layer.</summary>
    public static void Pickable(SceneObject root, float radius, Vector3 center)
    {
        root.Layer = GameLayers.ResourceLayer;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = center;
    }

    /// <summary>A solid upright capsule on the resource-node layer (tree trunks, standing creatures).</summary>
    public static CapsuleCollider Node(SceneObject root, float radius, float height, Vector3 center, int direction = 1)
    {
        root.Layer = GameLayers.ResourceNodeLayer;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        capsule.Center = center;
        return capsule;
    }

    public static BoxCollider Box(SceneObject root, Vector3 size, Vector3 center, bool trigger = false)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A small trigger on a child named "Trigger" (bullets and arrows watch for what they fly into).</summary>
    public static void FlightTrigger(SceneObject root, float radius)
    {
        var child = new SceneObject("Trigger", root.Transform);
        var sphere = child.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
    }
}
