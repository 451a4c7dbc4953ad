namespace Tovri.Game;

/// <summary>The force-update popup.</summary>
public sealed class Tovri_UIForceUpdate : MRecPopup
{
}
