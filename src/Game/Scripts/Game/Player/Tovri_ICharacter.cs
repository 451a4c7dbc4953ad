using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A character that takes damage: the player, the enemies.</summary>
public interface Tovri_ICharacter
{
    Transform Transform { get; }
    bool IsPlayer { get; }
    bool IsDead { get; }

    /// <summary><paramref name="killBy"/> names the killer in the death event.</summary>
    void TakeDamage(int dmg, bool isPlayer, string killBy);
}
