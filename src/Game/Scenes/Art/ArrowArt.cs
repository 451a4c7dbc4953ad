using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>What makes the natives' arrow model fly: a kinematic body, so its trigger child moves with it, and its flight.</summary>
internal static class ArrowArt
{
    public static void Flight(SceneObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = root.Transform.Find("Trigger")?.Object.AddComponent<TriggerBox>();
        root.AddComponent<Tovri_ArrowEnemy>().trigger = box;
    }
}
