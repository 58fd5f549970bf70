using System.Globalization;
using System.Text;
using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    // Longer reply texts are cut in the timing line.
    private const int LoggedTextLength = 1000;

    // Parses on the worker thread; then, on the main thread, stores a successful reply, answers a GET that got
    // no response from its stored reply, calls the handler and logs the timing line.
    private void HandleReply<T>(int index, DateTime scheduled, DateTime dequeued, Cmd<T> cmd, int status, string? text, bool updateCache,
        Action<ResultCode, T?>? handler) where T : class
    {
        var received = UtcNow;
        _worker.RunInBackground(() =>
        {
            var rc = new ResultCode(status);
            var parseStart = UtcNow;
            T? reply = null;
            if (status == ResultCode.OK)
            {
                reply = Payload.Parse<T>(text);
                rc.Update(reply);
            }
            if (reply == null && !string.IsNullOrEmpty(text))
                rc.Update(Payload.Parse<Reply>(text));
            ReplySecrets.Register(reply);
            var parseEnd = UtcNow;
            RunOnMain(() =>
            {
                var success = rc.isOk && (reply != null || (cmd.method == "DELETE" && string.IsNullOrWhiteSpace(text)));
                if (updateCache && success)
                    Store(cmd, status, text, reply);
                if (status <= 0)
                {
                    _offline = true;
                    if (cmd.IsCacheable())
                    {
                        DebugExt.Log("Popping cached reply because we just went offline");
                        var stored = _cache.Get(cmd.getCacheable());
                        rc = new ResultCode(stored.response);
                        reply = Payload.Parse<T>(stored.content);
                    }
                }
                var d1 = UtcNow;
                Call(handler, rc, reply, cmd);
                var d2 = UtcNow;
                DebugExt.Log(TimingLine(index, cmd, status, text, scheduled, dequeued, received, parseStart, parseEnd, d1, handler == null ? null : d2));
            });
        });
    }

    private void Store<T>(Cmd<T> cmd, int status, string? text, T? reply) where T : class
    {
        if (reply != null)
            cmd.PruneCache(_cache, reply);
        // The key of a request whose body holds a password is never kept.
        if (cmd.carriesPassword)
            _cache.CacheObject(cmd.method, reply);
        else
            _cache.Update(cmd.getCacheable(), status, text, reply);
    }

    private void Call<T>(Action<ResultCode, T?>? handler, ResultCode rc, T? reply, Cmd<T> cmd) where T : class
    {
        try
        {
            handler?.Invoke(rc, reply);
        }
        catch (Exception e)
        {
            Scene.Report(e, "the handler of " + cmd.GetType().Name);
        }
    }

    private static string TimingLine<T>(int index, Cmd<T> cmd, int status, string? text, DateTime scheduled, DateTime dequeued, DateTime received,
        DateTime parseStart, DateTime parseEnd, DateTime d1, DateTime? d2) where T : class
    {
        static string Ms(TimeSpan t) => t.TotalMilliseconds.ToString(CultureInfo.InvariantCulture);
        var shown = text ?? "";
        if (cmd.replyCarriesSecrets)
            shown = "(" + shown.Length + " characters)";
        else if (shown.Length > LoggedTextLength)
            shown = shown[..LoggedTextLength] + "... (" + shown.Length + " characters)";
        return new StringBuilder()
            .Append("REST request #").Append(index).Append(" returned: ").Append(status).Append(' ').Append(shown)
            .Append("\nTotal time ").Append(Ms(d1 - scheduled))
            .Append("ms\nQueue time ").Append(Ms(dequeued - scheduled))
            .Append("ms\nTrans time ").Append(Ms(received - dequeued))
            .Append("ms\nBkgnd time ").Append(Ms(parseStart - received))
            .Append("ms\nParse time ").Append(Ms(parseEnd - parseStart))
            .Append("ms\nRetrn time ").Append(Ms(d1 - parseEnd))
            .Append("ms\nHandl time ").Append(d2 is { } end ? Ms(end - d1) : "No Handler")
            .Append("ms\n").ToString();
    }
}
