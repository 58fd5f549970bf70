using System.Net;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

/// <summary>
/// The cloud client and the device monitor in one run, on UDP in memory and with no cloud to reach: records are
/// put in the client's cache as replies would leave them, and plug states arrive on the monitor's socket.
/// </summary>
internal sealed class MonitorRun : IDisposable
{
    public const string Key = "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4";
    public const long PlaceId = 3;
    public static readonly NetInterface Lan = new("lan0", IPAddress.Parse("192.0.2.2"), IPAddress.Parse("255.255.255.0"), IPAddress.Parse("192.0.2.255"));

    public MonitorRun(IHttp? http = null, string appId = "com.example.tavozoro.test", ISettings? settings = null, NetInterface[]? interfaces = null)
    {
        Udp = new MemoryUdp(interfaces ?? [Lan]);
        Run = new LanScene(t => TestPlatform.Create(t, appId).With(udp: Udp, http: http, settings: settings));
        Client = TavoClient.Instance;
        Monitor = DeviceMonitor.instance;
        Cache(new ReplyPlace { id = PlaceId, name = "Living room", key = Key });
        LocalSettings.placeId = PlaceId;
        Run.Frame();
    }

    public LanScene Run { get; }

    public MemoryUdp Udp { get; }

    public TavoClient Client { get; }

    public DeviceMonitor Monitor { get; }

    public DateTime Now => Run.Time.GetUtcNow().UtcDateTime;

    public void Cache(object record) => Client.cache.CacheObject("GET", record);

    /// <summary>A plug record with its dimmer's target and measured level.</summary>
    public static ReplyDevice Plug(long id, string actuator, string? sensor = null, long placeId = PlaceId, string mac = "", params (string name, string value)[] more) => new()
    {
        id = id,
        placeId = placeId,
        macAddress = mac.Length > 0 ? mac : $"AA:BB:CC:00:00:{id:X2}",
        name = "Plug " + id,
        fwVersion = "1.4.0",
        connected = true,
        deviceTypeId = 6,
        actuators = [new ReplyDevice.Actuator("DIMMER", actuator)],
        sensors = [new ReplyDevice.Sensor { name = "DIMMER", value = sensor ?? actuator }, .. more.Select(m => new ReplyDevice.Sensor { name = m.name, value = m.value })],
    };

    /// <summary>Switches monitoring on and runs the first fixed step, which opens the listener.</summary>
    public MemoryUdp.Socket SwitchOn()
    {
        Monitor.SetEnabled(true);
        Run.Step();
        return Udp.Bound(5002);
    }

    /// <summary>A plug's state arrives over the LAN (encrypted under the place key unless told otherwise) and is taken on the main thread.</summary>
    public async Task Hear(ReplyDevice state, string? key = Key, IPAddress? from = null)
    {
        await Udp.Bound(5002).Deliver(LanDatagram.Pack(Payload.Build(state), key), new IPEndPoint(from ?? IPAddress.Parse("192.0.2.40"), 5003));
        Run.Frame();
    }

    public Task Hear(string text, string? key = null) => Udp.Bound(5002).Deliver(LanDatagram.Pack(text, key));

    public void Dispose() => Run.Dispose();
}
