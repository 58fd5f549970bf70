using System.Net;
using System.Net.Sockets;
using TAVO.Desktop;
using TAVO.Engine;

namespace TAVO.Foundation.Tests.Transport;

/// <summary>
/// The desktop's loopback UDP, with the networks the computer seems to be on chosen by the test, a count of
/// the sockets opened, and a way to know that the listener has dealt with everything sent to it so far: a
/// probe queued behind it comes out only once the reader asks for the datagram after the last real one.
/// </summary>
internal sealed class WatchedUdp(Func<IPEndPoint, IPEndPoint?> map, Func<int, int> bindPort) : IUdp, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly LoopbackUdp _inner = new(map, bindPort);
    private readonly Socket _prober = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public List<NetInterface> Networks { get; set; } = [LoopbackUdp.Sandbox];

    public int Opened { get; private set; }

    public Listener? Current { get; private set; }

    public IUdpSocket Open(int port, bool dontFragment = false)
    {
        var socket = new Listener(_inner.Open(port, dontFragment));
        Opened++;
        Current = socket;
        return socket;
    }

    public IReadOnlyList<NetInterface> Interfaces() => Networks;

    /// <summary>Completes once the listener has dealt with every datagram that reached it before this call.</summary>
    public async Task Drained()
    {
        if (Current is not { IsOpen: true } listener)
            return;
        var (bytes, seen) = listener.NewProbe();
        _prober.SendTo(bytes, new IPEndPoint(IPAddress.Loopback, listener.Port));
        await seen.WaitAsync(Patience);
    }

    public void Dispose() => _prober.Dispose();

    internal sealed class Listener(IUdpSocket inner) : IUdpSocket
    {
        private readonly Lock _lock = new();
        private readonly Dictionary<string, TaskCompletionSource> _probes = [];
        private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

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

        public (byte[] bytes, Task seen) NewProbe()
        {
            var text = "~probe " + Guid.NewGuid();
            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_lock)
                _probes[text] = seen;
            return (System.Text.Encoding.ASCII.GetBytes(text), seen.Task);
        }

        /// <summary>Makes the socket stop receiving behind the transport's back, as a failing network does; completes once the transport has closed it.</summary>
        public Task Break()
        {
            inner.Dispose();
            return _closed.Task.WaitAsync(Patience);
        }

        public void Dispose()
        {
            IsOpen = false;
            inner.Dispose();
            _closed.TrySetResult();
        }
    }
}
