using System.Globalization;
using System.Text;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    /// <summary>A reply larger than this counts as no response.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    // One HTTP exchange; onResponse gets (status, text) on the main thread, status 0 for no response.
    private void Execute<T>(int index, Cmd<T> cmd, Action<int, string> onResponse) where T : class
    {
        var url = BaseUrl() + cmd.endPoint;
        // The log stamps the date and time itself.
        DebugExt.Log(string.Format(CultureInfo.InvariantCulture, "REST request #{0} sent {1} command to: {2}", index, cmd.method, url));
        if (PathSegment.HasDotSegment(cmd.endPoint))
        {
            DebugExt.LogWarning("REST request #" + index + " not sent: a value in its path would step out of it");
            RunOnMain(() => onResponse(400, ""));
            return;
        }
        var payload = cmd.GetPayload();
        byte[]? body = null;
        if (payload is { Length: > 2 } && payload != "null")
        {
            body = Encoding.UTF8.GetBytes(payload);
            DebugExt.Log(cmd.carriesPassword ? "With payload:" : "With payload:" + payload);
        }
        var headers = new List<KeyValuePair<string, string>>
        {
            new("Content-Type", "application/json"),
            new("Accept", "application/json"),
        };
        if (cmd.needsLogin && isLoggedIn)
            headers.Add(new("Authorization", _loginToken!.token!));
        var call = new HttpCall(cmd.method, url, headers, body, TimeSpan.FromSeconds(cmd.timeout));
        // Both steps run on the thread that ends the exchange, so the reply is queued for the main thread the moment
        // the exchange is over, with no gap in which it is neither on its way nor waiting.
        Exchange(Platform.Http, call).ContinueWith(task =>
        {
            var (status, text, error) = task.Result;
            if (status == ResultCode.TIMEOUT && error != null)
                DebugExt.Log("REST request #" + index + " got no response: " + error);
            RunOnMain(() => onResponse(status, text));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// One HTTP exchange whose body streams into the shared buffers, capped at <see cref="MaxReplyBytes"/>: the
    /// status (0 for no response, with the reason) and the body's text, taken as soon as the exchange ends.
    /// </summary>
    public static Task<(int Status, string Text, string? Error)> Exchange(IHttp http, HttpCall call)
    {
        var download = new SharedBufferDownloader();
        return http.Send(call with { MaxReplyBytes = MaxReplyBytes, Download = download }).ContinueWith(task =>
        {
            var reply = task.IsCompletedSuccessfully ? task.Result : HttpReply.None(task.Exception?.GetBaseException().Message ?? "cancelled");
            var status = reply.Body.Length > MaxReplyBytes ? ResultCode.TIMEOUT : reply.Status;
            using (download)
            {
                // A service that does not stream hands the body whole; it goes through the same buffers.
                if (status != ResultCode.TIMEOUT && reply.Body.Length > 0)
                    download.ReceiveWhole(reply.Body);
                return (status, status == ResultCode.TIMEOUT ? "" : download.text, reply.Error);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// The setting that holds the REST base URL for this app identifier: the base one is production, ".beta"
    /// staging, ".test" test, anything else the host.
    /// </summary>
    public static string CloudSettingKey(AppInfo app) =>
        app.Id == app.BaseId + ".beta" ? "Cloud:Staging"
        : app.Id == app.BaseId + ".test" ? "Cloud:Test"
        : app.Id == app.BaseId ? "Cloud:Production"
        : "Cloud:Host";

    // For an unknown build, the host given in code wins over its setting.
    private string BaseUrl()
    {
        var key = CloudSettingKey(Platform.App);
        return key == "Cloud:Host" && _host != null ? _host : Platform.Settings[key] ?? "";
    }
}
