using System.Net;
using TAVO.Engine;
using Velkor.Util;

namespace Velkor.IO;

/// <summary>
/// JSON requests to devices on the local network over UDP. A request's message is sent again on every send
/// tick, to one device or to every network's broadcast address, until a reply with the awaited tag arrives,
/// its time runs out, its send count is used up, or it is cancelled; its callback then gets the reply, or a
/// status reply made up by the transport. Datagrams are plain UTF-8 JSON, with no marker, length or cipher.
/// All traffic goes through the platform's UDP service. Nothing is opened until the first request, and the
/// socket closes on the fixed step that finds no request left.
/// </summary>
public sealed partial class JsonOverUDP : Component
{
    /// <summary>Seconds without a datagram after which the listener is looked at again.</summary>
    public float _udpReceiveTimeOut = 5;

    /// <summary>Seconds between send ticks.</summary>
    public float _udpSendTimeStep = 0.15f;

    /// <summary>The port to listen on; raised while ports are taken, and the port that last worked is kept.</summary>
    public int _udpPortIn = 5002;

    /// <summary>The port messages are sent to.</summary>
    public int _udpPortOut = 5003;

    private readonly List<IMessageHandler> _messageHandlers = [];
    private volatile bool _enabled;
    private float _autoBroadcastDelay;

    /// <summary>Sends <paramref name="message"/> to <paramref name="to"/> (null: every network) until a <typeparamref name="T"/> answers.</summary>
    /// <param name="timeout">Seconds to wait; 0 or less waits without limit.</param>
    /// <param name="count">Sends at most; then the callback gets status "ok". 0 is unlimited.</param>
    public MessageHandler<T> SendAndWaitForMessageWithTag<T>(JsonMessage? message, IPAddress? to, float timeout, int count, Func<T, bool> handler)
        where T : JsonMessage, new()
    {
        lock (_messageHandlers)
        {
            var mh = new MessageHandler<T>(handler, timeout, to, message == null ? null : JsonFields.Write(message), count);
            _messageHandlers.Add(mh);
            SetEnabled(true);
            return mh;
        }
    }

    public MessageHandler<T> SendAndWaitForMessageWithTag<T>(JsonMessage? message, IPAddress? to, float timeout, Func<T, bool> handler)
        where T : JsonMessage, new() => SendAndWaitForMessageWithTag(message, to, timeout, 0, handler);

    /// <summary>Sends nothing and waits for a <typeparamref name="T"/> from anyone.</summary>
    public MessageHandler<T> WaitForMessageWithTag<T>(float timeout, Func<T, bool> handler)
        where T : JsonMessage, new() => SendAndWaitForMessageWithTag(null, null, timeout, 0, handler);

    /// <summary>Sends <paramref name="count"/> times, then hands status "ok" to the callback; replies are not looked at.</summary>
    public MessageHandler<JsonMessage> SendWithoutWaiting(JsonMessage message, IPAddress? to, int count, Func<JsonMessage, bool> handler) =>
        SendAndWaitForMessageWithTag(message, to, 0, count, handler);

    /// <summary>Hands the request a "cancelled" reply and drops it.</summary>
    public void CancelMessage(IMessageHandler mh)
    {
        lock (_messageHandlers)
        {
            mh.Cancel();
            _messageHandlers.Remove(mh);
        }
    }

    /// <summary>Cancels every request in order; the next fixed step closes the socket.</summary>
    public void CancelAll()
    {
        lock (_messageHandlers)
        {
            foreach (var mh in _messageHandlers.ToArray())
                mh.Cancel();
            _messageHandlers.Clear();
        }
    }

    /// <summary>
    /// On while requests are outstanding. Switching on from off makes the next fixed step send at once and
    /// look at the listener; switching off closes the socket.
    /// </summary>
    public void SetEnabled(bool broadcast)
    {
        if (!_enabled)
        {
            _autoBroadcastDelay = 0;
            ReceiveTimeout = 0;
        }
        _enabled = broadcast;
        if (!broadcast)
            CloseSocket();
    }

    protected override void EachFixedStep()
    {
        var step = Clock.FixedStep;
        if (_enabled)
        {
            _autoBroadcastDelay -= step;
            var sendTick = _autoBroadcastDelay < 0;
            if (sendTick)
                _autoBroadcastDelay = _udpSendTimeStep;
            lock (_messageHandlers)
            {
                // The length is read again at every step: callbacks may add requests.
                for (var i = 0; i < _messageHandlers.Count; i++)
                    i = Step(_messageHandlers[i], i, step, sendTick);
                if (_messageHandlers.Count == 0)
                    SetEnabled(false);
            }
        }
        if (ReceiveTimeout > 0)
            LowerReceiveTimeout(step);
        if (_enabled && ReceiveTimeout <= 0)
            WatchListener();
    }

    protected override void Destroyed() => CloseSocket();

    /// <summary>
    /// Removes the request at <paramref name="mhidx"/> and has it handle its reply: done, it stays removed and
    /// the walk goes on at <paramref name="mhidx"/> − 1; still waiting, it goes back to the head of the list.
    /// </summary>
    public int FinishMessage(IMessageHandler mh, int mhidx)
    {
        _messageHandlers.RemoveAt(mhidx);
        if (mh.Finish())
            return mhidx - 1;
        _messageHandlers.Insert(0, mh);
        return mhidx;
    }

    /// <summary>One request's part of a fixed step; the index the walk goes on from.</summary>
    private int Step(IMessageHandler mh, int i, float step, bool sendTick)
    {
        if (mh.timeout > 0)
        {
            mh.timeout -= step;
            if (mh.reply != null || mh.timeout <= 0)
            {
                var next = FinishMessage(mh, i);
                if (next < i)
                    return next;
            }
        }
        if (!sendTick || mh.message == null)
            return i;
        try
        {
            Send(mh.message, mh.recipient);
            if (mh.counter <= 0 || --mh.counter > 0)
                return i;
            mh.reply = ReplyOk;
        }
        catch (Exception e)
        {
            DebugExt.Log(e);
            mh.reply = ReplySendFailed;
        }
        // Not done above, the request went back to the head of the list.
        var at = _messageHandlers.IndexOf(mh);
        return FinishMessage(mh, at) < at ? i - 1 : i;
    }

    private void Send(string json, IPAddress? recipient)
    {
        if (recipient != null)
            Broadcast(json, recipient);
        else
            ForEachSubnetMask(address => Broadcast(json, address));
    }
}
