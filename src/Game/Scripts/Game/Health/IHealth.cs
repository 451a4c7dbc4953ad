namespace Tovri.Game;

/// <summary>The read-only view of a health that a bar shows.</summary>
public interface IHealth
{
    int CurrentHealth { get; }
    int MaxHealth { get; }
}
