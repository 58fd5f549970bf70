using System.Net;
using System.Net.Sockets;
using TAVO.Desktop;
using TAVO.Engine;

namespace TAVO.Testing;

/// <summary>
/// The loopback UDP of the desktop, with the app's listener announced to the sandbox's plugs, and a way to know
/// that the listener has dealt with everything sent to it so far: a probe datagram queued behind it comes out
/// only once the reader asks for the datagram after the last real one.
/// </summary>
public sealed class ProbedUdp(Sandbox.Sandbox sandbox) : IUdp, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly LoopbackUdp _inner = new(sandbox.Map, bindPort: _ => 0);
    private readonly Socket _prober = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private volatile Listener? _listener;

    public IUdpSocket Open(int port, bool dontFragment = false)
    {
        var socket = _inner.Open(port, dontFragment);
        if (port != 5002)
            return socket;
        var listener = new Listener(socket);
        _listener = listener;
        sandbox.AppListener = new IPEndPoint(IPAddress.Loopback, socket.Port);
        return listener;
    }

    public IReadOnlyList<NetInterface> Interfaces() => _inner.Interfaces();

    /// <summary>The port the app really listens on.</summary>
    public int ListenerPort => _listener?.Port ?? throw new InvalidOperationException("The app does not listen yet.");

    /// <summary>Completes once the app's listener has dealt with every datagram that reached it before this call.</summary>
    public async Task Drained()
    {
        if (_listener is not { IsOpen: true } listener)
            return;
        var probe = listener.NewProbe();
        _prober.SendTo(probe.bytes, new IPEndPoint(IPAddress.Loopback, listener.Port));
        await probe.seen.WaitAsync(Patience);
    }

    /// <summary>
    /// Makes the app's listener fail one receive on its real socket, in turn with the datagrams already on their way
    /// to it: the socket is made to report errors of its own sends, and sends one to a port that nobody holds, whose
    /// refusal ends the listener's next wait.
    /// </summary>
    public void FailReceive()
    {
        if (_listener is not { IsOpen: true } listener)
            throw new InvalidOperationException("The app does not listen.");
        listener.FailNextReceive();
    }

    public void Dispose() => _prober.Dispose();

    private sealed class Listener(IUdpSocket inner) : IUdpSocket
    {
        private readonly Lock _lock = new();
        private readonly Dictionary<string, TaskCompletionSource> _probes = [];

        public int Port => inner.Port;

        public bool IsOpen { get; private set; } = true;

        public string? Send(byte[] data, IPEndPoint to) => inner.Send(data, to);

        public async Task<UdpDatagram?> Receive(CancellationToken cancel = default)
        {
            while (true)
            {
                var datagram = await inner.Receive(cancel).ConfigureAwait(false);
                if (datagram == null || datagram.Data.Length == 0 || datagram.Data[0] != (byte)'~')
                    return datagram;
                lock (_lock)
                {
                    if (_probes.Remove(System.Text.Encoding.ASCII.GetString(datagram.Data), out var seen))
                        seen.TrySetResult();
                }
            }
        }

        /// <summary>Linux's option that has a socket report the refusals of its own datagrams on its next receive.</summary>
        private const int ReportErrors = 11;

        public void FailNextReceive()
        {
            if (!OperatingSystem.IsLinux())
                throw new PlatformNotSupportedException("A refused datagram fails a receive only on Linux.");
            var socket = ((UdpPort)inner).Socket;
            socket.SetRawSocketOption((int)SocketOptionLevel.IP, ReportErrors, BitConverter.GetBytes(1));
            socket.SendTo([0], new IPEndPoint(IPAddress.Loopback, NobodysPort()));
        }

        private static int NobodysPort()
        {
            using var taken = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            taken.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            return ((IPEndPoint)taken.LocalEndPoint!).Port;
        }

        public (byte[] bytes, Task seen) NewProbe()
        {
            var text = "~probe " + Guid.NewGuid();
            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_lock)
                _probes[text] = seen;
            return (System.Text.Encoding.ASCII.GetBytes(text), seen.Task);
        }

        /// <summary>Closing also lets go of the probes on their way: a closed socket has dealt with all it will.</summary>
        public void Dispose()
        {
            IsOpen = false;
            inner.Dispose();
            lock (_lock)
            {
                foreach (var seen in _probes.Values)
                    seen.TrySetResult();
                _probes.Clear();
            }
        }
    }
}
