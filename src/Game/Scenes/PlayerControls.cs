using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>The camera rig that follows the player, the camera drag area and the floating joystick.</summary>
public static class PlayerControls
{
    public static void Add(SceneObject player, Camera camera, Transform canvas)
    {
    }
}
