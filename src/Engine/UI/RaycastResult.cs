using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>A UI element under a screen point.</summary>
/// <param name="Object">The object of the graphic that was hit.</param>
/// <param name="Graphic">The graphic that was hit.</param>
/// <param name="Canvas">The root canvas it is drawn on.</param>
/// <param name="SortOrder">That canvas' sort order.</param>
/// <param name="Depth">The draw position over all canvases: higher is on top.</param>
/// <param name="ScreenPosition">The point that was tested.</param>
public readonly record struct RaycastResult(SceneObject Object, Graphic Graphic, Canvas Canvas, int SortOrder, int Depth, Vector2 ScreenPosition);
