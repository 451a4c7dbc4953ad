namespace Tovri.Engine.Navigation;

/// <summary>The scene's walkable grid and the agents walking on it.</summary>
public static class Navigation
{
    internal static readonly List<NavAgent> Agents = new();

    /// <summary>The grid agents plan on; none until the scene builds one.</summary>
    public static NavGrid? Grid { get; set; }

    public static void Reset()
    {
        Grid = null;
        Agents.Clear();
    }
}
