using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>The pointer as the UI events see it. Positions are screen pixels from the bottom-left corner, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the current press (its press or click handler), or null.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The topmost object under the pointer when the press began, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that takes the drag of the current press, or null.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>True once the pointer moved past the drag threshold during a press with a drag handler.</summary>
    public bool Dragging { get; set; }

    /// <summary>False once a drag took over the press: the release is then no click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>A press handler may set this to false to have the drag follow the pointer from the first pixel (a slider).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Real time of the press, in seconds.</summary>
    public float PressTime { get; set; }
}
