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
    // Listing the interfaces reads the system's network files and costs tens of kilobytes, and an analytics event asks
    // for every record; so the answer is kept until the system reports an address, link or route change. Where no such
    // report can be had, every read asks again.
    private static volatile bool stale = true;
    private static bool watching;
    private static bool unwatchable;
    private static NetworkReachability known;

    /// <summary>Replaces the query (tests); null asks the network interfaces.</summary>
    public static Func<NetworkReachability>? Override { get; set; }

    public static NetworkReachability Current => Override is { } query ? query() : Known();

    private static NetworkReachability Known()
    {
        Watch();
        if (!stale && !unwatchable)
        {
            return known;
        }

        // Marked fresh before asking, so a change reported while the interfaces are read makes the next read ask again.
        stale = false;
        known = Query();
        return known;
    }

    private static void Watch()
    {
        if (watching || unwatchable)
        {
            return;
        }

        try
        {
            NetworkChange.NetworkAddressChanged += static (_, _) => stale = true;
            NetworkChange.NetworkAvailabilityChanged += static (_, _) => stale = true;
            watching = true;
        }
        catch (Exception failure) when (failure is NetworkInformationException or PlatformNotSupportedException or System.Net.Sockets.SocketException)
        {
            unwatchable = true;
        }
    }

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

    // The system's reports stay subscribed; the kept answer is asked for again after a reset.
    internal static void Reset()
    {
        Override = null;
        stale = true;
    }
}
