using System.Net;

namespace Velkor.IO;

public sealed partial class JsonOverUDP
{
    /// <summary>One outstanding request.</summary>
    public interface IMessageHandler
    {
        /// <summary>The device it goes to and the only one whose replies count; null for every network and every sender.</summary>
        IPAddress? recipient { get; set; }

        /// <summary>The JSON text sent on every send tick; null to only wait.</summary>
        string? message { get; set; }

        /// <summary>The tag a reply must carry; only datagrams whose text contains it are looked at.</summary>
        string? tag { get; set; }

        /// <summary>Seconds left; 0 or less means no time limit.</summary>
        float timeout { get; set; }

        /// <summary>The text received or made up by the transport, waiting to be handled; null when there is none.</summary>
        string? reply { get; set; }

        /// <summary>Sends left; 0 is unlimited.</summary>
        int counter { get; set; }

        /// <summary>Hands <see cref="reply"/> to the callback; true when the request is done.</summary>
        bool Finish();

        /// <summary>Hands a "cancelled" reply to the callback.</summary>
        void Cancel();
    }
}
