namespace Tovri.Engine.Rendering;

/// <summary>One detail level of a <see cref="LodGroup"/>: the renderer shown up to a distance from the camera, in metres.</summary>
public readonly record struct LodLevel(Renderer Renderer, float Until);
