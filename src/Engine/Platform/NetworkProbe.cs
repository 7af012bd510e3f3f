using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace SniperHunt.Engine.Platform;

/// <summary>The machine's own answer to "is there a network": any interface up that is not loopback.</summary>
static class NetworkProbe
{
    public static NetworkReachability Current()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback || !IsUp(nic)) continue;
                if (!IsCarrier(nic.NetworkInterfaceType)) return NetworkReachability.ReachableViaLocalAreaNetwork;
                best = NetworkReachability.ReachableViaCarrierDataNetwork;
            }
            return best;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    // VPN and tunnel devices on Linux report "Unknown" rather than "Up"; they count when they
    // carry a routable address.
    static bool IsUp(NetworkInterface nic) => nic.OperationalStatus switch
    {
        OperationalStatus.Up => true,
        OperationalStatus.Unknown => HasRoutableAddress(nic),
        _ => false,
    };

    static bool HasRoutableAddress(NetworkInterface nic)
    {
        foreach (var address in nic.GetIPProperties().UnicastAddresses)
        {
            var ip = address.Address;
            if (System.Net.IPAddress.IsLoopback(ip)) continue;
            if (ip.AddressFamily == AddressFamily.InterNetworkV6 && ip.IsIPv6LinkLocal) continue;
            return true;
        }
        return false;
    }

    static bool IsCarrier(NetworkInterfaceType type) =>
        type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp;
}
