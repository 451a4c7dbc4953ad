namespace Tovri.Game;

/// <summary>When a transition is tested.</summary>
public enum StateTransitionType
{
    /// <summary>On every tick, after the state's update.</summary>
    Independent = 0,

    /// <summary>When the current state reports that it finished.</summary>
    OnFinish = 1,
}
