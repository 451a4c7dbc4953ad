using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The two scenes by build index and what every scene needs before it is built.</summary>
public static class GameScenes
{
    public const int BootIndex = 0;
    public const int GameIndex = 1;

    /// <summary>Registers the art, loads and checks the data, the map and its layout from the host's content folder, and registers both scenes.</summary>
    public static void Register(string contentDirectory)
    {
        var catalog = GameArt.Register();
        GameContent.Load(Path.Combine(contentDirectory, "data"), catalog);
        var map = MapGridFile.Load(contentDirectory);
        var layout = MapLayoutFile.Load(contentDirectory);
        SceneManager.Register(BootIndex, "Boot", BootScene.Build);
        SceneManager.Register(GameIndex, "Game", scene => GameScene.Build(scene, map, layout));
    }
}
