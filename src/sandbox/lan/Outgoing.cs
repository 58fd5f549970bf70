namespace TAVO.Sandbox;

/// <summary>A datagram a plug sends: an answer goes where the datagram it answers came from, anything else to the app.</summary>
internal readonly record struct Outgoing(PlugRecord From, byte[] Data, bool Answer);
