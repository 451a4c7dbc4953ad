namespace Tovri.Game;

/// <summary>How a shop offer is paid for.</summary>
public enum PackType
{
    /// <summary>With coins.</summary>
    Normal = 0,
    /// <summary>By watching a rewarded ad.</summary>
    Ads = 1,
}
