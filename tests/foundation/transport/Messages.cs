/*
 * Messages for the transport tests: the class name travels as the tag, non-null public fields as
 * JSON.
 */
using Velkor.IO;

namespace TAVO.Foundation.Tests.Transport;

public sealed class Ping : JsonOverUDP.JsonMessage
{
    public int seq;
    public string? note;

    public string Ignored => "properties are not written";
}

public sealed class Pong : JsonOverUDP.JsonMessage
{
    public int value;
}

public sealed class Pang : JsonOverUDP.JsonMessage
{
}
