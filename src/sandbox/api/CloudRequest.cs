namespace TAVO.Sandbox;

/// <summary>
/// A request the cloud has finished with: its verb, its path below the cloud's base (or the web-service
/// path), and the status it answered; 0 when the connection was dropped without an answer.
/// </summary>
public sealed record CloudRequest(string Method, string Path, int Status);
