using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The player's model, animator, hold points, reach trigger and brain.</summary>
public static class PlayerBody
{
    public static void Add(SceneObject player)
    {
    }
}
