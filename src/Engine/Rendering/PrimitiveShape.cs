namespace Tovri.Engine.Rendering;

/// <summary>
/// The shapes renderers are assembled from. Each fits the unit cube centred on its origin, y up:
/// box 1 m, sphere 1 m across, cylinder and cone 1 m across and 1 m tall (the cone's tip up), the plane
/// 1 m square facing up; the capsule is 1 m across and 2 m tall, like a standing character.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
    Plane,
}
