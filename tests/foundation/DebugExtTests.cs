/*
 * Exercises the logging facade: which levels reach the log in each build state, how a line is
 * stamped, how registered secrets are masked, and where lines go when no scene is running. Tests
 * inside a run read the lines back from the SceneRun's in-memory log. The two tests about a
 * missing or finished scene go through InOwnFlow, which starts a flow without a scene, and catch
 * stderr with ToStderr.
 */
using System.Globalization;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Foundation.Tests;

public sealed class DebugExtTests
{
    /// <summary>
    /// A .test part decides for Debug even next to .beta, in either order, and the editor flag
    /// gives Debug for an identifier that would otherwise be Production. The last column lists the
    /// levels expected in the log, in the order they are written.
    /// </summary>
    [Theory]
    [InlineData("com.example.tavozoro", false, DebugExt.State.Production, new[] { LogLevel.Error })]
    [InlineData("com.example.tavozoro.beta", false, DebugExt.State.Beta, new[] { LogLevel.Warning, LogLevel.Error })]
    [InlineData("com.example.tavozoro.test", false, DebugExt.State.Debug, new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    [InlineData("com.example.tavozoro.beta.test", false, DebugExt.State.Debug, new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    [InlineData("com.example.tavozoro.test.beta", false, DebugExt.State.Debug, new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    [InlineData("com.example.tavozoro", true, DebugExt.State.Debug, new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    public void The_build_state_comes_from_the_app_identifier_and_filters_the_levels(string appId, bool inEditor, DebugExt.State expected, LogLevel[] written)
    {
        // Each case is a new run: a state cached by an earlier run would fail the next row.
        using var run = new SceneRun(appId, inEditor: inEditor);

        DebugExt.Log("info");
        DebugExt.LogWarning("warning");
        DebugExt.LogError("error");

        Assert.Equal(expected, DebugExt.state);
        Assert.Equal(written, run.Log.Lines.Select(l => l.level));
    }

    [Theory]
    [InlineData("de-DE", "29.12.2026 11:00:00 plug found")]
    [InlineData("en-GB", "29/12/2026 11:00:00 plug found")]
    public void A_line_is_the_local_date_and_time_in_the_device_culture_a_blank_and_the_text(string culture, string expected)
    {
        using var run = new SceneRun(system: s => s.Culture = CultureInfo.GetCultureInfo(culture));
        run.Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2"));

        DebugExt.LogError("plug found");

        // The clock's 09:00 UTC plus two hours gives 11:00; between these two cultures just the
        // date separator differs.
        Assert.Equal(expected, Assert.Single(run.Log.Lines).line);
    }

    [Fact]
    public void Registered_secrets_are_masked_in_every_line_exceptions_included()
    {
        using var run = new SceneRun();
        DebugExt.AddSecret("hunter2-password");
        DebugExt.AddSecret("hunter2"); // contained in the longer one: the longer must not leak its tail
        DebugExt.AddSecret("eyJ0b2tlbiI6MX0");
        DebugExt.AddSecret("abc"); // too short to be a secret
        DebugExt.AddSecret(null);

        DebugExt.Log("login with hunter2-password");
        DebugExt.LogWarning("token eyJ0b2tlbiI6MX0 expired; abc");
        try
        {
            throw new InvalidOperationException("bad key hunter2");
        }
        catch (InvalidOperationException e)
        {
            DebugExt.LogError(e);
        }

        var text = run.Log.Text;
        Assert.DoesNotContain("hunter2", text);
        // Masking the shorter secret first would turn the text into ***-password, which this check
        // would catch.
        Assert.DoesNotContain("password", text);
        Assert.DoesNotContain("eyJ0b2tlbiI6MX0", text);
        Assert.Contains("login with ***", text);
        Assert.Contains("expired; abc", text);
        Assert.Contains("InvalidOperationException: bad key ***", text);
    }

    [Fact]
    public void A_host_sink_wrapped_for_redaction_masks_lines_written_past_the_facade()
    {
        // No scene is opened here: the sink wraps the inner log directly, so masking must work
        // without a run and without DebugExt writing the line.
        DebugExt.AddSecret("plug-key-0123456789abcdef");
        var inner = new TAVO.Testing.MemoryLog();
        var sink = new RedactingLogSink(inner);

        sink.Write(LogLevel.Error, "Exception in DeviceMonitor: key plug-key-0123456789abcdef rejected");

        Assert.Equal((LogLevel.Error, "Exception in DeviceMonitor: key *** rejected"), Assert.Single(inner.Lines));
    }

    [Fact]
    public async Task Where_no_scene_has_run_lines_go_to_stderr()
    {
        var written = await InOwnFlow(() => ToStderr(() => DebugExt.LogError("no scene yet")));

        Assert.EndsWith(" no scene yet" + Environment.NewLine, written);
    }

    [Fact]
    public async Task What_a_run_logs_once_its_scene_has_quit_goes_to_its_own_log_and_in_its_build_state()
    {
        var (run, stderr) = await InOwnFlow(() =>
        {
            var run = new SceneRun("com.example.tavozoro");
            run.Dispose();
            Assert.Null(Scene.Current);
            // A thread of the run that ends after the quit, as a socket's receive loop does.
            var late = new Thread(() =>
            {
                DebugExt.LogError("receive ended");
                DebugExt.Log("details only the test build writes");
            });
            return (run, ToStderr(() =>
            {
                // Thread.Start passes the caller's execution context on to the new thread, so the
                // late thread belongs to the flow of the finished run.
                late.Start();
                late.Join();
            }));
        });

        // The identifier makes this a Production run, so the Info line is dropped even after the
        // quit; the empty stderr shows the error was not sent there as well.
        Assert.Equal(["receive ended"], run.Texts());
        Assert.Equal("", stderr);
    }

    /// <summary>Runs the code in a flow of its own, in which no scene has run before.</summary>
    private static Task<T> InOwnFlow<T>(Func<T> code) => Task.Run(() =>
    {
        // Task.Run gives the code its own copy of the execution context, so async-local changes
        // made inside do not flow back to the calling test.
        Scene.Isolate();
        return code();
    });

    private static string ToStderr(Action write)
    {
        // Console.Error is shared by the whole process, so the previous writer is put back even
        // when the code throws.
        var before = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            write();
        }
        finally
        {
            Console.SetError(before);
        }
        return captured.ToString();
    }
}
