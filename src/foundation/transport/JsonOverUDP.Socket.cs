using System.Net;
using System.Net.Sockets;
using System.Text;
using TAVO.Engine;
using Velkor.Util;

namespace Velkor.IO;

public sealed partial class JsonOverUDP
{
    /// <summary>Ports from here on are left to the system's own choice and never tried.</summary>
    private const int PortLimit = 32768;

    private readonly Lock _listenerLock = new();
    private IUdpSocket? _udp;
    private float _receiveTimeout;
    private bool _toldNoPort;

    /// <summary>The port the transport listens on, the socket opened first when there is none.</summary>
    public int portIn
    {
        get
        {
            SetupSocket();
            lock (_listenerLock)
                return _udp?.Port ?? _udpPortIn;
        }
    }

    /// <summary>The receive watchdog in seconds; written by the receive threads too.</summary>
    private float ReceiveTimeout
    {
        get => Volatile.Read(ref _receiveTimeout);
        set => Volatile.Write(ref _receiveTimeout, value);
    }

    /// <summary>
    /// Opens the socket when there is none: on <see cref="_udpPortIn"/>, or on the next port up while ports
    /// are taken, below 32768. Any other failure to open is thrown.
    /// </summary>
    public void SetupSocket()
    {
        lock (_listenerLock)
        {
            while (_udp == null && _udpPortIn < PortLimit)
            {
                DebugExt.Log("Starting new UDP listener");
                try
                {
                    var socket = Scene.Platform.Udp.Open(_udpPortIn);
                    _udp = socket;
                    ReceiveTimeout = _udpReceiveTimeOut;
                    _ = Task.Run(() => Listen(socket));
                }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse || e.Message.Contains("Address already in use", StringComparison.Ordinal))
                {
                    DebugExt.LogWarning("Port " + _udpPortIn + " already taken, trying " + (_udpPortIn + 1));
                    _udpPortIn++;
                }
            }
            if (_udp == null && !_toldNoPort)
            {
                _toldNoPort = true;
                DebugExt.LogError("JsonOverUDP: no free port to listen on below " + PortLimit);
            }
        }
    }

    public void CloseSocket()
    {
        lock (_listenerLock)
        {
            if (_udp == null)
                return;
            DebugExt.Log("Closing socket");
            _udp.Dispose();
            _udp = null;
        }
    }

    /// <summary>Sends the text in one datagram to <paramref name="addr"/> at <see cref="_udpPortOut"/>; nothing for an empty text. Throws when it cannot be sent.</summary>
    public void Broadcast(string? json, IPAddress addr)
    {
        if (string.IsNullOrEmpty(json))
            return;
        SetupSocket();
        DebugExt.Log("UDP to " + addr + " : " + json);
        lock (_listenerLock)
        {
            if (_udp == null)
                throw new InvalidOperationException("No UDP socket to send from");
            if (_udp.Send(Encoding.UTF8.GetBytes(json), new IPEndPoint(addr, _udpPortOut)) is { } failure)
                throw new IOException("UDP to " + addr + " failed: " + failure);
        }
    }

    /// <summary>
    /// Calls <paramref name="doSomething"/> with the broadcast address of every IPv4 network the computer is
    /// on; a call that throws is skipped. When no call went through, it is called once with 255.255.255.255.
    /// </summary>
    public void ForEachSubnetMask(Action<IPAddress> doSomething)
    {
        var done = 0;
        try
        {
            foreach (var network in Scene.Platform.Udp.Interfaces())
            {
                try
                {
                    doSomething(network.Broadcast);
                    done++;
                }
                catch (Exception e)
                {
                    DebugExt.Log("JsonOverUDP: " + network.Name + " skipped: " + e.Message);
                }
            }
        }
        catch (Exception e)
        {
            DebugExt.Log("JsonOverUDP: no list of networks: " + e.Message);
        }
        if (done == 0)
            doSomething(IPAddress.Broadcast);
    }

    public void IfUdpClientIsValidDo(Action<IUdpSocket> a)
    {
        lock (_listenerLock)
        {
            if (_udp != null)
                a(_udp);
        }
    }

    /// <summary>
    /// The watchdog ran out while requests are outstanding: a listener that is gone is opened again. A failure
    /// other than a taken port is logged and tried again once the watchdog has run out once more.
    /// </summary>
    private void WatchListener()
    {
        try
        {
            SetupSocket();
        }
        catch (Exception e)
        {
            DebugExt.LogError("JsonOverUDP: cannot listen on port " + _udpPortIn + ": " + e.Message);
            ReceiveTimeout = _udpReceiveTimeOut;
        }
    }

    private void LowerReceiveTimeout(float step)
    {
        float seen, lowered;
        do
        {
            seen = ReceiveTimeout;
            lowered = seen - step;
        }
        while (Interlocked.CompareExchange(ref _receiveTimeout, lowered, seen) != seen);
    }

    /// <summary>
    /// Reads datagrams on pool threads for as long as the socket is the transport's. A socket that stops
    /// receiving is dropped, so that the watchdog or the next send opens a new one.
    /// </summary>
    private async Task Listen(IUdpSocket socket)
    {
        while (true)
        {
            UdpDatagram? datagram;
            try
            {
                datagram = await socket.Receive().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                DebugExt.LogWarning("JsonOverUDP -> Receive(): " + e.Message);
                datagram = null;
            }
            lock (_listenerLock)
            {
                if (_udp != socket)
                    return;
                if (datagram == null)
                {
                    DebugExt.LogWarning("JsonOverUDP -> Receive(): the socket stopped receiving");
                    socket.Dispose();
                    _udp = null;
                    return;
                }
            }
            try
            {
                Receive(datagram);
            }
            catch (Exception e)
            {
                DebugExt.LogWarning("JsonOverUDP -> Receive(): " + e.Message);
            }
            ReceiveTimeout = _udpReceiveTimeOut;
        }
    }

    /// <summary>The datagram becomes the reply of every request whose tag its text contains and whose recipient sent it.</summary>
    private void Receive(UdpDatagram datagram)
    {
        var text = Encoding.UTF8.GetString(datagram.Data);
        var from = datagram.From.Address;
        DebugExt.Log(from + " sent " + datagram.Data.Length + " bytes: " + text.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' '));
        lock (_messageHandlers)
        {
            foreach (var mh in _messageHandlers)
            {
                if ((mh.tag == null || text.Contains(mh.tag, StringComparison.Ordinal)) && (mh.recipient == null || mh.recipient.Equals(from)))
                    mh.reply = text;
            }
        }
    }
}
