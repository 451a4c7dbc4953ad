using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Marks the map's editing object in a scene; it has no behaviour of its own.</summary>
public sealed class DEV_InsMap : Component
{
}
