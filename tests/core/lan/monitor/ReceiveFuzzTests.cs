using System.Text;
using CsCheck;

namespace TAVO.Core.Tests.Lan;

public class ReceiveFuzzTests
{
    private const string Mac = "AA:BB:CC:00:00:05";

    private static readonly byte[][] Valid =
    [
        LanDatagram.Pack(Payload.Build(MonitorRun.Plug(5, "40")), MonitorRun.Key),
        LanDatagram.Pack(Payload.Build(MonitorRun.Plug(0, "0", mac: Mac)), null),
        LanDatagram.Pack($$"""{"macAddress":"{{Mac}}","ssidList":[{"name":"Home","rssi":-48},{"name":"Neighbour","rssi":-71}]}""", null),
        LanDatagram.Pack($$"""{"ssid":"Home","status":"ok","macAddress":"{{Mac}}"}""", null),
        LanDatagram.Pack("<html><body>502 Bad Gateway</body></html>", null),
        LanDatagram.Pack("{\"actuators\":[{\"name\":\"DIMMER\",\"value\":\"1" + new string('\0', 40) + "\"}]", null),
    ];

    /// <summary>Random bytes, and valid datagrams with bytes overwritten, cut short, padded with nulls or re-marked.</summary>
    private static readonly Gen<byte[]> Datagrams = Gen.Frequency(
        (1, Gen.Byte.Array[0, 300]),
        (4, Gen.Select(Gen.Int[0, Valid.Length - 1], Gen.Int[0, 4], Gen.Byte.Array[1, 12], Gen.Int[0, 1000], Mutate)));

    [Fact]
    public async Task Ten_thousand_random_and_mutated_datagrams_neither_throw_nor_stop_the_listener()
    {
        using var run = new MonitorRun();
        var socket = run.SwitchOn();
        var calls = 0;
        var count = 0;

        Datagrams.Sample(data =>
        {
            run.Monitor.WaitForSSIDs(_ => calls++);
            run.Monitor.WaitForNewDevice(Mac, _ => calls++);
            run.Monitor.WaitForDevice(Mac, _ => calls++);
            if (count % 50 == 0)
                run.Monitor.BroadcastWiFi("Home", "fuzz-password", false, _ => calls++);
            socket.Deliver(data).GetAwaiter().GetResult();
            if (++count % 100 == 0)
                run.Run.Frame();
        }, iter: 10_000, threads: 1);

        Assert.Equal(10_000, count);
        Assert.Same(socket, run.Udp.Bound(5002));
        await run.Hear(MonitorRun.Plug(9, "70"));
        Assert.True(run.Monitor.GetDevice(9).isLocal());
        Assert.Equal("70", run.Monitor.GetDevice(9).getActuator("DIMMER")?.value);
        Assert.True(calls > 0, "valid datagrams among the mutated ones reached their waits");
    }

    private static byte[] Mutate(int which, int how, byte[] noise, int at)
    {
        var data = Valid[which];
        var i = data.Length == 0 ? 0 : at % data.Length;
        return how switch
        {
            0 => [.. data[..i], .. noise, .. data[Math.Min(data.Length, i + noise.Length)..]],
            1 => data[..i],
            2 => [.. data, .. new byte[noise.Length * 8]],
            3 => [noise[0], .. data[1..]],
            _ => Encoding.UTF8.GetBytes("-" + Encoding.UTF8.GetString(data[1..]).Replace('"', (char)noise[0])),
        };
    }
}
