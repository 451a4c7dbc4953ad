using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Receives the animation events of the model that carries the animator, for its character.</summary>
public sealed class Tovri_PlayerAnimationHandler : Component
{
    private Tovri_Character? _playerBehavior;

    public void Initialise(Tovri_Character character) => _playerBehavior = character;

    /// <summary>The hit moment of a tool's use animation; only a character with a tool in hand hits.</summary>
    public void OnHit()
    {
        if (_playerBehavior?.CurTool is null) return;
        _playerBehavior.OnResourceNodeHit();
    }
}
