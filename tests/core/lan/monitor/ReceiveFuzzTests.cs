using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Xunit.Abstractions;

namespace TAVO.Core.Tests.Lan;

public class ReceiveFuzzTests(ITestOutputHelper output)
{
    /// <summary>A plug still in its box, the one the provisioning waits look for.</summary>
    private const string NewMac = "AA:BB:CC:00:00:0A";

    private const long PlugId = 5;

    /// <summary>Plug 5 of the place, as it reports itself on the LAN: dimmed, full and off.</summary>
    private static readonly string[] States = [State("40", "23.4"), State("100", "61.0"), State("0", "0.0")];

    private static readonly byte[][] Valid =
    [
        .. States.Select(s => LanDatagram.Pack(s, MonitorRun.Key)),
        LanDatagram.Pack(Payload.Build(MonitorRun.Plug(0, "0", mac: NewMac)), null),
        LanDatagram.Pack($$"""{"macAddress":"{{NewMac}}","ssidList":[{"name":"Home","rssi":-48},{"name":"Neighbour","rssi":-71}]}""", null),
        LanDatagram.Pack($$"""{"ssid":"Home","status":"ok","macAddress":"{{NewMac}}"}""", null),
        LanDatagram.Pack("<html><body>502 Bad Gateway</body></html>", null),
        LanDatagram.Pack("{\"actuators\":[{\"name\":\"DIMMER\",\"value\":\"1" + new string('\0', 40) + "\"}]", null),
    ];

    /// <summary>Values for any member: of the wrong type, too large, negative, or numbers that are not.</summary>
    private static readonly string[] Odd =
    [
        "\"abc\"", "\"\"", "\"-40\"", "\"4O\"", "\"NaN\"", "\"1e999\"", "\"99999999999999999999\"", "\" 40\"", "\"40,5\"", "\"0x28\"", "\"∞\"",
        "-1", "-9223372036854775808", "9223372036854775807", "18446744073709551616", "1e308", "-1e308", "0.5", "-0",
        "true", "false", "null", "[]", "{}", "[1,2]", "[null]", "{\"name\":\"DIMMER\"}", "[{\"name\":null,\"value\":null}]",
    ];

    /// <summary>Names for an actuator or a sensor: the known ones, others and near misses.</summary>
    private static readonly string[] Names = ["DIMMER", "POWER", "TEMPERATURE", "SWITCH", "dimmer", "DIMMER ", "", "RELAY_2"];

    /// <summary>
    /// Random bytes; whole datagrams with bytes overwritten, cut short, padded with nulls or re-marked, encrypted
    /// ones among them; and, most of all, plug 5's states with members removed, given odd values or names, or added,
    /// the text at times broken, then encrypted with the place's key or sent plain.
    /// </summary>
    private static readonly Gen<(byte[] data, string kind)> Datagrams = Gen.Frequency(
        (1, Gen.Byte.Array[0, 300].Select(d => (d, "random bytes"))),
        (3, Gen.Select(Gen.Int[0, Valid.Length - 1], Gen.Int[0, 4], Gen.Byte.Array[1, 12], Gen.Int[0, 1000], Mutate)
            .Select(d => (d, "mutated datagram"))),
        (6, Gen.Select(Gen.Int[0, States.Length - 1], Gen.UInt.Array[1, 4], Gen.Int[0, 9], Gen.Int[0, 1000], MutateState)));

    [Fact]
    public async Task Ten_thousand_random_and_mutated_datagrams_neither_throw_nor_stop_the_listener_and_each_plug_state_is_taken()
    {
        using var run = new MonitorRun();
        run.Cache(MonitorRun.Plug(PlugId, "40"));
        run.Cache(new ReplyDeviceType
        {
            id = 6,
            sensors = [new() { name = "POWER", unit = "W", scope = "0;2000" }, new() { name = "TEMPERATURE", unit = "°C", scope = "-20;60" }],
        });
        run.Monitor.onDeviceUpdated += ReadAsTheScreensDo;
        var socket = run.SwitchOn();
        var calls = 0;
        var count = 0;
        var sent = new Dictionary<string, int>();
        var reaching = new Dictionary<string, int>();

        Datagrams.Sample(datagram =>
        {
            run.Monitor.WaitForSSIDs(_ => calls++);
            run.Monitor.WaitForNewDevice(NewMac, _ => calls++);
            run.Monitor.WaitForDevice(NewMac, _ => calls++);
            if (count % 50 == 0)
                run.Monitor.BroadcastWiFi("Home", "fuzz-password", false, _ => calls++);
            var (data, kind) = datagram;
            sent[kind] = sent.GetValueOrDefault(kind) + 1;
            if (ReachesTheStateHandler(data))
                reaching[kind] = reaching.GetValueOrDefault(kind) + 1;
            socket.Deliver(data).GetAwaiter().GetResult();
            if (++count % 100 == 0)
                run.Run.Step();
        }, iter: 10_000, threads: 1);
        run.Run.Step();

        var reached = reaching.Values.Sum();
        var taken = run.Run.Lines().Count(l => l.Contains(" update from Dev#", StringComparison.Ordinal));
        foreach (var (kind, n) in sent.OrderBy(s => s.Key, StringComparer.Ordinal))
            output.WriteLine($"{kind}: {n} sent, {reaching.GetValueOrDefault(kind)} carry a plug state with an id");
        output.WriteLine($"{reached} of {count} reached the state handler, which took {taken}");
        Assert.Equal(10_000, count);
        Assert.True(reached >= 2_000, $"only {reached} datagrams carried a plug state that the handler takes");
        var failures = run.Run.Lines().Where(Failure).ToList();
        Assert.True(taken == reached && failures.Count == 0,
            $"{reached - taken} of the {reached} plug states that reached the handler were not taken; {failures.Count} failures, the first: {failures.FirstOrDefault()}");

        Assert.Same(socket, run.Udp.Bound(5002));
        await run.Hear(MonitorRun.Plug(PlugId, "70", "68", more: ("POWER", "35.5")));
        var plug = run.Monitor.GetDevice(PlugId);
        Assert.True(plug.isLocal());
        Assert.Equal(("70", "68", "35.5"), (plug.getActuator("DIMMER")?.value, plug.getSensor("DIMMER")?.value, plug.getSensor("POWER")?.value));
        Assert.Equal(("Plug 5", "1.4.0"), (plug.getName(), plug.fwVersion));
        Assert.True(calls > 0, "valid datagrams among the mutated ones reached their waits");
    }

    /// <summary>
    /// The receive step's rule: a datagram that opens under the place's key, or is plain, and holds a plug state with
    /// an id reaches the handler, unless it is the boxed plug's, which the armed new-device wait takes as unregistered.
    /// </summary>
    private static bool ReachesTheStateHandler(byte[] data)
    {
        string text;
        try
        {
            text = LanDatagram.Unpack(data, [MonitorRun.Key]).text;
        }
        catch (FormatException)
        {
            return false;
        }
        return !text.Contains("ssidList", StringComparison.Ordinal) && text.Contains("actuators", StringComparison.Ordinal)
            && Payload.Parse<ReplyDevice>(text) is { id: not 0 } state && state.macAddress != NewMac;
    }

    /// <summary>
    /// A log line of a job that threw, or of the receive step catching anything but the framing's refusal of a
    /// datagram that is none (empty, shorter than its IV, or with an unknown marker).
    /// </summary>
    private static bool Failure(string line) =>
        line.Contains("failed with", StringComparison.Ordinal)
        || (line.StartsWith("DeviceMonitor -> Receive(): ", StringComparison.Ordinal)
            && !line.EndsWith("Bad message format!", StringComparison.Ordinal)
            && !line.EndsWith("Empty datagram!", StringComparison.Ordinal)
            && !line.EndsWith("Encrypted datagram shorter than its IV!", StringComparison.Ordinal));

    /// <summary>What the rows, the plug screen and the graphs read of a plug whose state changed.</summary>
    private static void ReadAsTheScreensDo(Device plug)
    {
        var type = TavoClient.Instance.GetDeviceType(plug.deviceTypeId);
        _ = (plug.getActuator("DIMMER")?.value, plug.getSensorValueAndUnit("POWER"), plug.getSensorValueAndUnit("TEMPERATURE"),
            plug.isStandBy(type), plug.hasPendingChanges(), plug.getConnectionState(), plug.checkFirmwareVersion("2.0.0"), plug.isDimmable());
    }

    private static string State(string level, string watts) =>
        $$"""{"id":{{PlugId}},"placeId":{{MonitorRun.PlaceId}},"macAddress":"AA:BB:CC:00:00:05","name":"Plug 5","fwVersion":"1.4.0","connected":true,"deviceTypeId":6,"hardwareId":"TS-110","actuators":[{"name":"DIMMER","value":"{{level}}"}],"sensors":[{"name":"DIMMER","value":"{{level}}","accuracy":1.0},{"name":"POWER","value":"{{watts}}","accuracy":1.0},{"name":"ENERGY","value":"1520.3","accuracy":1.0},{"name":"TEMPERATURE","value":"21.4","accuracy":1.0}]}""";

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

    /// <summary>A state with the edits made, its text broken for some, sealed with the place's key or plain.</summary>
    private static (byte[] data, string kind) MutateState(int which, uint[] edits, int how, int at)
    {
        var state = JsonNode.Parse(States[which])!;
        foreach (var edit in edits)
            Edit(state, edit);
        var text = state.ToJsonString();
        var i = at % text.Length;
        if (how >= 7)
            text = (at % 3) switch
            {
                0 => text[..Math.Max(1, i)],
                1 => text.Remove(i, 1),
                _ => text.Insert(i, "{}[]\",:\\\0"[at % 9].ToString()),
            };
        return how is 6 or 9
            ? (LanDatagram.Pack(text, null), how == 6 ? "plain edited state" : "plain broken state")
            : (LanDatagram.Pack(text, MonitorRun.Key), how >= 7 ? "sealed broken state" : "sealed edited state");
    }

    /// <summary>One edit at one of the state's members or array items, chosen by the number: removed, replaced, renamed or added to.</summary>
    private static void Edit(JsonNode state, uint edit)
    {
        var slots = Slots(state).ToList();
        var (container, at) = slots[(int)(edit % (uint)slots.Count)];
        var rest = edit / (uint)slots.Count;
        var odd = JsonNode.Parse(Odd[rest / 4 % (uint)Odd.Length]);
        var name = Names[rest / 4 % (uint)Names.Length];
        switch (container, at, rest % 4)
        {
            case (JsonObject o, string key, 0):
                o.Remove(key);
                break;
            case (JsonArray a, int index, 0):
                a.RemoveAt(index);
                break;
            case (JsonObject o, string key, 1):
                o[key] = odd;
                break;
            case (JsonArray a, int index, 1):
                a[index] = odd;
                break;
            case (JsonObject o, string key, 2):
                if (o[key] is JsonObject named && named.ContainsKey("name"))
                    named["name"] = name;
                else
                    o[key] = name;
                break;
            case (JsonArray a, int index, 2):
                if (a[index] is JsonObject item)
                    item["name"] = name;
                else
                    a[index] = name;
                break;
            case (JsonObject o, _, _):
                o["extra" + rest % 3] = odd;
                break;
            case (JsonArray a, int index, _):
                a.Insert(index, a[index]?.DeepClone() ?? odd);
                break;
        }
    }

    /// <summary>Every member and array item of the tree, as its container and its name or index.</summary>
    private static IEnumerable<(JsonNode container, object at)> Slots(JsonNode node)
    {
        var inner = node switch
        {
            JsonObject o => o.Select(m => ((JsonNode)o, (object)m.Key, m.Value)).ToList(),
            JsonArray a => a.Select((v, i) => ((JsonNode)a, (object)i, v)).ToList(),
            _ => [],
        };
        foreach (var (container, at, value) in inner)
        {
            yield return (container, at);
            if (value != null)
            {
                foreach (var slot in Slots(value))
                    yield return slot;
            }
        }
    }
}
