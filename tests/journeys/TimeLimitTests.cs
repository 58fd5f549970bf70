using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using TAVO.Screens;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The time limit seen from outside: probes run as the suite runs its journeys, side by side in a run of their own
/// with a limit of a few seconds, and what that run reports is read as a test runner would read it.
/// </summary>
public sealed class TimeLimitTests
{
    private const int Limit = 5;

    [Fact]
    public async Task A_journey_that_awaits_for_ever_or_blocks_fails_by_name_at_its_limit_while_one_beside_it_passes()
    {
        var report = new Report();
        var options = new Options { [TimeLimit.Option] = Limit.ToString(CultureInfo.InvariantCulture) };
        var watch = Stopwatch.StartNew();
        try
        {
            using var executor = new SideBySide(report).GetExecutor(typeof(TimeLimitProbes).Assembly.GetName());
            executor.RunTests([Probe(nameof(TimeLimitProbes.Awaits_what_never_comes)), Probe(nameof(TimeLimitProbes.Blocks_its_thread)),
                Probe(nameof(TimeLimitProbes.Opens_the_login_beside_them)), Theory(nameof(TimeLimitProbes.Awaits_in_a_case_of_a_theory))],
                report, options);
            await Task.WhenAny(report.Finished.Task, Task.Delay(TimeSpan.FromSeconds(40), TimeProvider.System));
        }
        finally
        {
            TimeLimitProbes.Release();
        }

        Assert.True(report.Finished.Task.IsCompleted, "the probes' run never ended: a hung journey holds it");
        Assert.Equal([Name(nameof(TimeLimitProbes.Awaits_in_a_case_of_a_theory)) + "(seed: 7)", Name(nameof(TimeLimitProbes.Awaits_what_never_comes)),
            Name(nameof(TimeLimitProbes.Blocks_its_thread))], report.Failed.Keys.Order());
        Assert.All(report.Failed.Values, f => Assert.Contains($"did not end within {Limit} s", f, StringComparison.Ordinal));
        Assert.Equal([Name(nameof(TimeLimitProbes.Opens_the_login_beside_them))], report.Passed);
        Assert.InRange(watch.Elapsed.TotalSeconds, Limit, 40);
    }

    private static string Name(string method) => $"{typeof(TimeLimitProbes).FullName}.{method}";

    private static XunitTestCase Probe(string method) =>
        new(new NullMessageSink(), TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, Method(method));

    /// <summary>A theory whose cases are found as it runs, as those of data that cannot be written down beforehand are.</summary>
    private static XunitTheoryTestCase Theory(string method) =>
        new(new NullMessageSink(), TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, Method(method));

    private static TestMethod Method(string name)
    {
        var assembly = new TestAssembly(new ReflectionAssemblyInfo(typeof(TimeLimitProbes).Assembly));
        var @class = new TestClass(new TestCollection(assembly, null, "time limit probes"), new ReflectionTypeInfo(typeof(TimeLimitProbes)));
        return new TestMethod(@class, new ReflectionMethodInfo(typeof(TimeLimitProbes).GetMethod(name)!));
    }

    /// <summary>What the run tells a runner: the tests that failed with their messages, those that passed, and its end.</summary>
    private sealed class Report : LongLivedMarshalByRefObject, IMessageSink
    {
        public ConcurrentDictionary<string, string> Failed { get; } = new();

        public ConcurrentBag<string> Passed { get; } = [];

        public TaskCompletionSource Finished { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool OnMessage(IMessageSinkMessage message)
        {
            switch (message)
            {
                case ITestFailed failed:
                    Failed[failed.Test.DisplayName] = string.Join("\n", failed.Messages);
                    break;
                case ITestPassed passed:
                    Passed.Add(passed.Test.DisplayName);
                    break;
                case ITestAssemblyFinished:
                    Finished.TrySetResult();
                    break;
            }
            return true;
        }
    }

    private sealed class Options : Dictionary<string, object?>, ITestFrameworkExecutionOptions
    {
        public TValue GetValue<TValue>(string name) => TryGetValue(name, out var value) ? (TValue)value! : default!;

        public void SetValue<TValue>(string name, TValue value) => this[name] = value;
    }
}

/// <summary>Journeys that the suite itself never runs: only <see cref="TimeLimitTests"/> does.</summary>
public sealed class TimeLimitProbes
{
    /// <summary>A test attribute that discovery passes over.</summary>
    [XunitTestCaseDiscoverer("TAVO.Journeys.Tests.TimeLimitProbes+NotFound", "TAVO.Journeys.Tests")]
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class ProbeAttribute : FactAttribute;

    public sealed class NotFound : IXunitTestCaseDiscoverer
    {
        public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) => [];
    }

    private static readonly TaskCompletionSource Never = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static readonly ManualResetEventSlim Gate = new();

    [Probe]
    public async Task Awaits_what_never_comes()
    {
        await using var app = await AppRun.Start();
        await app.Tap("LOG IN");
        await Never.Task;
    }

    [Probe]
    [InlineData(7)]
    public async Task Awaits_in_a_case_of_a_theory(int seed)
    {
        await using var app = await AppRun.Start(seed: seed);
        await Never.Task;
    }

    [Probe]
    public void Blocks_its_thread() => Gate.Wait();

    [Probe]
    public async Task Opens_the_login_beside_them()
    {
        await using var app = await AppRun.Start();
        await app.Tap("LOG IN");
        Assert.IsType<LoginScreen>(app.Screen);
    }

    /// <summary>Lets the abandoned probes end, so that they hold no thread after their test.</summary>
    internal static void Release()
    {
        Gate.Set();
        Never.TrySetResult();
    }
}
