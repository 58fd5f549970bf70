using System.Globalization;
using System.Net;

namespace TAVO.Bench;

/// <summary>
/// Where the sandbox takes the app's datagrams, written down in one process and read back in another: the address
/// its broadcasts reach, the plugs that are plugged in, and where everything else is swallowed. The tour's app runs
/// in a process of its own so that its memory is its own, while the sandbox stays in the bench.
/// </summary>
internal sealed record SandboxRoutes(IPEndPoint Hub, IPEndPoint Discard, int PlugPort, IReadOnlySet<IPAddress> Plugs)
{
    // The port the app sends its plug datagrams to, and the loopback range the sandbox's plugs bind.
    private const int AppSendsTo = 5003, PlugPrefixA = 127, PlugPrefixB = 77;

    /// <summary>The routes as the sandbox has them now.</summary>
    public static SandboxRoutes Of(Sandbox.Sandbox world)
    {
        const int port = AppSendsTo;
        var hub = world.Map(new IPEndPoint(IPAddress.Broadcast, port));
        var discard = world.Map(new IPEndPoint(IPAddress.Loopback, 1));
        var plugs = new HashSet<IPAddress>();
        for (var n = 1; n < 0xFFFF; n++)
        {
            var address = new IPAddress([PlugPrefixA, PlugPrefixB, (byte)(n >> 8), (byte)n]);
            if (!world.Map(new IPEndPoint(address, port)).Equals(discard))
                plugs.Add(address);
        }
        return new SandboxRoutes(hub, discard, world.PlugPort, plugs);
    }

    /// <summary>The same answer as the sandbox's own map for as long as no plug is plugged in or out.</summary>
    public IPEndPoint Map(IPEndPoint to)
    {
        if (to.Port != AppSendsTo)
            return Discard;
        if (to.Address.GetAddressBytes() is [_, _, _, 255])
            return Hub;
        return Plugs.Contains(to.Address) ? new IPEndPoint(to.Address, PlugPort) : Discard;
    }

    public override string ToString() => string.Join(';', Hub, Discard, PlugPort.ToString(CultureInfo.InvariantCulture), string.Join(',', Plugs));

    public static SandboxRoutes Parse(string text)
    {
        var parts = text.Split(';');
        var plugs = parts[3].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(IPAddress.Parse).ToHashSet();
        return new SandboxRoutes(IPEndPoint.Parse(parts[0]), IPEndPoint.Parse(parts[1]), int.Parse(parts[2], CultureInfo.InvariantCulture), plugs);
    }
}
