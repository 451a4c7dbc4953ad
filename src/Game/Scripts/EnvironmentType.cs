namespace Tovri.Game;

/// <summary>The day phase.</summary>
public enum EnvironmentType
{
    Day = 0,
    Night = 1,
}
