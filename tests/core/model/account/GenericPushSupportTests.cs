/*
 * Checks that the static push token follows what the platform reports, starts empty in each new
 * run and stays out of the log.
 */
using TAVO.Testing;

namespace TAVO.Core.Tests.Model;

public sealed class GenericPushSupportTests
{
    [Fact]
    public void The_token_is_none_until_the_platform_reports_one_then_the_latest_and_it_never_reaches_the_log()
    {
        using var run = new ModelRun();
        var push = (FixedPush)run.Platform.Push;
        run.Add(new GenericPushSupport());
        run.Frame();

        Assert.Null(GenericPushSupport.token);

        push.Token = "fcm-token-first-8d1c";
        run.Frame();
        Assert.Equal("fcm-token-first-8d1c", GenericPushSupport.token);

        push.Token = "fcm-token-second-77aa";
        run.Frame();
        Assert.Equal("fcm-token-second-77aa", GenericPushSupport.token);

        // Logs the token on purpose: the text must be scrubbed even when other code writes it.
        Velkor.Util.DebugExt.LogError("registering target fcm-token-second-77aa");
        // Two tokens give two lines, each ending where the token would have stood.
        Assert.Equal(2, run.Log.Lines.Count(l => l.line.EndsWith("Received FCM token : ", StringComparison.Ordinal)));
        Assert.DoesNotContain("fcm-token", run.Log.Text);
    }

    [Fact]
    public void A_new_run_starts_without_a_token()
    {
        using (var first = new ModelRun())
        {
            ((FixedPush)first.Platform.Push).Token = "fcm-token-old-run-5e5e";
            first.Add(new GenericPushSupport());
            first.Frame();
            // Proves the first run did set the static token; otherwise the null below would show
            // nothing.
            Assert.NotNull(GenericPushSupport.token);
        }

        using var second = new ModelRun();

        Assert.Null(GenericPushSupport.token);
    }
}
