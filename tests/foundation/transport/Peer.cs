using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TAVO.Foundation.Tests.Transport;

/// <summary>
/// A device on the far side: a real UDP socket of its own on a loopback address. Loopback hands a datagram
/// over within the send call, so what the transport sent in a step is waiting here when the step returns.
/// </summary>
internal sealed class Peer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public Peer(string address = "127.0.0.1")
    {
        _socket.ReceiveTimeout = 10_000;
        _socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        EndPoint = (IPEndPoint)_socket.LocalEndPoint!;
    }

    public IPEndPoint EndPoint { get; }

    /// <summary>Every datagram waiting now, oldest first.</summary>
    public List<(string text, IPEndPoint from)> Take()
    {
        var got = new List<(string, IPEndPoint)>();
        while (_socket.Available > 0)
            got.Add(Next());
        return got;
    }

    /// <summary>The next datagram, waiting for it when it has not come yet.</summary>
    public (string text, IPEndPoint from) Next()
    {
        var buffer = new byte[65_536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var n = _socket.ReceiveFrom(buffer, ref from);
        return (Encoding.UTF8.GetString(buffer, 0, n), (IPEndPoint)from);
    }

    public void Send(string text, IPEndPoint to) => _socket.SendTo(Encoding.UTF8.GetBytes(text), to);

    public void Dispose() => _socket.Dispose();
}
