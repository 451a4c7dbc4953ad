namespace Tovri.Game;

/// <summary>The plain ad-break panel.</summary>
public sealed class PanelAdBrake : BasePanel
{
}
