using TAVO.Engine;

namespace Velkor.Util;

/// <summary>
/// A log sink that masks the secrets registered with <see cref="DebugExt.AddSecret"/> before passing lines on.
/// Hosts wrap their sink in it so that lines written past the facade (the engine's own exception reports) are
/// masked too.
/// </summary>
public sealed class RedactingLogSink(ILogSink inner) : ILogSink
{
    public void Write(LogLevel level, string line) => inner.Write(level, LogSecrets.Redact(line));
}
