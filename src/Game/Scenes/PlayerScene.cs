using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>The player object of the game scene: its body, its movement and its controls, each built by its own part.</summary>
public static class PlayerScene
{
    public static Tovri_PlayerBehavior Build(Transform parent, Camera camera, Transform canvas)
    {
        var player = new SceneObject("Player", parent);
        player.Tag = "Player";
        var behavior = player.AddComponent<Tovri_PlayerBehavior>();
        PlayerBody.Add(player);
        PlayerMovement.Add(player);
        PlayerControls.Add(player, camera, canvas);
        return behavior;
    }
}
