using System.Net;
using Velkor.Util;

namespace Velkor.IO;

public sealed partial class JsonOverUDP
{
    internal const string ReplyTimeout = "{\"status\":\"timeout\"}";
    internal const string ReplyOk = "{\"status\":\"ok\"}";
    internal const string ReplySendFailed = "{\"status\":\"error_client_exception\"}";
    internal const string ReplyCancelled = "{\"status\":\"cancelled\"}";

    /// <summary>A request answered by a <typeparamref name="T"/>: its class name is the tag replies must carry.</summary>
    public sealed class MessageHandler<T> : IMessageHandler
        where T : JsonMessage, new()
    {
        /// <param name="handler">Takes a reply; true when it was the one awaited, false to keep waiting.</param>
        public MessageHandler(Func<T, bool> handler, float timeout, IPAddress? recipient, string? message, int counter)
        {
            this.handler = handler;
            this.timeout = timeout;
            this.recipient = recipient;
            this.message = message;
            this.counter = counter;
        }

        public Func<T, bool> handler { get; set; }

        public IPAddress? recipient { get; set; }

        public string? message { get; set; }

        public string? tag { get; set; } = typeof(T).Name;

        public float timeout { get; set; }

        public string? reply { get; set; }

        public int counter { get; set; }

        /// <summary>
        /// Reads the reply (a time-out when there is none) as a <typeparamref name="T"/>, or one with status
        /// "bad json" when it is no JSON of one, and hands it on when its tag is the awaited one. A reply with
        /// another tag, one the callback declines, or a callback that throws leaves the request waiting.
        /// </summary>
        public bool Finish()
        {
            reply ??= ReplyTimeout;
            try
            {
                var parsed = JsonFields.Read<T>(reply) ?? new T { status = "bad json" };
                if (parsed.tag == tag && handler(parsed))
                    return true;
            }
            catch (Exception e)
            {
                DebugExt.LogError(e + " error handling message '" + reply + "'");
            }
            reply = null;
            return false;
        }

        public void Cancel()
        {
            reply = ReplyCancelled;
            Finish();
        }
    }
}
