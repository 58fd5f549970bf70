using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace TAVO.Core.Tests.Lan;

/// <summary>
/// Puts one sandbox plug on a real network: a socket on the plug's port in the plug's own namespace takes what
/// reaches it there, broadcasts included, and hands it to that plug on the sandbox's loopback; the plug's answers
/// go back out of that socket to the app's listener, so the app hears the plug at its real address.
/// </summary>
internal sealed class PlugBridge : IDisposable
{
    private const int PlugPort = 5003;
    private const int AppPort = 5002;

    private readonly Socket _outside;
    private readonly Socket _inside = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint _plug;
    private volatile IPAddress? _app;

    public PlugBridge(string namespacePath, Sandbox.Sandbox sandbox, IPAddress plugAddress)
    {
        _outside = NetworkNamespace.OpenUdp(namespacePath, new IPEndPoint(IPAddress.Any, PlugPort));
        _inside.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _plug = sandbox.Map(new IPEndPoint(plugAddress, PlugPort));
        sandbox.AppListener = (IPEndPoint)_inside.LocalEndPoint!;
        Start(Outward, "plug bridge out");
        Start(Inward, "plug bridge in");
    }

    /// <summary>Where each datagram that reached the plug's socket was addressed, in order of arrival.</summary>
    public ConcurrentQueue<IPAddress> Heard { get; } = new();

    public void Dispose()
    {
        _outside.Dispose();
        _inside.Dispose();
    }

    private void Outward()
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (true)
        {
            var flags = SocketFlags.None;
            var got = _outside.ReceiveMessageFrom(buffer, 0, buffer.Length, ref flags, ref from, out var packet);
            _app = ((IPEndPoint)from).Address;
            Heard.Enqueue(packet.Address);
            _inside.SendTo(buffer.AsSpan(0, got), _plug);
        }
    }

    private void Inward()
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (true)
        {
            var got = _inside.ReceiveFrom(buffer, ref from);
            if (_app is { } app)
                _outside.SendTo(buffer.AsSpan(0, got), new IPEndPoint(app, AppPort));
        }
    }

    private static void Start(Action loop, string name)
    {
        var thread = new Thread(() =>
        {
            try
            {
                loop();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Closed with the bridge.
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
    }
}
