using System.Text;
using TAVO.Engine;

namespace TAVO.UI.Tests.Shell;

/// <summary>
/// The cloud at the wire, as far as the shell talks to it: sign-in gives a token and the latest firmware is a set
/// version; plug 9 of place 5 is known; everything else is not found. Requests are counted by path.
/// </summary>
internal sealed class CloudWire : IHttp
{
    public const string BaseUrl = "https://cloud.example.test/rest";

    private readonly Lock _lock = new();
    private readonly List<string> _requests = [];

    /// <summary>The version the service reports; null answers the firmware request with a server error.</summary>
    public string? FirmwareVersion { get; set; } = "2.0.0";

    public string[] Requests
    {
        get
        {
            lock (_lock)
                return [.. _requests];
        }
    }

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        var path = call.Url.StartsWith(BaseUrl, StringComparison.Ordinal) ? call.Url[BaseUrl.Length..] : call.Url;
        lock (_lock)
            _requests.Add(call.Method + " " + path);
        return Task.FromResult(path switch
        {
            "/auth/login" => Ok("""{"userId":7,"token":"tok-5c1d2e","dateCreated":1000,"expirationDate":3601000}"""),
            "/firmware/latest" when FirmwareVersion != null => Ok("{\"version\":\"" + FirmwareVersion + "\"}"),
            "/places/5/devices/9" => Ok("""{"id":9,"placeId":5,"name":"Lamp","fwVersion":"1.0.0","connected":true}"""),
            "/firmware/latest" => new HttpReply(500, Encoding.UTF8.GetBytes("""{"code":500,"message":"down"}""")),
            _ => new HttpReply(404, Encoding.UTF8.GetBytes("""{"code":404,"message":"Not found"}""")),
        });
    }

    private static HttpReply Ok(string body) => new(200, Encoding.UTF8.GetBytes(body));
}
