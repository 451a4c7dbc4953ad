using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The rules that decide when each kind of ad may show.</summary>
public sealed class AdsAdapterManager : Component
{
    public static void ShowAoa() { }
    public static void ShowBanner() { }
    public static void HideBanner() { }
    public static void ShowMRec() { }
}
