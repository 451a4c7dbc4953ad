/*
 * Creates named scene objects with a collider, and on request a body, for the physics and
 * navigation tests. The shape builders call Place for a positioned object and then attach a
 * collider whose fields are already set, so it is complete when it joins the object. Body is
 * called afterwards on the finished collider, and Steps then advances the world.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Tests.Physics;

/// <summary>Small builders for test worlds: one object per collider, placed before it wakes.</summary>
internal static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rotation = null, Transform? parent = null)
    {
        var o = Place(name, position, layer, rotation, parent);
        var c = new BoxCollider { Size = size, IsTrigger = trigger };
        o.AddComponent(c);
        return c;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = Place(name, position, layer, null, null);
        var c = new SphereCollider { Radius = radius, IsTrigger = trigger };
        o.AddComponent(c);
        return c;
    }

    /// <summary>
    /// Height includes both round caps, so height 3 reaches 1.5 m from the centre. Direction 1
    /// stands upright and 0 lies along x.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, int layer = 0, bool trigger = false)
    {
        var o = Place(name, position, layer, null, null);
        var c = new CapsuleCollider { Radius = radius, Height = height, Direction = direction, IsTrigger = trigger };
        o.AddComponent(c);
        return c;
    }

    /// <summary>A big flat box whose top is the plane y = 0.</summary>
    public static BoxCollider Ground(int layer = 0) => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), layer);

    /// <summary>
    /// Puts the body on the collider's own object, which makes that collider a moving one.
    /// </summary>
    public static Rigidbody Body(Collider collider, bool kinematic = false, bool gravity = true)
    {
        var rb = new Rigidbody { IsKinematic = kinematic, UseGravity = gravity };
        collider.Object.AddComponent(rb);
        return rb;
    }

    private static SceneObject Place(string name, Vector3 position, int layer, Quaternion? rotation, Transform? parent)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        // Set after the parent is attached and in world space, so a scaled or shifted parent does
        // not move the object away from the given position.
        o.Transform.Position = position;
        if (rotation is { } r) o.Transform.Rotation = r;
        return o;
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public static void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Time.FixedDeltaTime);
    }
}
