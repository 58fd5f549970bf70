namespace TAVO.Sandbox;

/// <summary>
/// A datagram the sandbox has dealt with: who got it ("hub", "discard" or a plug's name or MAC), its message
/// type when it could be read, whether it came encrypted, how many datagrams went back, and why it was
/// dropped (null when it was taken).
/// </summary>
public sealed record DatagramEvent(string Receiver, string? MsgType, bool Encrypted, int Replies, string? Dropped);
