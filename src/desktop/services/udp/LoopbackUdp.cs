using System.Net;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// UDP that never leaves this computer: sockets are bound to 127.0.0.1 and every destination, broadcasts
/// included, goes through the mapping it is given. A mapping that answers null, or anything outside
/// 127.0.0.0/8, drops the datagram. For the demo and tests, with the sandbox's plugs on the other end.
/// </summary>
public sealed class LoopbackUdp : IUdp
{
    /// <summary>The made-up network the app believes it is on (a documentation range, never routed).</summary>
    public static readonly NetInterface Sandbox = new(
        "sandbox0", IPAddress.Parse("192.0.2.2"), IPAddress.Parse("255.255.255.0"), IPAddress.Parse("192.0.2.255"));

    private readonly Func<IPEndPoint, IPEndPoint?> _map;
    private readonly Func<int, int> _bindPort;

    /// <param name="map">Where a datagram addressed to an endpoint really goes.</param>
    /// <param name="bindPort">The port a socket asked for really binds to; 0 takes a free one, so tests can run side by side.</param>
    public LoopbackUdp(Func<IPEndPoint, IPEndPoint?> map, Func<int, int>? bindPort = null)
    {
        _map = map;
        _bindPort = bindPort ?? (port => port);
    }

    public IUdpSocket Open(int port, bool dontFragment = false) => new UdpPort(IPAddress.Loopback, _bindPort(port), Route, dontFragment);

    public IReadOnlyList<NetInterface> Interfaces() => [Sandbox];

    private IPEndPoint? Route(IPEndPoint to) => _map(to) is { } target && IPAddress.IsLoopback(target.Address) ? target : null;
}
