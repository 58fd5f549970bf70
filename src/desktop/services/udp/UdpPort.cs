using System.Net;
using System.Net.Sockets;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// A bound UDP socket with broadcast and address sharing on, and on request the don't-fragment flag. Every
/// destination passes through a route first, which may change it or refuse it.
/// </summary>
internal sealed class UdpPort : IUdpSocket
{
    private const int MaxDatagram = 65_507;

    /// <summary>
    /// Room for the answers of a home full of plugs to one activation broadcast, which all arrive at once, while the
    /// reader catches up; the system's usual buffer holds the answers of only about a hundred and fifty. The system
    /// may grant less.
    /// </summary>
    private const int ReceiveBuffer = 1 << 20;
    private static readonly IPEndPoint AnySender = new(IPAddress.Any, 0);

    private readonly Socket _socket;
    private readonly Func<IPEndPoint, IPEndPoint?> _route;
    private readonly byte[] _buffer = new byte[MaxDatagram];
    private volatile bool _closed;

    public UdpPort(IPAddress address, int port, Func<IPEndPoint, IPEndPoint?> route, bool dontFragment = false)
    {
        _route = route;
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            // The port is shared, so that a listener can be opened again at once. Any free port is taken before it is
            // marked shared: marked first, the system may hand out one that another shared socket holds, and the
            // datagrams meant for one of the two go to the other.
            if (port != 0)
                Share(_socket);
            _socket.EnableBroadcast = true;
            _socket.DontFragment = dontFragment;
            _socket.ReceiveBufferSize = ReceiveBuffer;
            if (OperatingSystem.IsWindows())
                IgnoreUnreachablePorts(_socket);
            _socket.Bind(new IPEndPoint(address, port));
            if (port == 0)
                Share(_socket);
        }
        catch
        {
            _socket.Dispose();
            throw;
        }
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public string? Send(byte[] data, IPEndPoint to)
    {
        if (_route(to) is not { } target)
            return $"no route to {to}";
        try
        {
            _socket.SendTo(data, SocketFlags.None, target);
            return null;
        }
        catch (SocketException e)
        {
            return $"{e.SocketErrorCode}: {e.Message}";
        }
        catch (ObjectDisposedException)
        {
            return "the socket is closed";
        }
    }

    /// <summary>
    /// The next datagram; null once the socket is closed or the wait is cancelled. Any other failure of the wait is
    /// thrown, for the caller to wait again or give the socket up.
    /// </summary>
    public async Task<UdpDatagram?> Receive(CancellationToken cancel = default)
    {
        while (true)
        {
            try
            {
                var got = await _socket.ReceiveFromAsync(_buffer, SocketFlags.None, AnySender, cancel).ConfigureAwait(false);
                return new UdpDatagram(_buffer.AsSpan(0, got.ReceivedBytes).ToArray(), (IPEndPoint)got.RemoteEndPoint);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
            {
                // A port that refused an earlier send, or a datagram too large for the buffer: wait for the next one.
            }
            catch (Exception e) when (e is ObjectDisposedException or OperationCanceledException || _closed)
            {
                // Closed here, or the wait given up: whatever the system says of a wait it cut short.
                return null;
            }
        }
    }

    public void Dispose()
    {
        _closed = true;
        _socket.Dispose();
    }

    /// <summary>The system's socket, for tests that set options the app never sets.</summary>
    internal Socket Socket => _socket;

    private static void Share(Socket socket) => socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);

    /// <summary>Windows reports an earlier datagram's unreachable port on the next receive; that is no error here.</summary>
    private static void IgnoreUnreachablePorts(Socket socket)
    {
        const int SioUdpConnReset = -1744830452;
        socket.IOControl(SioUdpConnReset, [0, 0, 0, 0], null);
    }
}
