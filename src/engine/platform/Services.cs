using System.Globalization;
using System.Net;

namespace TAVO.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go. Lines arrive already formatted; the sink only stores or prints them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>Settings of the run: the file, then the environment, then the command line.</summary>
public interface ISettings
{
    /// <summary>The value of a key such as "Cloud:Production", or null when it is not set.</summary>
    string? this[string key] { get; }
}

/// <summary>
/// A key-value preference store; changes are sent to the disk on <see cref="Save"/>, which need not wait for them to
/// arrive: <see cref="Flush"/> does.
/// </summary>
public interface IPreferenceStore
{
    string? Get(string key);
    void Set(string key, string value);
    void Delete(string key);
    bool Has(string key);
    void Save();

    /// <summary>Waits until every save so far has reached the disk or failed; the app's last act before it ends.</summary>
    void Flush() { }
}

/// <summary>The platform's protected store for passwords and other secrets.</summary>
public interface ICredentialStore
{
    string? Read(string key);
    void Write(string key, string value);
    void Delete(string key);
}

/// <summary>One HTTP request. The body is sent as it is; the reply is cut off past <see cref="MaxReplyBytes"/>.</summary>
public sealed record HttpCall(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[]? Body, TimeSpan Timeout)
{
    public long MaxReplyBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>
    /// Where the reply's body streams to, chunk by chunk, instead of into <see cref="HttpReply.Body"/>. A service
    /// that cannot stream may leave it untouched and hand the body whole.
    /// </summary>
    public IHttpDownload? Download { get; init; }
}

/// <summary>Takes a reply's body as it arrives, so that the service need not hold it whole.</summary>
public interface IHttpDownload
{
    /// <summary>The buffer each chunk is read into before it is handed to <see cref="ReceiveData"/>.</summary>
    Memory<byte> ChunkBuffer { get; }

    /// <summary>The length the reply announces, before its first chunk; not called when it announces none.</summary>
    void ReceiveContentLength(int length);

    /// <summary>One chunk of the body; false stops the download.</summary>
    bool ReceiveData(ReadOnlySpan<byte> chunk);
}

/// <summary>
/// The outcome of an HTTP request: <see cref="Status"/> 0 means no response (time-out, refused, too large,
/// cancelled), with the reason in <see cref="Error"/>.
/// </summary>
public sealed record HttpReply(int Status, byte[] Body, string? Error = null)
{
    public static HttpReply None(string error) => new(0, [], error);
}

public interface IHttp
{
    /// <summary>Sends a request; never throws. Time-outs run on the scene's clock.</summary>
    Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default);
}

/// <summary>A network interface's IPv4 address, mask and broadcast address.</summary>
public sealed record NetInterface(string Name, IPAddress Address, IPAddress Mask, IPAddress Broadcast);

/// <summary>An open UDP socket. Receive completions arrive on pool threads.</summary>
public interface IUdpSocket : IDisposable
{
    /// <summary>The port this socket is bound to.</summary>
    int Port { get; }

    /// <summary>Sends a datagram; failures are logged by the caller from the returned reason, never thrown.</summary>
    string? Send(byte[] data, IPEndPoint to);

    /// <summary>
    /// Waits for the next datagram; null when the socket was closed or the wait cancelled. A receive that fails on a
    /// socket still open throws, so that the caller can tell it from the end of the socket.
    /// </summary>
    Task<UdpDatagram?> Receive(CancellationToken cancel = default);
}

public sealed record UdpDatagram(byte[] Data, IPEndPoint From);

public interface IUdp
{
    /// <summary>
    /// Opens a socket on the port (0: any free one) with broadcast and address sharing on; with
    /// <paramref name="dontFragment"/> its datagrams go out marked not to be fragmented on the way.
    /// </summary>
    IUdpSocket Open(int port, bool dontFragment = false);

    /// <summary>The IPv4 interfaces that are up, loopback excluded.</summary>
    IReadOnlyList<NetInterface> Interfaces();
}

/// <summary>The name of the Wi-Fi network the computer is on.</summary>
public interface IWifi
{
    /// <summary>The name without quotes, or the empty text when it cannot be read. Never blocks.</summary>
    string CurrentName { get; }
}

public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>The device's position.</summary>
public interface ILocation
{
    /// <summary>Whether the user lets the app use the position; asked before the service is started.</summary>
    bool IsEnabledByUser { get; }

    void Start();

    /// <summary>Stops the service once the app has its position or has given up on it.</summary>
    void Stop();

    LocationStatus Status { get; }
    double Latitude { get; }
    double Longitude { get; }
}

/// <summary>The push-messaging registration token, when there is one.</summary>
public interface IPushTokens
{
    string? Token { get; }
}

/// <summary>Opens web pages and mail links with the system's opener.</summary>
public interface ILinks
{
    /// <summary>Opens an "https:" or "mailto:" link; anything else is refused. False when it could not be opened.</summary>
    bool Open(string url);
}

/// <summary>The computer's locale and a description of it for problem reports.</summary>
public interface ISystemInfo
{
    CultureInfo Culture { get; }
    string DeviceModel { get; }
    string OperatingSystem { get; }

    /// <summary>The part of the canvas covered by an on-screen keyboard, in canvas units; empty on the desktop.</summary>
    Rect KeyboardArea { get; }

    /// <summary>The safe area of the screen in device pixels.</summary>
    Rect SafeArea { get; }

    float Dpi { get; }
}

public interface IClipboard
{
    string Text { get; set; }
}
