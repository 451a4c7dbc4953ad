using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The node kind that one overlay sprite of the map grid stands for.</summary>
public sealed class OverlayOption
{
    public CellRsNodeType name;
    public Sprite? sprite;
}
