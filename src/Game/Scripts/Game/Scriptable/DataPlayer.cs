namespace Tovri.Game;

/// <summary>The player's base stats: maximum health, walking and sprinting speed, and the hunger a new game starts with.</summary>
public sealed record DataPlayer(int hp, int speed, int speedSprint, int hungry);
