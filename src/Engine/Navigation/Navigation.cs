namespace Tovri.Engine.Navigation;

/// <summary>The scene's walkable grid.</summary>
public static class Navigation
{
    /// <summary>The grid paths are planned on; none until the scene builds one.</summary>
    public static NavGrid? Grid { get; set; }

    public static void Reset() => Grid = null;
}
