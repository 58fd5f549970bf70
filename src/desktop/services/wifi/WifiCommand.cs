namespace TAVO.Desktop;

/// <summary>One way of asking the system for the Wi-Fi name: a program, its arguments, and how to read its answer.</summary>
internal sealed record WifiCommand(string Program, string[] Arguments, Func<string, string?> Parse);
