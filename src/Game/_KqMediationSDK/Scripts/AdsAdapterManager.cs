using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The rules that decide when each kind of ad may show.</summary>
public sealed class AdsAdapterManager : Component
{
    public static void ShowAoa() { }
    public static void ShowBanner() { }
    public static void HideBanner() { }
    public static void ShowMRec() { }
    public static void HideMRec() { }

    /// <summary>An interstitial at a placement; with no ads service yet none shows.</summary>
    public static void ShowInterstitial(int level, Where where, bool immediately, Action? onInterComplete, Action? onInterFail) { }

    /// <summary>Where an ad is asked for.</summary>
    public enum Where
    {
        inter_close_popup = 4,
        rw_tool_in_chest = 12,
    }

    /// <summary>A rewarded ad; with no ads service yet none can be shown, so the failure runs at once.</summary>
    public static void ShowReward(int level, Where where, Action? onRwComplete, Action? onRwFail) => onRwFail?.Invoke();
}
