/*
 * Plays the plugs' side of a LAN over loopback UDP. The app's destinations go through Map; the
 * reader thread waits on the sockets, Drain empties each one, and Handle passes datagrams to
 * Deliver, where PlugBehaviour fills an outbox that Send puts on the wire. Tick and Announce reach
 * Send without a datagram to answer. The home's gate covers handling and ticking, while _net
 * covers changes to the socket table and the busy flag.
 */
using System.Collections.Frozen;
using System.Net;
using System.Net.Sockets;

namespace TAVO.Sandbox;

/// <summary>
/// The plugs on the wire: every plug binds its own loopback address 127.77.x.y on one shared port, a hub
/// socket takes the broadcasts and hands them to the plugs in reach, and a discard socket swallows the rest.
/// One thread reads them all; nothing is ever sent outside the loopback range.
/// </summary>
internal sealed class PlugNetwork : IDisposable
{
    /// <summary>
    /// The port the app addresses. The sockets really listen on Port, which the system picks, and
    /// Map translates one into the other.
    /// </summary>
    public const int PlugPort = 5003;

    private readonly Home _home;
    private readonly PlugBehaviour _behaviour;
    private readonly Signals _signals;
    private readonly Random _loss;
    private readonly Lock _net = new();
    private readonly Dictionary<int, Socket> _plugs = [];
    private readonly Socket _hub;
    private readonly Socket _discard;
    private readonly Thread _reader;
    private readonly ITimer _ticker;
    private readonly List<Outgoing> _tickOutbox = [];
    /// <summary>
    /// An immutable set that is replaced whole, so Map can read it without taking a lock.
    /// </summary>
    private volatile FrozenSet<int> _live = FrozenSet<int>.Empty;
    private volatile bool _stopping;
    /// <summary>
    /// True while received datagrams are being handled: they have left the socket buffers by then,
    /// so Available alone would report idle too early.
    /// </summary>
    private bool _busy;
    /// <summary>
    /// The last loopback sender to reach the hub or a plug socket; Send falls back on it for
    /// unprompted datagrams. Null until the app has spoken.
    /// </summary>
    private IPEndPoint? _lastAppSource;

    public PlugNetwork(Home home, Signals signals)
    {
        _home = home;
        _signals = signals;
        _behaviour = new PlugBehaviour(home);
        // Seeded from the home, so a run with the same order of datagrams loses the same ones.
        _loss = new Random(home.Seed);
        _hub = Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _discard = Bind(new IPEndPoint(IPAddress.Loopback, 0));
        HubEndPoint = (IPEndPoint)_hub.LocalEndPoint!;
        DiscardEndPoint = (IPEndPoint)_discard.LocalEndPoint!;
        // Binding and subscribing share one hold of the gate, so a plug change made under it
        // cannot slip in between and be missed.
        lock (home.Gate)
        {
            Port = BindPlugs();
            home.PlugsChanged += SyncPlugs;
            home.Announced += Announce;
        }
        _reader = new Thread(Read) { IsBackground = true, Name = "sandbox plugs" };
        _reader.Start();
        _ticker = home.Time.CreateTimer(_ => Tick(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>The port every plug listens on, each on its own address.</summary>
    public int Port { get; }

    public IPEndPoint HubEndPoint { get; }

    public IPEndPoint DiscardEndPoint { get; }

    /// <summary>Where plugs send to the app; until it is set, to the source of what they answer.</summary>
    public IPEndPoint? AppListener { get; set; }

    /// <summary>The share of datagrams lost on the way, in either direction (0 to 1).</summary>
    public double DatagramLoss { get; set; }

    /// <summary>
    /// Splits the number over the last two bytes: 258 becomes 127.77.1.2. Map reverses this.
    /// </summary>
    public static IPAddress AddressOf(int number) => new([127, 77, (byte)(number >> 8), (byte)number]);

    /// <summary>Where a datagram the app sends to a destination arrives in the sandbox.</summary>
    public IPEndPoint Map(IPEndPoint destination)
    {
        var bytes = destination.Address.GetAddressBytes();
        // An IPv6 address has 16 bytes and ends up in the discard socket, like any foreign port.
        if (destination.Port != PlugPort || bytes.Length != 4)
            return DiscardEndPoint;
        if (bytes[3] == 255)
            return HubEndPoint;
        if (bytes[0] == 127 && bytes[1] == 77 && _live.Contains((bytes[2] << 8) | bytes[3]))
            return new IPEndPoint(destination.Address, Port);
        return DiscardEndPoint;
    }

    /// <summary>True when every datagram that has arrived has been dealt with.</summary>
    public bool IsIdle()
    {
        lock (_net)
        {
            if (_busy)
                return false;
            try
            {
                return _hub.Available == 0 && _discard.Available == 0 && _plugs.Values.All(s => s.Available == 0);
            }
            catch (ObjectDisposedException)
            {
                // Plug sockets are closed under _net, so this means the hub or discard socket is
                // gone and the network is shut down.
                return true;
            }
        }
    }

    /// <summary>Sends what plugs say unprompted, such as a state after a press; called under the gate.</summary>
    private void Announce(PlugRecord plug)
    {
        if (_home.InReach(plug))
            Send([_behaviour.State(plug, false)], null);
    }

    /// <summary>
    /// Stops the timer and the reader before closing the sockets they use. Don't call it while
    /// holding the gate: the reader may need the gate to finish, and Join would wait forever.
    /// </summary>
    public void Dispose()
    {
        _stopping = true;
        _ticker.Dispose();
        _reader.Join();
        lock (_net)
        {
            foreach (var socket in _plugs.Values)
                socket.Dispose();
            _plugs.Clear();
        }
        _hub.Dispose();
        _discard.Dispose();
    }

    private static Socket Bind(IPEndPoint at)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.Bind(at);
            // Drain relies on this: a receive on an empty non-blocking socket throws instead of
            // waiting, which ends its loop.
            socket.Blocking = false;
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Finds a port that is free on every plug's address and binds them all to it.</summary>
    private int BindPlugs()
    {
        // The first plug binds to port 0 and gets a free port from the system; the others must get
        // that same port on their own addresses. If one fails, all are closed and a new port is
        // tried, up to ten times; the eleventh failure reaches the caller.
        for (var attempt = 0; ; attempt++)
        {
            var port = 0;
            try
            {
                foreach (var plug in _home.State.Plugs)
                {
                    var socket = Bind(new IPEndPoint(AddressOf(plug.Number), port));
                    port = ((IPEndPoint)socket.LocalEndPoint!).Port;
                    lock (_net)
                        _plugs[plug.Number] = socket;
                }
                _live = _plugs.Keys.ToFrozenSet();
                return port;
            }
            catch (SocketException) when (attempt < 10)
            {
                lock (_net)
                {
                    foreach (var socket in _plugs.Values)
                        socket.Dispose();
                    _plugs.Clear();
                }
            }
        }
    }

    private void SyncPlugs()
    {
        lock (_net)
        {
            var numbers = _home.State.Plugs.Select(p => p.Number).ToHashSet();
            // Copied to an array first, because the loop removes entries from the dictionary it
            // would be walking.
            foreach (var gone in _plugs.Keys.Where(n => !numbers.Contains(n)).ToArray())
            {
                _plugs[gone].Dispose();
                _plugs.Remove(gone);
            }
            foreach (var number in numbers.Where(n => !_plugs.ContainsKey(n)))
            {
                try
                {
                    _plugs[number] = Bind(new IPEndPoint(AddressOf(number), Port));
                }
                catch (SocketException error)
                {
                    // The plug stays silent: every datagram to it goes unanswered, which a test would take for the app's doing.
                    _home.Fault($"plug {AddressOf(number)} cannot listen on port {Port}: {error.Message}");
                }
            }
            // A plug whose bind failed is left out, so Map sends its datagrams to the discard
            // socket; the next sync tries it again.
            _live = _plugs.Keys.ToFrozenSet();
        }
    }

    private void Read()
    {
        // Larger than the biggest UDP payload, so no datagram is cut short.
        var buffer = new byte[65536];
        while (!_stopping)
        {
            // Built anew each round, since Select strips the sockets that have nothing to read and
            // plugs may have come or gone.
            List<Socket> ready;
            lock (_net)
                ready = [_hub, _discard, .. _plugs.Values];
            try
            {
                // The timeout is in microseconds: after 50 ms at most the loop looks again at
                // _stopping and the socket table.
                Socket.Select(ready, null, null, 50_000);
            }
            catch (Exception error) when (error is ObjectDisposedException or SocketException)
            {
                continue;
            }
            if (ready.Count > 0)
            {
                // Set before the first receive. Until then the waiting bytes keep IsIdle false,
                // and from then on the flag does.
                lock (_net)
                    _busy = true;
                foreach (var socket in ready)
                    Drain(socket, buffer);
                lock (_net)
                    _busy = false;
            }
            _signals.CheckIdle();
        }
    }

    private void Drain(Socket socket, byte[] buffer)
    {
        while (true)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (Exception error) when (error is ObjectDisposedException or SocketException)
            {
                return;
            }
            // The range copies the bytes, so the next receive can reuse the buffer.
            Handle(socket, buffer[..length], (IPEndPoint)from);
        }
    }

    private void Handle(Socket socket, byte[] data, IPEndPoint from)
    {
        // Events are collected under the gate and raised after its release, so listeners don't run
        // while this thread holds it.
        var events = new List<DatagramEvent>();
        lock (_home.Gate)
        {
            if (socket == _discard)
            {
                events.Add(new DatagramEvent("discard", null, false, 0, "no plug at that address"));
            }
            else if (!IPAddress.IsLoopback(from.Address))
            {
                events.Add(new DatagramEvent("hub", null, false, 0, "not from the loopback range"));
            }
            else
            {
                _lastAppSource = from;
                if (socket == _hub)
                {
                    // A broadcast is delivered to each plug in reach separately, with its own loss
                    // roll and its own event.
                    var reached = _home.State.Plugs.Where(_home.InReach).ToArray();
                    if (reached.Length == 0)
                        events.Add(new DatagramEvent("hub", null, false, 0, "nobody in reach"));
                    foreach (var plug in reached)
                        events.Add(Deliver(plug, data, from));
                }
                else
                {
                    // Finds the plug by its socket. None matches if it was removed after Select
                    // returned, and the event then carries "?".
                    var plug = _home.State.Plugs.Find(p => _plugs.GetValueOrDefault(p.Number) == socket);
                    if (plug is not null && _home.InReach(plug))
                        events.Add(Deliver(plug, data, from));
                    else
                        events.Add(new DatagramEvent(plug is null ? "?" : Name(plug), null, false, 0, "out of reach"));
                }
            }
            _home.Commit();
        }
        foreach (var happened in events)
            _signals.Datagram(happened);
    }

    private DatagramEvent Deliver(PlugRecord plug, byte[] data, IPEndPoint from)
    {
        // Read from the first byte up front, so that a lost datagram's event can still tell;
        // Receive overwrites it otherwise.
        var encrypted = data.Length > 0 && data[0] == Framing.Encrypted;
        // Replies roll again in Send: at a loss of 0.1, a question and its single reply both get
        // through 0.9 * 0.9 = 81% of the time.
        if (Lost())
            return new DatagramEvent(Name(plug), null, encrypted, 0, "lost on the way");
        var outbox = new List<Outgoing>();
        var type = _behaviour.Receive(plug, data, outbox, out encrypted, out var dropped);
        return new DatagramEvent(Name(plug), type, encrypted, Send(outbox, from), dropped);
    }

    private void Tick()
    {
        // Disposing the timer does not wait for a callback already under way, so a late one stops
        // here.
        if (_stopping)
            return;
        lock (_home.Gate)
        {
            _behaviour.Tick(_tickOutbox);
            Send(_tickOutbox, null);
            _tickOutbox.Clear();
            _home.Commit();
        }
    }

    /// <summary>Sends from each plug's own socket; returns how many datagrams left.</summary>
    private int Send(List<Outgoing> outbox, IPEndPoint? source)
    {
        var sent = 0;
        foreach (var datagram in outbox)
        {
            // AppListener wins if set; otherwise an answer goes back to its sender, and anything
            // else to the last app source.
            var to = AppListener ?? (datagram.Answer ? source : null) ?? _lastAppSource;
            // Datagrams skipped here are not counted as sent, nor are those whose send throws.
            if (to is null || !IPAddress.IsLoopback(to.Address) || Lost() || !_plugs.TryGetValue(datagram.From.Number, out var socket))
                continue;
            try
            {
                socket.SendTo(datagram.Data, to);
                sent++;
            }
            catch (Exception error) when (error is ObjectDisposedException or SocketException)
            {
            }
        }
        return sent;
    }

    /// <summary>
    /// Draws no number while loss is off; at 1 everything is lost, as NextDouble stays below 1.
    /// Random is not thread-safe, so call this under the gate.
    /// </summary>
    private bool Lost() => DatagramLoss > 0 && _loss.NextDouble() < DatagramLoss;

    private static string Name(PlugRecord plug) => plug.Id != 0 ? plug.Name : plug.Mac;
}
