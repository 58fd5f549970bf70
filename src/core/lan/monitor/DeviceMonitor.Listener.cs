using System.Net;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

public sealed partial class DeviceMonitor
{
    /// <summary>
    /// Failed waits in a row after which the socket is taken for broken and replaced; waiting again at once on a
    /// socket that fails every time would only spin.
    /// </summary>
    private const int ReceiveFailuresInARow = 3;

    private readonly Lock _listenerLock = new();
    private IUdpSocket? _udpListener;

    /// <summary>
    /// Starts a listener when there is none, trying the keys of the places cached now (a place added later
    /// is tried once the listener is restarted). A port that cannot be bound leaves no listener, so the
    /// watchdog tries again in 5 s.
    /// </summary>
    internal void StartListening()
    {
        lock (_listenerLock)
        {
            if (_udpListener != null)
                return;
            DebugExt.Log("Starting new UDP listener");
            Volatile.Write(ref _monitoringTimeout, TIMEOUT_UDPMonitor);
            try
            {
                _udpListener = Platform.Udp.Open(_udpPortIn);
            }
            catch (Exception e)
            {
                DebugExt.LogError("Unable to listen on port " + _udpPortIn + ": " + e.Message);
                return;
            }
            ListenInBackground(_udpListener, PlaceKeys());
        }
    }

    // Its own method: a lambda in the one above would have its closure made on every call, even the early return.
    private void ListenInBackground(IUdpSocket socket, string?[] keys) => _ = Task.Run(() => Listen(socket, keys));

    internal void StopListening()
    {
        lock (_listenerLock)
        {
            if (_udpListener == null)
                return;
            DebugExt.Log("Closing UDP listener");
            _udpListener.Dispose();
            _udpListener = null;
        }
    }

    private string?[] PlaceKeys()
    {
        var keys = _client.GetPlaces().Select(p => p.key).ToArray();
        foreach (var key in keys)
            DebugExt.AddSecret(key);
        return keys;
    }

    /// <summary>
    /// Reads datagrams one after the other on pool threads until the socket is closed or replaced. Nothing a
    /// datagram holds stops the loop, and a failed wait is followed at once by the next. A socket that closed
    /// under the loop, or whose waits keep failing with no datagram between, is dropped, so that the watchdog
    /// starts a new listener.
    /// </summary>
    private async Task Listen(IUdpSocket socket, string?[] keys)
    {
        var failuresInARow = 0;
        while (true)
        {
            UdpDatagram? datagram = null;
            Exception? failure = null;
            try
            {
                datagram = await socket.Receive().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                failure = e;
            }
            if (failure != null)
                DebugExt.LogWarning("DeviceMonitor -> Receive(): " + failure.Message);
            lock (_listenerLock)
            {
                if (_udpListener != socket)
                    return;
                failuresInARow = failure == null ? 0 : failuresInARow + 1;
                var why = datagram == null && failure == null ? "its socket was closed"
                    : failuresInARow >= ReceiveFailuresInARow ? ReceiveFailuresInARow + " receives in a row failed"
                    : null;
                if (why != null)
                {
                    DebugExt.LogWarning("DeviceMonitor -> Receive(): the listener stopped, " + why + "; a new one follows");
                    socket.Dispose();
                    _udpListener = null;
                    return;
                }
            }
            if (datagram != null)
            {
                try
                {
                    Receive(datagram, keys);
                }
                catch (Exception e)
                {
                    DebugExt.LogWarning("DeviceMonitor -> Receive(): " + e.Message);
                }
            }
            Volatile.Write(ref _monitoringTimeout, TIMEOUT_UDPMonitor);
        }
    }

    private void Receive(UdpDatagram datagram, string?[] keys)
    {
        var (text, encrypted) = LanDatagram.Unpack(datagram.Data, keys);
        DebugExt.Log(datagram.From.Address + " sent " + datagram.Data.Length + (encrypted ? " encrypted " : " unencrypted ") + " bytes: "
            + text.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' '));
        if (text.Contains("ssidList", StringComparison.Ordinal))
            OnSSIDsReceived(text);
        else if (text.Contains("actuators", StringComparison.Ordinal))
            OnPlugState(datagram.From.Address, text, encrypted);
        else
            OnWiFiAcknowledged(text);
    }

    private void OnPlugState(IPAddress from, string text, bool encrypted)
    {
        var reply = Payload.Parse<ReplyDevice>(text);
        if (reply == null)
            return;
        if (!OnNewDevice(reply))
            OnKnownDevice(reply, encrypted);
        OnBroadcastReceived(from, reply);
    }
}
