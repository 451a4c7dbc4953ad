using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The player's character motor, movement states and their wiring.</summary>
public static class PlayerMovement
{
    public static void Add(SceneObject player)
    {
    }
}
