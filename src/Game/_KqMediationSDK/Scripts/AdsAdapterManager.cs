using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The rules that decide when each kind of ad may show.</summary>
public sealed class AdsAdapterManager : Component
{
    private static readonly List<(int Frame, Action? Done)> PendingRewards = new();

    /// <summary>
    /// Until an ads service exists a rewarded ad is always watched to the end; tests switch this on to have
    /// every rewarded ad fail instead.
    /// </summary>
    public static bool RewardsFail { get; set; }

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
        inter_campfire = 6,
        rw_fill_hp = 7,
        rw_fill_food = 8,
        rw_fill_battery = 9,
        rw_revive_player = 10,
        rw_tool_in_chest = 12,
        rw_x2_wood = 14,
        rw_sprint = 15,
        rw_strong = 16,
    }

    /// <summary>
    /// A rewarded ad. With no ads service yet it reports its end on the next frame, on the main thread as a
    /// service's callback would arrive: completed, or failed while <see cref="RewardsFail"/> is on.
    /// </summary>
    public static void ShowReward(int level, Where where, Action? onRwComplete, Action? onRwFail)
    {
        PendingRewards.Add((Time.FrameCount, RewardsFail ? onRwFail : onRwComplete));
    }

    protected override void OnUpdate()
    {
        // A reward asked during another's callback is one of this frame's, so it waits for the next.
        while (PendingRewards.Count > 0 && PendingRewards[0].Frame < Time.FrameCount)
        {
            var done = PendingRewards[0].Done;
            PendingRewards.RemoveAt(0);
            done?.Invoke();
        }
    }

    internal static void ResetStatics()
    {
        PendingRewards.Clear();
        RewardsFail = false;
    }
}
