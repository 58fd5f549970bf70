namespace Velkor.IO;

public sealed partial class JsonOverUDP
{
    /// <summary>
    /// The base of every message and reply: its public fields are its JSON. <see cref="tag"/> starts as the
    /// simple name of the message's own class; a reply is matched to its request by it.
    /// </summary>
    public class JsonMessage
    {
        public string? tag;
        public string? status;

        public JsonMessage() => tag = GetType().Name;

        public enum Status
        {
            Ok = 0,
            Cancelled = 1,
            Timeout = 2,
            Error = 3,
        }

        /// <summary>"ok", "cancelled" and "timeout" by name; anything else, none included, is an error.</summary>
        public Status result => status switch
        {
            "ok" => Status.Ok,
            "cancelled" => Status.Cancelled,
            "timeout" => Status.Timeout,
            _ => Status.Error,
        };
    }
}
