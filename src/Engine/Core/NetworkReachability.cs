using System.Net.NetworkInformation;

namespace Engine.Core;

/// <summary>How the device can reach the internet, as far as the device itself knows (no request is made).</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// The device's internet reachability. A desktop has no carrier data: it answers a local network while a network
/// interface other than loopback or a tunnel is up, and none otherwise. Tests set <see cref="Override"/>.
/// </summary>
public static class InternetReachability
{
    /// <summary>Replaces the query (tests); null asks the network interfaces.</summary>
    public static Func<NetworkReachability>? Override { get; set; }

    public static NetworkReachability Current => Override is { } query ? query() : Query();

    private static NetworkReachability Query()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Any(network =>
                network.OperationalStatus == OperationalStatus.Up
                && network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
            return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    internal static void Reset() => Override = null;
}
