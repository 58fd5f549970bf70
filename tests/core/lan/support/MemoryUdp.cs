using System.Net;
using System.Threading.Channels;
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

/// <summary>
/// UDP in memory: every datagram sent is kept, and a test hands datagrams to the socket bound to a port.
/// <see cref="Deliver"/> completes once the reader has asked for the next datagram, that is, once it has
/// dealt with the one delivered.
/// </summary>
internal sealed class MemoryUdp(params NetInterface[] interfaces) : IUdp
{
    private readonly Lock _lock = new();
    private readonly List<Socket> _open = [];

    public List<(IPEndPoint to, byte[] data)> Sent { get; } = [];

    public int Opened { get; private set; }

    /// <summary>How many more opens of a port other than 0 fail, as a port in use does.</summary>
    public int FailBinds { get; set; }

    public IUdpSocket Open(int port, bool dontFragment = false)
    {
        lock (_lock)
        {
            if (port != 0 && FailBinds > 0)
            {
                FailBinds--;
                throw new System.Net.Sockets.SocketException((int)System.Net.Sockets.SocketError.AddressAlreadyInUse);
            }
            Opened++;
            var socket = new Socket(this, port, dontFragment);
            _open.Add(socket);
            return socket;
        }
    }

    public IReadOnlyList<NetInterface> Interfaces() => interfaces;

    /// <summary>The open socket bound to that port.</summary>
    public Socket Bound(int port)
    {
        lock (_lock)
            return _open.Last(s => s.Port == port && !s.Closed);
    }

    public bool IsBound(int port)
    {
        lock (_lock)
            return _open.Any(s => s.Port == port && !s.Closed);
    }

    /// <summary>The texts sent so far in plain datagrams, with their destinations.</summary>
    public List<(IPEndPoint to, string text)> Plain()
    {
        lock (_lock)
            return [.. Sent.Where(s => s.data[0] == (byte)'-').Select(s => (s.to, System.Text.Encoding.UTF8.GetString(s.data, 1, s.data.Length - 1)))];
    }

    /// <summary>The texts sent so far in encrypted datagrams, opened with the key.</summary>
    public List<(IPEndPoint to, string text)> Sealed(string key)
    {
        lock (_lock)
            return [.. Sent.Where(s => s.data[0] == (byte)'+').Select(s => (s.to, LanDatagram.Unpack(s.data, [key]).text))];
    }

    public void Clear()
    {
        lock (_lock)
            Sent.Clear();
    }

    internal sealed class Socket(MemoryUdp udp, int port, bool dontFragment) : IUdpSocket
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
        private static readonly UdpDatagram Failure = new([], new IPEndPoint(IPAddress.None, 0));

        private readonly Channel<UdpDatagram?> _incoming = Channel.CreateUnbounded<UdpDatagram?>();
        private readonly Lock _lock = new();
        private readonly List<(int reads, TaskCompletionSource done)> _waits = [];
        private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _written;
        private int _reads;

        public int Port => port;

        /// <summary>Whether the socket was asked to mark its datagrams not to be fragmented.</summary>
        public bool DontFragment => dontFragment;

        public bool Closed { get; private set; }

        public string? Send(byte[] data, IPEndPoint to)
        {
            lock (udp._lock)
                udp.Sent.Add((to, data));
            return null;
        }

        public async Task<UdpDatagram?> Receive(CancellationToken cancel = default)
        {
            lock (_lock)
            {
                _reads++;
                foreach (var (reads, done) in _waits.Where(w => w.reads <= _reads).ToArray())
                {
                    done.TrySetResult();
                    _waits.Remove((reads, done));
                }
            }
            UdpDatagram? got;
            try
            {
                got = await _incoming.Reader.ReadAsync(cancel);
            }
            catch (ChannelClosedException)
            {
                return null;
            }
            return ReferenceEquals(got, Failure) ? throw new System.Net.Sockets.SocketException((int)System.Net.Sockets.SocketError.NetworkReset) : got;
        }

        /// <summary>Hands a datagram to the reader and waits until it has dealt with it and asks for the next.</summary>
        public Task Deliver(byte[] data, IPEndPoint? from = null) => Hand(new UdpDatagram(data, from ?? new IPEndPoint(IPAddress.Parse("192.0.2.7"), 5003)));

        /// <summary>Makes the reader's wait end with nothing, as a socket that cannot wait any more does; completes once it is closed.</summary>
        public Task Break()
        {
            _incoming.Writer.TryWrite(null);
            return _closed.Task.WaitAsync(Patience);
        }

        /// <summary>Makes the reader's wait fail as a socket error does; completes once it waits again or has closed the socket.</summary>
        public Task Fail() => Task.WhenAny(Hand(Failure), _closed.Task).Unwrap();

        private Task Hand(UdpDatagram datagram)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_lock)
            {
                // The n-th datagram is read by the n-th wait and dealt with when the reader waits once more.
                _written++;
                if (_reads > _written)
                    done.TrySetResult();
                else
                    _waits.Add((_written + 1, done));
                _incoming.Writer.TryWrite(datagram);
            }
            return done.Task.WaitAsync(Patience);
        }

        public void Dispose()
        {
            Closed = true;
            _incoming.Writer.TryComplete();
            _closed.TrySetResult();
        }
    }
}
