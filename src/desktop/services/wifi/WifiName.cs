using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// The name of the Wi-Fi network, read by the system's own tools on a background task. Reading never waits:
/// it gives the last name seen and keeps the poll alive; the poll ends once nobody has asked for a while, and
/// the next read starts it again. One read also runs at start, so the first screens that ask find a name.
/// </summary>
public sealed class WifiName : IWifi, IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan Linger = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(3);

    private readonly Func<CancellationToken, Task<string>> _read;
    private readonly TimeProvider _time;
    private readonly CancellationTokenSource _stop = new();
    private string _name = "";
    private long _lastAsked;
    private int _polling;

    /// <param name="read">Reads the name now; the empty text when it cannot.</param>
    public WifiName(Func<CancellationToken, Task<string>> read, TimeProvider time)
    {
        _read = read;
        _time = time;
        EnsurePolling();
    }

    public static WifiName ForThisComputer(TimeProvider time)
    {
        IReadOnlyList<WifiCommand>? commands = null;
        return new WifiName(async cancel =>
        {
            commands ??= WifiTools.ForThisSystem(await MacDevice(time, cancel).ConfigureAwait(false));
            foreach (var c in commands)
            {
                if (await ToolRunner.Output(c.Program, c.Arguments, ToolTimeout, time, cancel).ConfigureAwait(false) is { } output
                    && c.Parse(output) is { } name)
                    return name;
            }
            return "";
        }, time);
    }

    /// <summary>The name without quotes, or the empty text when it is unknown.</summary>
    public string CurrentName
    {
        get
        {
            Volatile.Write(ref _lastAsked, _time.GetTimestamp());
            EnsurePolling();
            return Volatile.Read(ref _name);
        }
    }

    /// <summary>Whether a poll is running; it stops <see cref="Linger"/> after the last read.</summary>
    public bool IsPolling => Volatile.Read(ref _polling) == 1;

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private bool Wanted => !_stop.IsCancellationRequested && _time.GetElapsedTime(Volatile.Read(ref _lastAsked)) <= Linger;

    private void EnsurePolling()
    {
        if (Interlocked.CompareExchange(ref _polling, 1, 0) == 0)
            _ = Task.Run(Poll);
    }

    private async Task Poll()
    {
        try
        {
            var token = _stop.Token;
            do
            {
                Volatile.Write(ref _name, await ReadSafely(token).ConfigureAwait(false));
                if (!Wanted)
                    break;
                await Task.Delay(Interval, _time, token).ConfigureAwait(false);
            }
            while (true);
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            // Disposed.
        }
        finally
        {
            Volatile.Write(ref _polling, 0);
        }
        // A read that came while this poll was deciding to end would otherwise go unanswered.
        if (Wanted)
            EnsurePolling();
    }

    private async Task<string> ReadSafely(CancellationToken cancel)
    {
        try
        {
            return await _read(cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return "";
        }
    }

    private static async Task<string> MacDevice(TimeProvider time, CancellationToken cancel)
    {
        if (!OperatingSystem.IsMacOS())
            return "";
        var ports = await ToolRunner.Output("networksetup", ["-listallhardwareports"], ToolTimeout, time, cancel).ConfigureAwait(false);
        return (ports == null ? null : WifiTools.MacWifiDevice(ports)) ?? "en0";
    }
}
