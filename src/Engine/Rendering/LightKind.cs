/*
 * Tells a sun-like light, shining from everywhere, from a cone-shaped one.
 */
namespace Tovri.Engine.Rendering;

public enum LightKind { Directional, Spot }
