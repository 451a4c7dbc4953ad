namespace Tovri.Engine.Core;

/// <summary>An asynchronous scene load. Progress climbs to 0.9 and holds there while activation is not allowed.</summary>
public sealed class SceneLoad : Wait
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>When false, the load stops at 0.9 and the scene is not activated.</summary>
    public bool AllowActivation { get; set; } = true;

    internal override bool Done() => IsDone;
}
