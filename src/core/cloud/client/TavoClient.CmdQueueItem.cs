namespace TAVO;

public sealed partial class TavoClient
{
    /// <summary>A request waiting in the send queue.</summary>
    public readonly struct CmdQueueItem
    {
        /// <summary>The command's verb is "GET".</summary>
        public bool isGet { get; init; }

        /// <summary>Called once: false dispatches the request, true tells its handler that it was removed unsent.</summary>
        public Action<bool> action { get; init; }

        /// <summary>The command, for queue filters.</summary>
        public object cmd { get; init; }

        /// <summary>When the request falls due (UTC).</summary>
        public DateTime scheduled { get; init; }
    }
}
