using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The shared interaction prompts.</summary>
public sealed class Tovri_IndicatorController : Component
{
    public static Tovri_IndicatorController? Instance { get; set; }

    /// <summary>Shows the tap prompt at <paramref name="tParent"/>; <paramref name="action"/> runs on the tap.</summary>
    public void DisplayClickBtn(Transform tParent, string nameIndicator, Action action) { }

    /// <summary>Fades the tap prompt out; detaches its marker first when asked.</summary>
    public void HideClickBtn(bool setParentNull) { }

    internal static void ResetStatics() => Instance = null;
}
