using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>Log lines on the console: information on standard output, warnings and errors on standard error.</summary>
public sealed class ConsoleLog : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(line);
    }
}
