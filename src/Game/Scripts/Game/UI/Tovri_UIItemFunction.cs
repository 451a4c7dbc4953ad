using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A context button of the HUD. Its click is routed by the HUD to the action laid out in its slot.</summary>
public sealed class Tovri_UIItemFunction : Component
{
    public void OnClickedButton() { }
}
