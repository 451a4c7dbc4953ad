using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The ads service wrapper.</summary>
public sealed class AdmobManager : Component
{
    public static AdmobManager? Instance { get; private set; }

    /// <summary>An app-open ad is loaded and ready.</summary>
    public static bool IsAppOpenAdLoaded => false;

    public static void HideMRec() { }

    internal static void ResetStatics() => Instance = null;
}
