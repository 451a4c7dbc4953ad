using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The tools lying on the map.</summary>
public sealed class Tovri_ToolInMap : Component
{
    public void Initialise() { }
}
