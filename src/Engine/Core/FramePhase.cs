namespace Tovri.Engine.Core;

/// <summary>Where a frame system runs within one frame.</summary>
public enum FramePhase
{
    /// <summary>Once per fixed step, after the fixed-step callbacks (physics).</summary>
    FixedStep,
    /// <summary>At the start of the frame, before any frame callback (input, UI events).</summary>
    EarlyUpdate,
    /// <summary>After the frame callbacks and routines (tweens).</summary>
    Update,
    /// <summary>After the late callbacks (cameras, renderer bookkeeping).</summary>
    LateUpdate,
}
