namespace Tovri.Game;

/// <summary>How a climb ended.</summary>
public enum LadderState
{
    CLIMBING = 0,
    LEAVING_TOP = 1,
    LEAVING_BOTTOM = 2,
}
