namespace TAVO.Desktop;

/// <summary>
/// A problem that stops the program before its window opens (bad settings, an unwritable data folder, no display).
/// Its message is the one line the user sees, so it says what is wrong and where, without a stack trace.
/// </summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
