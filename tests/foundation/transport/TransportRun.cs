using System.Globalization;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;
using Velkor.IO;

namespace TAVO.Foundation.Tests.Transport;

/// <summary>
/// A scene on a virtual clock holding one <see cref="JsonOverUDP"/>, whose sockets are real loopback sockets on
/// free ports. Every destination the transport sends to is looked up in <see cref="Routes"/>; one that is not
/// there goes nowhere, so no datagram leaves loopback.
/// </summary>
internal sealed class TransportRun : IDisposable
{
    private readonly List<string> _errors = [];

    /// <param name="bindPort">The port a socket asked for really binds to; by default any free one.</param>
    public TransportRun(Func<int, int>? bindPort = null)
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        Udp = new WatchedUdp(to => Routes.GetValueOrDefault(to.Address), bindPort ?? (_ => 0));
        var p = TestPlatform.Create(Time);
        Platform = new Platform
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = p.Settings,
            Preferences = p.Preferences,
            Credentials = p.Credentials,
            Http = p.Http,
            Udp = Udp,
            Wifi = p.Wifi,
            Location = p.Location,
            Push = p.Push,
            Links = p.Links,
            System = p.System,
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
        ((FixedSystem)Platform.System).Culture = CultureInfo.InvariantCulture;
        Scene = new Scene(Platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
        Transport = new JsonOverUDP();
        Scene.AddRoot(new Node("udp", Transport));
        Scene.RunFrame();
    }

    public FakeTimeProvider Time { get; }

    public WatchedUdp Udp { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public JsonOverUDP Transport { get; }

    /// <summary>Where a datagram sent to an address really goes.</summary>
    public Dictionary<IPAddress, IPEndPoint> Routes { get; } = [];

    /// <summary>The log lines so far, without their time stamps.</summary>
    public IEnumerable<string> Texts(LogLevel? level = null) =>
        ((MemoryLog)Platform.Log).Lines.Where(l => level == null || l.level == level).Select(l => l.line[(l.line.IndexOf(' ', l.line.IndexOf(' ') + 1) + 1)..]);

    /// <summary>The transport's listening endpoint.</summary>
    public IPEndPoint Listener => new(IPAddress.Loopback, Udp.Current?.Port ?? throw new InvalidOperationException("The transport does not listen"));

    /// <summary>Moves the clock one fixed step and runs the frame.</summary>
    public void Step()
    {
        Time.Advance(TimeSpan.FromMilliseconds(20));
        Scene.RunFrame();
        Assert.Empty(_errors);
    }

    /// <summary>A peer sends a datagram to the transport; once the transport has taken it in, a step runs.</summary>
    public async Task Deliver(Peer from, string text, IPEndPoint to)
    {
        from.Send(text, to);
        await Udp.Drained();
        Step();
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void Dispose()
    {
        Scene.Quit();
        Udp.Dispose();
    }
}
