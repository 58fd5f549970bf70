/*
 * Checks how the client turns a raw reply into a result code, a record and a cache change,
 * including error bodies, oversized replies and broken text. WithPlaces gives each test a client
 * with places 1 and 2 cached and a silent service. Send then issues one command, supplies the
 * reply and returns what the handler received, and Check uses it for replies that may be
 * unreadable. Because the two places are known beforehand, a test can tell whether a reply changed
 * the cache.
 */
using CsCheck;
using TAVO.Engine;

namespace TAVO.Core.Tests.Cloud;

public sealed class ReplyHandlingTests
{
    /// <summary>
    /// The first list goes through the normal request path, so both its text and its two records
    /// are cached. The caller disposes the run.
    /// </summary>
    private static (ScriptedHttp http, CloudRun run) WithPlaces()
    {
        var http = new ScriptedHttp();
        http.Service = Wire.Service(new() { ["GET /places"] = "[" + Wire.Place(1, "k1") + "," + Wire.Place(2, "k2") + "]" });
        var run = new CloudRun(http);
        run.StoreCredentials("ann@example.com", "pw-1234");
        run.Send(new CmdPlaceGetAll());
        http.Service = null;
        return (http, run);
    }

    // Only a successful result touches the cache: an error body under 200 neither stores nor deletes.
    [Theory]
    [InlineData("GET", 200, """{"code":500,"message":"Database down"}""", 500, "Database down", false)]
    [InlineData("GET", 200, "[]", 200, null, true)]
    [InlineData("GET", 503, """{"code":503,"message":"Maintenance"}""", 503, "Maintenance", false)]
    [InlineData("GET", 200, "<html>Bad gateway</html>", 200, null, false)]
    [InlineData("DELETE", 200, """{"code":403,"message":"Not yours"}""", 403, "Not yours", false)]
    [InlineData("DELETE", 404, "", 404, null, false)]
    [InlineData("DELETE", 200, "<html>Bad gateway</html>", 200, null, false)]
    [InlineData("DELETE", 200, "", 200, null, true)]
    [InlineData("DELETE", 200, """{"code":0}""", 200, null, true)]
    public void Only_a_successful_reply_changes_the_cache(string verb, int status, string body, int code, string? message, bool stored)
    {
        var (http, run) = WithPlaces();
        using (run)
        {
            // The text stored by the first list, which a failed GET must leave in place.
            var before = run.Client.cache.Get(new CmdPlaceGetAll().getCacheable()).content;
            (ResultCode rc, Reply? reply)? got = null;
            // The two commands give different reply types, a list and a single record. Taking the
            // first element brings both to one nullable reply.
            if (verb == "GET")
                run.Client.SendCommand(new CmdPlaceGetAll(), (rc, r) => got = (rc, r?.FirstOrDefault()));
            else
                run.Client.SendCommand(new CmdPlaceDelete(1), (rc, r) => got = (rc, r));
            http.Answer(status, body);
            run.Until(() => got != null, "the handler");

            // A non-zero code in the body overrides the HTTP status: code 500 under status 200
            // gives 500. Code 0 does not, so that delete keeps its 200.
            Assert.Equal((code, message), (got!.Value.rc.code, got.Value.rc.message));
            // The empty list prunes both places, the delete its own; a failure leaves both.
            Assert.Equal(stored, run.Client.GetPlace(1) == null);
            Assert.Equal(stored && verb == "GET", run.Client.GetPlace(2) == null);
            if (verb == "GET")
                Assert.Equal(stored ? body : before, run.Client.cache.Get(new CmdPlaceGetAll().getCacheable()).content);
            else
                Assert.Equal(stored ? 200 : -999, run.Client.cache.Get(new CmdPlaceDelete(1).getCacheable()).response);
        }
    }

    [Fact]
    public void A_reply_beyond_sixteen_mebibytes_counts_as_no_response_and_a_large_one_below_is_read()
    {
        var (http, run) = WithPlaces();
        using (run)
        {
            var large = "[" + string.Join(",", Enumerable.Range(1, 400).Select(i => Wire.Place(i, "key-" + i))) + "]";
            var (rc, places) = Send(run, http, new CmdPlaceGetAll(), new HttpReply(200, System.Text.Encoding.UTF8.GetBytes(large)));
            Assert.Equal((200, 400), (rc.code, places!.Length));

            Assert.Equal(16 * 1024 * 1024, http.Sent[^1].MaxReplyBytes);
            // One byte above the limit, 16,777,217 in all. The client treats it like a lost
            // connection, goes offline and answers from the 400 places stored just before, hence
            // the code 200.
            var (tooLarge, stored) = Send(run, http, new CmdPlaceGetAll(), new HttpReply(200, new byte[16 * 1024 * 1024 + 1]));
            Assert.True(run.Client.isOffline);
            Assert.Equal((200, 400), (tooLarge.code, stored!.Length));
        }
    }

    // No reply text, however broken, throws to a handler or stops the queue.
    [Fact]
    public void Broken_replies_reach_the_handler_as_no_record_and_the_queue_goes_on()
    {
        var (http, run) = WithPlaces();
        using (run)
        {
            // Sent under status 200 so that each text reaches the parser: an HTML page, JSON cut
            // off at two points, NUL characters, nesting 5000 deep, and values of the wrong type.
            var fixedCases = new[]
            {
                "<!DOCTYPE html><html><body><h1>502 Bad Gateway</h1></body></html>",
                """[{"id":1,"name":"Ho""",
                """{"id":1,"na""",
                new string('\0', 4096),
                "\0{\"id\":1}\0",
                "[" + new string('[', 5000),
                """{"id":"x","type":"NOT_A_TYPE"}""",
            };
            foreach (var text in fixedCases)
                Check(run, http, text, 200);
            // Mixes random strings, random bytes read as one character each, and a list cut within
            // its first 50 characters. Kind 0 of 0 to 2 sends the text under 500, the others under
            // 200. One thread is used because all samples share the same client and queue.
            Gen.OneOf(
                    Gen.String,
                    Gen.Byte.Array[0, 300].Select(b => System.Text.Encoding.Latin1.GetString(b)),
                    Gen.Int[0, 50].Select(cut => ("[" + Wire.Place(9, "k9"))[..cut]))
                .Select(Gen.Int[0, 2])
                .Sample((text, kind) => Check(run, http, text, kind == 0 ? 500 : 200), iter: 200, threads: 1);
            Assert.DoesNotContain(run.Log.Lines, l => l.level == LogLevel.Error);
            // None of the broken replies was taken for an empty list, which would have removed
            // this place.
            Assert.NotNull(run.Client.GetPlace(1));
        }
    }

    [Fact]
    public void A_request_whose_path_value_would_step_up_the_path_is_not_sent()
    {
        var (http, run) = WithPlaces();
        using (run)
        {
            var before = http.Sent.Count;
            // No answer is supplied because nothing is sent. The client itself makes the code 400,
            // and this does not count as being offline.
            var (rc, user) = Send(run, http, new CmdUserGet(".."), null);
            Assert.Equal((400, null), (rc.code, user));
            Assert.Equal(before, http.Sent.Count);
            Assert.False(run.Client.isOffline);
        }
    }

    private static void Check(CloudRun run, ScriptedHttp http, string text, int status)
    {
        var (rc, places) = Send(run, http, new CmdPlaceGetAll(), new HttpReply(status, System.Text.Encoding.UTF8.GetBytes(text)));
        // A record may come only with a successful code. Unreadable text still counts as a
        // response, so the client must stay online.
        Assert.True(places == null || rc.isOk);
        Assert.False(run.Client.isOffline);
    }

    private static (ResultCode rc, T? reply) Send<T>(CloudRun run, ScriptedHttp http, Cmd<T> cmd, HttpReply? answer) where T : class
    {
        (ResultCode, T?)? got = null;
        run.Client.SendCommand(cmd, (rc, r) =>
        {
            // The handler must be called just once; a second call would find the result already
            // set.
            Assert.Null(got);
            got = (rc, r);
        });
        if (answer != null)
            http.Answer(answer);
        run.Until(() => got != null, "the handler");
        return got!.Value;
    }
}
