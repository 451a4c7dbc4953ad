using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Keeps its object alive when another scene loads.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected override void OnCreated() => SceneObject.KeepAcrossLoads(Object);
}
