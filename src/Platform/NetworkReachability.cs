/*
 * Names the network states that Device.Reachability picks from by Offline.
 */
namespace Tovri.Platform;

/// <summary>
/// NotReachable is zero, so an unset value means no network.
/// </summary>
public enum NetworkReachability { NotReachable, ViaCarrier, ViaLocalArea }
