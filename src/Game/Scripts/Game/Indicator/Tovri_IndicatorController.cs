using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The shared tap and hold prompts and the enemies' floating health bars.</summary>
public sealed class Tovri_IndicatorController : Component
{
    public static Tovri_IndicatorController? Instance { get; set; }

    internal static void ResetStatics() => Instance = null;
}
