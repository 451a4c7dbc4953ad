using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>One slot of the HUD's tool bar.</summary>
public sealed class Tovri_UIItemTool : Component
{
}
