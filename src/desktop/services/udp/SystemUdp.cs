using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>Real UDP on this computer's networks: sockets on every interface, datagrams sent where they are addressed.</summary>
public sealed class SystemUdp : IUdp
{
    public IUdpSocket Open(int port, bool dontFragment = false) => new UdpPort(IPAddress.Any, port, to => to, dontFragment);

    public IReadOnlyList<NetInterface> Interfaces()
    {
        var list = new List<NetInterface>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                    continue;
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                {
                    if (unicast.Address.AddressFamily != AddressFamily.InterNetwork || IPAddress.IsLoopback(unicast.Address))
                        continue;
                    var mask = unicast.IPv4Mask;
                    list.Add(new NetInterface(nic.Name, unicast.Address, mask, Broadcast(unicast.Address, mask)));
                }
            }
        }
        catch (NetworkInformationException)
        {
            // No list of interfaces on this system: no broadcast either.
        }
        return list;
    }

    /// <summary>The address with every host bit set.</summary>
    public static IPAddress Broadcast(IPAddress address, IPAddress mask)
    {
        var a = address.GetAddressBytes();
        var m = mask.GetAddressBytes();
        for (var i = 0; i < a.Length; i++)
            a[i] = (byte)(a[i] | ~m[i]);
        return new IPAddress(a);
    }
}
