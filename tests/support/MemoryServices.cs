/*
 * Implements the engine's service interfaces with state held in memory, so a test can set what the
 * app reads and inspect what it wrote. TestPlatform.Create puts a new instance of each service
 * into a Platform, so two platforms share only what the caller passes to both. Tests then reach a
 * service through its own class to change its settable properties or read its records. Only the
 * log takes a lock; the other services are plain collections, properties and counters.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Testing;

/// <summary>
/// Log lines kept in memory, so a test can search them (for planted secrets, say). Lines pass through the same
/// masking as the desktop's sink.
/// </summary>
public sealed class MemoryLog : ILogSink
{
    /// <summary>
    /// Guarded by _lock: Store adds under it and Lines copies under it.
    /// </summary>
    private readonly List<(LogLevel level, string line)> _lines = [];
    private readonly Lock _lock = new();
    private readonly RedactingLogSink _masked;

    /// <summary>
    /// A line goes from Write through the masking sink to Store, which adds it to _lines, so what
    /// tests search is the text after masking.
    /// </summary>
    public MemoryLog() => _masked = new RedactingLogSink(new Store(this));

    public void Write(LogLevel level, string line) => _masked.Write(level, line);

    private sealed class Store(MemoryLog log) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            lock (log._lock)
                log._lines.Add((level, line));
        }
    }

    /// <summary>
    /// Copies the list under the lock, so a caller can enumerate the result while other threads
    /// log; lines written later are not in it.
    /// </summary>
    public IReadOnlyList<(LogLevel level, string line)> Lines
    {
        get
        {
            lock (_lock)
                return _lines.ToArray();
        }
    }

    public string Text => string.Join('\n', Lines.Select(l => l.line));
}

public sealed class MemorySettings(Dictionary<string, string?>? values = null) : ISettings
{
    /// <summary>
    /// Holds the caller's own dictionary, not a copy, so a change made to it after construction is
    /// seen by the next lookup.
    /// </summary>
    public Dictionary<string, string?> Values { get; } = values ?? [];

    /// <summary>
    /// A missing key and a key stored with null both read as null.
    /// </summary>
    public string? this[string key] => Values.GetValueOrDefault(key);
}

public sealed class MemoryPreferences : IPreferenceStore
{
    public Dictionary<string, string> Values { get; } = [];

    /// <summary>
    /// Set and Delete change Values at once, so this count is the only sign of whether the app
    /// asked for a save.
    /// </summary>
    public int Saves { get; private set; }

    public string? Get(string key) => Values.GetValueOrDefault(key);

    public void Set(string key, string value) => Values[key] = value;

    public void Delete(string key) => Values.Remove(key);

    public bool Has(string key) => Values.ContainsKey(key);

    public void Save() => Saves++;
}

public sealed class MemoryCredentials : ICredentialStore
{
    public Dictionary<string, string> Values { get; } = [];

    public string? Read(string key) => Values.GetValueOrDefault(key);

    public void Write(string key, string value) => Values[key] = value;

    public void Delete(string key) => Values.Remove(key);
}

/// <summary>An HTTP service that answers nothing; tests that talk to the cloud use real sockets to the sandbox.</summary>
public sealed class NoHttp : IHttp
{
    /// <summary>
    /// Returns an already completed task with a reply instead of throwing, and ignores the
    /// cancellation token.
    /// </summary>
    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default) => Task.FromResult(HttpReply.None("no network in this test"));
}

public sealed class NoUdp : IUdp
{
    /// <summary>
    /// Unlike NoHttp, this throws, so code that opens a socket must handle the exception or be
    /// given another IUdp.
    /// </summary>
    public IUdpSocket Open(int port, bool dontFragment = false) => throw new InvalidOperationException("no network in this test");

    public IReadOnlyList<NetInterface> Interfaces() => [];
}

public sealed class FixedWifi(string name = "") : IWifi
{
    public string CurrentName { get; set; } = name;
}

/// <summary>A position that is there as soon as the service starts; keeps how often it was started and stopped.</summary>
public sealed class FixedLocation : ILocation
{
    public bool IsEnabledByUser { get; set; } = true;
    public LocationStatus Status { get; private set; } = LocationStatus.Stopped;
    public double Latitude { get; set; } = 55.6761;
    public double Longitude { get; set; } = 12.5683;
    public int Starts { get; private set; }
    public int Stops { get; private set; }

    /// <summary>
    /// Status is decided here: changing IsEnabledByUser later has no effect until the next Start.
    /// With it false, the first call gives Starts 1 and Status Failed.
    /// </summary>
    public void Start()
    {
        Starts++;
        Status = IsEnabledByUser ? LocationStatus.Running : LocationStatus.Failed;
    }

    public void Stop()
    {
        Stops++;
        Status = LocationStatus.Stopped;
    }
}

public sealed class FixedPush(string? token = null) : IPushTokens
{
    public string? Token { get; set; } = token;
}

/// <summary>Records the links the app opens instead of opening them.</summary>
public sealed class RecordedLinks : ILinks
{
    public List<string> Opened { get; } = [];

    /// <summary>
    /// The scheme check is case-sensitive, so "http:" and "HTTPS:" return false and leave no entry
    /// in Opened.
    /// </summary>
    public bool Open(string url)
    {
        if (!url.StartsWith("https:", StringComparison.Ordinal) && !url.StartsWith("mailto:", StringComparison.Ordinal))
            return false;
        Opened.Add(url);
        return true;
    }
}

public sealed class FixedSystem : ISystemInfo
{
    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");
    public string DeviceModel { get; set; } = "Test Device";
    public string OperatingSystem { get; set; } = "Test OS 1.0";
    public Rect KeyboardArea { get; set; }
    public Rect SafeArea { get; set; } = new(0, 0, 720, 1280);
    public float Dpi { get; set; } = 96;
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

/// <summary>A platform of in-memory services on a virtual clock, for tests that need no network.</summary>
public static class TestPlatform
{
    public static readonly DateTimeOffset Start = new(2026, 12, 29, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Pass your own clock to move time from the test. Without a data folder, each call gets a new
    /// one under Scratch.
    /// </summary>
    public static Platform Create(FakeTimeProvider? time = null, string appId = "com.example.tavozoro.test", string? dataFolder = null)
    {
        time ??= new FakeTimeProvider(Start);
        return new Platform
        {
            Time = time,
            Log = new MemoryLog(),
            App = new AppInfo(appId, "com.example.tavozoro", "1.0.0"),
            Settings = new MemorySettings(),
            Preferences = new MemoryPreferences(),
            Credentials = new MemoryCredentials(),
            Http = new NoHttp(),
            Udp = new NoUdp(),
            Wifi = new FixedWifi("Home"),
            Location = new FixedLocation(),
            Push = new FixedPush(),
            Links = new RecordedLinks(),
            System = new FixedSystem(),
            Clipboard = new MemoryClipboard(),
            DataFolder = dataFolder ?? Scratch.Folder("tavo-test-"),
        };
    }
}
