/*
 * Exercises the two UDP implementations, LoopbackUdp and SystemUdp, with sockets on the loopback
 * interface. LoopbackUdp takes two functions: one maps a destination to the endpoint really sent
 * to, or to null to refuse it, and the other turns the port asked for into the port to bind. Most
 * tests open sockets on port 0, learn the port obtained from Port, send to it and await Receive
 * under a shared time limit. Send returns null on success and a reason otherwise. The broadcast
 * test is arithmetic alone and opens no socket.
 */
using System.Net;
using System.Text;
using TAVO.Engine;

namespace TAVO.Desktop.Tests;

public sealed class UdpTests
{
    /// <summary>
    /// Bounds each awaited receive, so a datagram that never comes fails the test with a timeout
    /// instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Datagrams_to_made_up_addresses_reach_the_sandbox_through_the_mapping_and_replies_come_back()
    {
        int? plugPort = null;
        // Loopback destinations pass unchanged, which lets the reply through. Port 5003 on another
        // address goes to the plug's real port, and the rest is refused. The lambda reads plugPort
        // when a datagram is sent, so plugPort must be set before the first send to 5003.
        var udp = new LoopbackUdp(
            to => IPAddress.IsLoopback(to.Address) ? to : to.Port == 5003 ? new IPEndPoint(IPAddress.Loopback, plugPort!.Value) : null,
            bindPort: _ => 0);
        using var app = udp.Open(5002);
        using var plug = udp.Open(5003);
        plugPort = plug.Port;
        // Binding to port 0 makes the system choose, so the port asked for and the port held
        // differ.
        Assert.NotEqual(5002, app.Port);

        Assert.Null(app.Send("-{\"msgType\":\"BROADCAST_ACTIVATE\"}"u8.ToArray(), new IPEndPoint(LoopbackUdp.Sandbox.Broadcast, 5003)));
        var got = await plug.Receive().WaitAsync(Patience);
        Assert.Equal("-{\"msgType\":\"BROADCAST_ACTIVATE\"}", Encoding.UTF8.GetString(got!.Data));
        // The receiver sees the port the app really holds, not 5002, and this is what makes
        // answering to got.From work below.
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, app.Port), got.From);

        Assert.Null(plug.Send("-{\"actuators\":[]}"u8.ToArray(), got.From));
        var reply = await app.Receive().WaitAsync(Patience);
        Assert.Equal("-{\"actuators\":[]}", Encoding.UTF8.GetString(reply!.Data));
    }

    [Fact]
    public void A_destination_the_mapping_does_not_place_on_loopback_is_dropped_with_a_reason()
    {
        var udp = new LoopbackUdp(_ => null, _ => 0);
        using var socket = udp.Open(5002);

        Assert.NotNull(socket.Send([1, 2, 3], new IPEndPoint(IPAddress.Parse("192.168.1.255"), 5003)));
        Assert.Equal([LoopbackUdp.Sandbox], udp.Interfaces());
    }

    [Fact]
    public async Task A_closed_socket_ends_its_wait_with_no_datagram()
    {
        var socket = new LoopbackUdp(to => to, _ => 0).Open(0);
        // The receive must be pending before Dispose, since the test is about ending a wait
        // already begun: it completes with null and does not throw.
        var waiting = socket.Receive();

        socket.Dispose();

        Assert.Null(await waiting.WaitAsync(Patience));
    }

    [Fact]
    public async Task Real_sockets_share_their_port_and_carry_datagrams_on_loopback()
    {
        var udp = new SystemUdp();
        using var first = udp.Open(0);
        using var second = udp.Open(first.Port);
        using var sender = udp.Open(0);

        Assert.Equal(first.Port, second.Port);
        Assert.Null(sender.Send([7], new IPEndPoint(IPAddress.Loopback, first.Port)));
        // Which of two sockets on one port gets the datagram is up to the system, so either may
        // answer. Unwrap turns the finished receive into its own result.
        var got = await Task.WhenAny(first.Receive(), second.Receive()).Unwrap().WaitAsync(Patience);
        Assert.Equal([7], got!.Data);
    }

    [Fact]
    public void A_socket_asked_for_it_sends_with_the_dont_fragment_flag_and_others_do_not()
    {
        foreach (IUdp udp in new IUdp[] { new SystemUdp(), new LoopbackUdp(to => to, _ => 0) })
        {
            // Both implementations hand out a UdpPort, and the cast reaches its Socket, so the
            // flag is read back without sending anything.
            using var marked = (UdpPort)udp.Open(0, dontFragment: true);
            using var plain = (UdpPort)udp.Open(0);
            Assert.True(marked.Socket.DontFragment);
            Assert.False(plain.Socket.DontFragment);
        }
    }

    [Fact]
    public async Task A_receive_that_fails_on_an_open_socket_is_thrown_and_the_socket_receives_on()
    {
        // The raw option set below is particular to Linux, so elsewhere the test ends here.
        if (!OperatingSystem.IsLinux())
            return;
        using var socket = (UdpPort)new LoopbackUdp(to => to, _ => 0).Open(0);
        using var other = new LoopbackUdp(to => to, _ => 0).Open(0);
        // Linux reports the refusal of a socket's own datagram on its next receive once the socket asks for it.
        socket.Socket.SetRawSocketOption((int)System.Net.Sockets.SocketOptionLevel.IP, 11, BitConverter.GetBytes(1));
        // Opening and closing a socket yields a port that nobody listens on any more, so a
        // datagram sent there is refused.
        var nobody = new LoopbackUdp(to => to, _ => 0).Open(0);
        var refusing = new IPEndPoint(IPAddress.Loopback, nobody.Port);
        nobody.Dispose();

        socket.Socket.SendTo([1], refusing);
        var failure = await Assert.ThrowsAsync<System.Net.Sockets.SocketException>(() => socket.Receive().WaitAsync(Patience));
        Assert.Equal(System.Net.Sockets.SocketError.ConnectionRefused, failure.SocketErrorCode);

        // The failed receive has used up the pending error, so the next one must deliver this
        // datagram.
        Assert.Null(other.Send([9], new IPEndPoint(IPAddress.Loopback, socket.Port)));
        Assert.Equal([9], (await socket.Receive().WaitAsync(Patience))!.Data);
    }

    [Fact]
    public void Sockets_that_ask_for_a_free_port_each_get_one_of_their_own()
    {
        // Enough sockets that the system, if let, hands out a port that one of them already holds.
        var udp = new LoopbackUdp(to => to, _ => 0);
        var sockets = new List<TAVO.Engine.IUdpSocket>();
        try
        {
            for (var i = 0; i < 800; i++)
                sockets.Add(udp.Open(0));
            // All sockets are still open here, so a single port handed out twice would make the
            // distinct count smaller than 800.
            Assert.Equal(sockets.Count, sockets.Select(s => s.Port).Distinct().Count());
        }
        finally
        {
            foreach (var socket in sockets)
                socket.Dispose();
        }
    }

    [Fact]
    public async Task The_answers_of_three_hundred_plugs_that_arrive_at_once_all_wait_for_the_reader()
    {
        var udp = new LoopbackUdp(to => to, _ => 0);
        using var listener = udp.Open(0);
        using var plugs = udp.Open(0);
        var answer = new byte[400];
        for (var i = 0; i < 300; i++)
        {
            // The cast wraps after 255: datagram 256 carries 0 again, and the last one, 299,
            // carries 43.
            answer[0] = (byte)i;
            Assert.Null(plugs.Send(answer, new IPEndPoint(IPAddress.Loopback, listener.Port)));
        }

        // Nothing was read while they came in; every one of them is there to be read now.
        var seen = new HashSet<byte>();
        for (var i = 0; i < 300; i++)
            seen.Add((await listener.Receive().WaitAsync(Patience))!.Data[0]);
        // The 300 datagrams hold only 256 different first bytes. Losses show up in the loop above,
        // where a missing datagram leaves the last receive waiting until it times out.
        Assert.Equal(256, seen.Count);
    }

    /// <summary>
    /// The result is the address with each bit set that the mask leaves clear. With 252 in the
    /// third octet two host bits remain there, so 3 stays 3 and 5 becomes 7. A mask of all ones
    /// leaves the address as it is.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.20", "255.255.255.0", "192.168.1.255")]
    [InlineData("10.4.5.6", "255.255.0.0", "10.4.255.255")]
    [InlineData("172.20.3.9", "255.255.252.0", "172.20.3.255")]
    [InlineData("172.20.5.9", "255.255.252.0", "172.20.7.255")]
    [InlineData("192.0.2.7", "255.255.255.255", "192.0.2.7")]
    public void The_broadcast_address_sets_every_host_bit(string address, string mask, string broadcast) =>
        Assert.Equal(IPAddress.Parse(broadcast), SystemUdp.Broadcast(IPAddress.Parse(address), IPAddress.Parse(mask)));
}
