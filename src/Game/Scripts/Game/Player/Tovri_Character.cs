using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A character that holds a tool and animates its use: the player and the bots.</summary>
public abstract class Tovri_Character : Component
{
    /// <summary>The player's tool answers this many seconds after a use animation starts.</summary>
    public const float UseCoolDown = 0.5f;

    public Animator? _curAnimator;
    public ToolBehavior? _curTool;

    /// <summary>The tool in hand, or none.</summary>
    public ToolBehavior? CurTool => _curTool;

    /// <summary>The hit moment of a tool's use animation.</summary>
    public abstract void OnResourceNodeHit();

    /// <summary>Sets the weight of the animator layer of that name.</summary>
    public void OnToolChange(string layerName, int weight)
    {
        if (_curAnimator is null) return;
        int layer = _curAnimator.GetLayerIndex(layerName);
        if (layer >= 0) _curAnimator.SetLayerWeight(layer, weight);
    }

    /// <summary>Plays a tool's use animation on a layer; returns the use cool-down.</summary>
    public float OnPlayAnim(string nameAnim, int layerIndex)
    {
        if (_curAnimator is not null && layerIndex >= 0 && layerIndex < _curAnimator.LayerCount)
            _curAnimator.Play(nameAnim, layerIndex);
        return UseCoolDown;
    }
}
