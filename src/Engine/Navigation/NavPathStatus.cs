namespace Tovri.Engine.Navigation;

/// <summary>Where an agent's request for a path stands.</summary>
public enum NavPathStatus
{
    /// <summary>No destination, or stopped.</summary>
    None,

    /// <summary>A destination is set and its path not yet planned.</summary>
    Pending,

    /// <summary>A path to the destination is being followed (or has been walked).</summary>
    HasPath,

    /// <summary>The destination cannot be reached from where the agent stands.</summary>
    NoPath,
}
