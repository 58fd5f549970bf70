namespace TAVO.Sandbox;

/// <summary>A mail the service would have sent; <see cref="Sent"/> is in wall-clock milliseconds.</summary>
public sealed record SandboxMail(string To, string Subject, string Body, long Sent);
