/*
 * Checks a transport that sends JSON messages over UDP, repeats them on a fixed tick and matches
 * incoming datagrams to waiting requests by tag. Each test builds a run with a virtual clock,
 * registers requests with a handler, and then moves time on by steps of 0.02 s. Peers are real
 * loopback sockets; a destination reaches one only if the test has put it in the run's routes. A
 * handler returns true to finish its request and false to keep waiting, and the socket is open
 * only while requests remain.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using TAVO.Engine;
using Velkor.IO;
using Status = Velkor.IO.JsonOverUDP.JsonMessage.Status;

namespace TAVO.Foundation.Tests.Transport;

public sealed class JsonOverUDPTests
{
    /// <summary>Send ticks are 0.15 s apart, counted down in 0.02 s steps: every eighth step.</summary>
    private const int TickSteps = 8;

    [Fact]
    public void Nothing_is_opened_before_the_first_request()
    {
        using var run = new TransportRun();

        run.Steps(300);

        Assert.Equal(0, run.Udp.Opened);
    }

    [Fact]
    public void Silence_times_a_request_out_after_it_was_sent_on_every_tick_and_the_socket_closes()
    {
        using var run = new TransportRun();
        using var device = new Peer();
        run.Routes[IPAddress.Loopback] = device.EndPoint;
        var replies = new List<(int step, Pong reply)>();
        var sentAt = new List<int>();
        // The handler captures this variable, not its value, so it records the step in which it is
        // called.
        var step = 0;

        run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping { seq = 4 }, IPAddress.Loopback, 2, r =>
        {
            replies.Add((step, r));
            return true;
        });
        // The loop runs past the time-out, so that a send on the next tick, at step 105, would be
        // noticed.
        for (step = 1; step <= 110; step++)
        {
            run.Step();
            foreach (var (text, _) in device.Take())
            {
                sentAt.Add(step);
                var ping = JsonSerializer.Deserialize<JsonElement>(text);
                Assert.Equal("Ping", ping.GetProperty("tag").GetString());
                Assert.Equal(4, ping.GetProperty("seq").GetInt32());
                Assert.False(ping.TryGetProperty("note", out _)); // null fields are not written
                Assert.False(ping.TryGetProperty("Ignored", out _)); // nor properties
            }
        }

        var (at, reply) = Assert.Single(replies);
        // 2 s in steps of 0.02 s are 100 steps; the range leaves room for one more.
        Assert.InRange(at, 100, 101);
        Assert.Equal(Status.Timeout, reply.result);
        Assert.Equal("Pong", reply.tag);
        // Thirteen sends, at steps 1, 9, 17 and so on up to 97: the first goes out in the first
        // step, without waiting for a tick.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 1 + TickSteps * i), sentAt);
        Assert.False(run.Udp.Current!.IsOpen);
    }

    [Fact]
    public async Task A_reply_the_handler_declines_leaves_the_request_waiting_for_the_next()
    {
        using var run = new TransportRun();
        using var device = new Peer();
        run.Routes[IPAddress.Loopback] = device.EndPoint;
        var seen = new List<(int value, Status result)>();

        run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping { seq = 1 }, IPAddress.Loopback, 5, r =>
        {
            seen.Add((r.value, r.result));
            return r.value == 2;
        });
        run.Step();
        // The sender's endpoint is the transport's own socket, so the replies below go back to
        // where the request came from.
        var (_, app) = device.Next();

        await run.Deliver(device, "{\"tag\":\"Pong\",\"status\":\"ok\",\"value\":1}", app);
        Assert.Equal([(1, Status.Ok)], seen);

        await run.Deliver(device, "{\"tag\":\"Pong\",\"status\":\"ok\",\"value\":2}", app);
        Assert.Equal([(1, Status.Ok), (2, Status.Ok)], seen);

        // 300 steps are 6 s, longer than the 5 s time-out. A request that was still alive would
        // add a third entry, so the count of two shows that returning true ended it.
        run.Steps(300);
        Assert.Equal(2, seen.Count);
        Assert.False(run.Udp.Current!.IsOpen);
    }

    /// <summary>
    /// Matching has two stages: the raw text must contain the awaited tag, and a tag field, if
    /// there is one, must then equal it. In the second row "Pang" appears only in the note, so the
    /// text matches but the tag field does not.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"ok\",\"note\":\"Pong and Pang\"}", true, true)] // no tag of its own: the reply of both
    [InlineData("{\"tag\":\"Pong\",\"note\":\"Pang\"}", true, false)] // the other finds the wrong tag and waits on
    [InlineData("{\"tag\":\"Pang\"}", false, true)]
    [InlineData("{\"tag\":\"Ping\"}", false, false)]
    public async Task A_datagram_is_the_reply_of_every_waiting_request_whose_tag_it_contains(string datagram, bool pong, bool pang)
    {
        using var run = new TransportRun();
        using var device = new Peer();
        var got = new List<string>();
        run.Transport.WaitForMessageWithTag<Pong>(3, r => Got(got, "Pong", r));
        run.Transport.WaitForMessageWithTag<Pang>(3, r => Got(got, "Pang", r));
        run.Step();

        // Neither request names a recipient, so a datagram from any peer will do; it is sent
        // straight to the listening port. The step before is needed because Listener throws while
        // there is no socket.
        await run.Deliver(device, datagram, run.Listener);

        Assert.Equal(pong, got.Exists(g => g.StartsWith("Pong ", StringComparison.Ordinal)));
        Assert.Equal(pang, got.Exists(g => g.StartsWith("Pang ", StringComparison.Ordinal)));
        Assert.DoesNotContain(got, g => g.EndsWith("Timeout", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_reply_from_another_sender_than_the_recipient_is_ignored()
    {
        using var run = new TransportRun();
        using var device = new Peer("127.0.0.1");
        // A second loopback address makes the stranger differ from the recipient in its IP address
        // and not just in its port.
        using var stranger = new Peer("127.0.0.2");
        run.Routes[IPAddress.Loopback] = device.EndPoint;
        var values = new List<int>();
        run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping(), IPAddress.Loopback, 5, r =>
        {
            values.Add(r.value);
            return true;
        });
        run.Step();
        var (_, app) = device.Next();

        // The tag is right and only the sender is wrong. The datagram must neither reach the
        // handler nor use up the request, which the device's reply then completes.
        await run.Deliver(stranger, "{\"tag\":\"Pong\",\"value\":66}", app);
        Assert.Empty(values);

        await run.Deliver(device, "{\"tag\":\"Pong\",\"value\":7}", app);
        Assert.Equal([7], values);
    }

    [Fact]
    public void A_counted_send_goes_out_on_that_many_ticks_and_then_reports_ok()
    {
        using var run = new TransportRun();
        using var device = new Peer();
        run.Routes[IPAddress.Loopback] = device.EndPoint;
        var sentAt = new List<int>();
        var okAt = new List<int>();
        var step = 0;

        run.Transport.SendWithoutWaiting(new Ping { note = "hi" }, IPAddress.Loopback, 3, r =>
        {
            okAt.Add(step);
            Assert.Equal(Status.Ok, r.result);
            return true;
        });
        for (step = 1; step <= 60; step++)
        {
            run.Step();
            sentAt.AddRange(device.Take().Select(_ => step));
        }

        // Three sends, at steps 1, 9 and 17. The ok comes in the step of the last send and not a
        // tick later, and it means only that the sends were made, since no reply is awaited.
        Assert.Equal([1, 1 + TickSteps, 1 + (2 * TickSteps)], sentAt);
        Assert.Equal([1 + (2 * TickSteps)], okAt);
        Assert.False(run.Udp.Current!.IsOpen);
    }

    [Fact]
    public void Cancelling_hands_each_request_a_cancelled_reply_and_the_next_step_closes_the_socket()
    {
        using var run = new TransportRun();
        using var device = new Peer();
        run.Routes[IPAddress.Loopback] = device.EndPoint;
        var got = new List<string>();
        var first = run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping(), IPAddress.Loopback, 5, r => Got(got, "first", r));
        // A time-out of 0 here, and a count of 0 below, do not finish a request: both are still
        // pending two steps later, when they are cancelled.
        run.Transport.WaitForMessageWithTag<Pang>(0, r => Got(got, "second", r));
        run.Transport.SendWithoutWaiting(new Ping(), IPAddress.Loopback, 0, r => Got(got, "third", r));
        run.Step();

        run.Transport.CancelMessage(first);
        // The handler has already run when CancelMessage returns; no step is needed in between.
        Assert.Equal(["first Cancelled"], got);
        run.Step();
        Assert.True(run.Udp.Current!.IsOpen);

        run.Transport.CancelAll();
        Assert.Equal(["first Cancelled", "second Cancelled", "third Cancelled"], got);
        // Cancelling empties the list of requests but leaves the socket alone; it is the following
        // step that finds nothing to do and closes it.
        Assert.True(run.Udp.Current!.IsOpen);
        run.Step();
        Assert.False(run.Udp.Current!.IsOpen);
        Assert.Equal(1, run.Udp.Opened);
    }

    [Fact]
    public async Task A_taken_port_moves_the_listener_to_the_next_one()
    {
        using var taken = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        taken.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var takenPort = ((IPEndPoint)taken.LocalEndPoint!).Port;
        // The transport asks for 5002 and the run turns that into a port that really is occupied,
        // so the bind fails. Any other number becomes 0, which lets the system pick a free port,
        // so the test does not depend on 5003 being free.
        using var run = new TransportRun(port => port == 5002 ? takenPort : 0);
        using var device = new Peer();
        var values = new List<int>();
        run.Transport.WaitForMessageWithTag<Pong>(5, r =>
        {
            values.Add(r.value);
            return true;
        });

        run.Step();

        Assert.Contains("Port 5002 already taken, trying 5003", run.Texts(LogLevel.Warning));
        // Two different numbers: _udpPortIn is the port that was asked for, portIn the one the
        // socket is really bound to.
        Assert.Equal(5003, run.Transport._udpPortIn);
        Assert.NotEqual(takenPort, run.Transport.portIn);
        Assert.Equal(run.Listener.Port, run.Transport.portIn);
        await run.Deliver(device, "{\"tag\":\"Pong\",\"value\":3}", run.Listener);
        Assert.Equal([3], values);
    }

    public static TheoryData<string, string[]> Networks => new()
    {
        // Two networks: each one's broadcast address, never its mask.
        { "192.0.2.2/255.255.255.0 198.51.100.5/255.255.255.128", ["192.0.2.255", "198.51.100.127"] },
        { "203.0.113.9/255.255.0.0", ["203.0.255.255"] },
        // No network at all: the limited broadcast address.
        { "", ["255.255.255.255"] },
        // The one network's broadcast address is routed nowhere, so no send went through: the limited one too.
        { "198.18.0.1/255.255.255.0", ["255.255.255.255"] },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void A_request_without_recipient_goes_to_every_networks_broadcast_address(string networks, string[] reached)
    {
        using var run = new TransportRun();
        var peers = new Dictionary<string, Peer>();
        run.Udp.Networks = [];
        foreach (var net in networks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = net.Split('/');
            var (address, mask) = (IPAddress.Parse(parts[0]), IPAddress.Parse(parts[1]));
            run.Udp.Networks.Add(new NetInterface("eth" + run.Udp.Networks.Count, address, mask, Desktop.SystemUdp.Broadcast(address, mask)));
            AddPeer(mask.ToString()); // a datagram sent to the mask would land here
            AddPeer(address.ToString());
        }
        foreach (var address in reached)
            AddPeer(address);
        // This peer is present in every row, so a needless extra send to the limited address shows
        // up as an unexpected listener.
        AddPeer("255.255.255.255");

        run.Transport.SendWithoutWaiting(new Ping { seq = 9 }, null, 1, _ => true);
        run.Step();

        // Loopback delivers within the send call, so one step is enough and nothing has to be
        // waited for. Both sides are sorted, as the order of the networks does not matter.
        var heard = peers.Where(p => p.Value.Take().Count > 0).Select(p => p.Key).Order().ToArray();
        Assert.Equal(reached.Order(), heard);
        foreach (var peer in peers.Values)
            peer.Dispose();

        void AddPeer(string address)
        {
            // In two rows the limited address is already in the list. A second peer would take
            // over the route and drop the first from the dictionary, so it would never be
            // disposed.
            if (peers.ContainsKey(address))
                return;
            var peer = new Peer();
            peers[address] = peer;
            run.Routes[IPAddress.Parse(address)] = peer.EndPoint;
        }
    }

    [Fact]
    public void A_send_that_fails_finishes_the_request_with_a_client_error()
    {
        using var run = new TransportRun();
        var statuses = new List<string?>();

        // Nothing is routed to this address, so the loopback service refuses the send.
        run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping(), IPAddress.Parse("192.0.2.99"), 5, r =>
        {
            statuses.Add(r.status);
            return true;
        });
        run.Step();

        // The error arrives in the first step, long before the 5 s are over, and it ends the
        // request: one status, and the socket is closed in that same step.
        Assert.Equal(["error_client_exception"], statuses);
        Assert.False(run.Udp.Current!.IsOpen);
    }

    [Fact]
    public async Task Unreadable_replies_reach_the_handler_as_bad_json_and_a_failing_handler_is_logged()
    {
        using var run = new TransportRun();
        using var device = new Peer();
        var statuses = new List<string?>();
        run.Transport.WaitForMessageWithTag<Pong>(5, r =>
        {
            statuses.Add(r.status);
            if (r.status == "boom")
                throw new InvalidOperationException("handler failed");
            // False for "bad json" keeps the request waiting, so a garbled datagram does not cost
            // the caller the real reply.
            return r.status == "ok";
        });
        run.Step();

        // The first text contains the tag but does not parse; the second is valid JSON with a
        // string where value needs a number. Both arrive as the same status.
        foreach (var datagram in new[] { "Pong, but no JSON", "{\"tag\":\"Pong\",\"value\":\"seven\"}", "{\"tag\":\"Pong\",\"status\":\"boom\"}", "{\"tag\":\"Pong\",\"status\":\"ok\"}" })
        {
            await run.Deliver(device, datagram, run.Listener);
        }

        // The "ok" after "boom" shows that an exception in the handler counts as declining: the
        // request stays. The transport catches it, since each step also asserts that the scene has
        // seen no error.
        Assert.Equal(["bad json", "bad json", "boom", "ok"], statuses);
        var error = Assert.Single(run.Texts(LogLevel.Error));
        Assert.Contains("handler failed", error, StringComparison.Ordinal);
        Assert.EndsWith(" error handling message '{\"tag\":\"Pong\",\"status\":\"boom\"}'", error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_socket_that_stops_receiving_is_replaced_and_destroying_the_transport_closes_it()
    {
        using var run = new TransportRun();
        using var device = new Peer();
        run.Routes[IPAddress.Loopback] = device.EndPoint;
        var values = new List<int>();
        run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping(), IPAddress.Loopback, 5, r =>
        {
            values.Add(r.value);
            return true;
        });
        run.Step();
        var broken = run.Udp.Current!;

        await broken.Break();
        // One tick's worth of steps is enough for the transport to notice the broken socket and
        // open another.
        run.Steps(TickSteps);
        device.Take();

        Assert.Equal(2, run.Udp.Opened);
        Assert.Contains("JsonOverUDP -> Receive(): the socket stopped receiving", run.Texts(LogLevel.Warning));
        // Listener is read afresh because the new socket has its own port. The request outlived
        // the old socket and is answered through the new one.
        await run.Deliver(device, "{\"tag\":\"Pong\",\"value\":5}", run.Listener);
        Assert.Equal([5], values);

        run.Transport.SendAndWaitForMessageWithTag<Pong>(new Ping(), IPAddress.Loopback, 0, _ => true);
        run.Step();
        Assert.True(run.Udp.Current!.IsOpen);
        // No step follows: destroying the node closes the socket at once, even with a request
        // pending.
        run.Transport.Node.Destroy();
        Assert.False(run.Udp.Current!.IsOpen);
    }

    /// <summary>
    /// Handler body that logs the name the test chose with the outcome, as in "first Cancelled". It
    /// accepts any reply, so a request using it ends at the first one.
    /// </summary>
    private static bool Got(List<string> got, string name, JsonOverUDP.JsonMessage reply)
    {
        got.Add(name + " " + reply.result);
        return true;
    }
}
