namespace Tovri.Game;

/// <summary>The fishing window of a fishing zone.</summary>
public sealed class Tovri_UIFishing : Tovri_BaseUITools
{
}
