using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The most time a journey may take. One that awaits what never comes, blocks its thread or runs on without end
/// fails by name when its time is up, and the others go on; whatever it left running is abandoned, never disposed.
/// The longest journeys take about a minute on a machine busy with other work, so the limit leaves them room and
/// still names a hung one within two minutes. <see cref="SideBySide"/> runs every test case through
/// <see cref="Run"/>.
/// </summary>
internal static class TimeLimit
{
    public static readonly TimeSpan Default = TimeSpan.FromSeconds(100);

    /// <summary>The execution option that sets another limit, in whole seconds; the test of the limit itself uses one.</summary>
    public const string Option = "tavo.journeyTimeLimitSeconds";

    /// <summary>
    /// The environment variable that sets another limit, in whole seconds, for a run of journeys that take long on
    /// purpose (the long walk).
    /// </summary>
    public const string Variable = "TAVO_JOURNEY_SECONDS";

    /// <summary>The limit the run's options give, else the environment's, else <see cref="Default"/>.</summary>
    public static TimeSpan Of(ITestFrameworkExecutionOptions options) =>
        Seconds(options.GetValue<string>(Option)) ?? Seconds(Environment.GetEnvironmentVariable(Variable)) ?? Default;

    private static TimeSpan? Seconds(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? TimeSpan.FromSeconds(seconds) : null;

    /// <summary>Runs the test case as xunit would, each of its tests stopped at the limit.</summary>
    public static Task<RunSummary> Run(IXunitTestCase testCase, TimeSpan limit, IMessageSink diagnostics, IMessageBus messageBus,
        object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation) => testCase switch
        {
            XunitTheoryTestCase => new TheoryRunner(limit, testCase, testCase.DisplayName, testCase.SkipReason, constructorArguments,
                diagnostics, messageBus, aggregator, cancellation).RunAsync(),
            // Skipped rows and errors of discovery run no test method: their own runners report them.
            _ when testCase.GetType() == typeof(XunitTestCase) => new CaseRunner(limit, testCase, testCase.DisplayName, testCase.SkipReason,
                constructorArguments, testCase.TestMethodArguments, messageBus, aggregator, cancellation).RunAsync(),
            _ => testCase.RunAsync(diagnostics, messageBus, constructorArguments, aggregator, cancellation),
        };

    private sealed class CaseRunner(TimeSpan limit, IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments,
        object[] testMethodArguments, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        : XunitTestCaseRunner(testCase, displayName, skipReason, constructorArguments, testMethodArguments, messageBus, aggregator, cancellation)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments,
            MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
            ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new LimitedRunner(limit, test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason,
                beforeAfterAttributes, aggregator, cancellationTokenSource);
    }

    private sealed class TheoryRunner(TimeSpan limit, IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments,
        IMessageSink diagnostics, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        : XunitTheoryTestCaseRunner(testCase, displayName, skipReason, constructorArguments, diagnostics, messageBus, aggregator, cancellation)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments,
            MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
            ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new LimitedRunner(limit, test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason,
                beforeAfterAttributes, aggregator, cancellationTokenSource);
    }

    private sealed class LimitedRunner(TimeSpan limit, ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments,
        MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes,
            aggregator, cancellationTokenSource)
    {
        protected override async Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator)
        {
            var started = Stopwatch.GetTimestamp();
            // On a pool thread, so that a test that blocks is timed as well as one that awaits; with an aggregator of
            // its own, so that an abandoned test adds nothing to the one reported. The limit is real time: a journey's
            // virtual clock stands still while it hangs.
            var own = new ExceptionAggregator();
            var run = Task.Run(() => base.InvokeTestMethodAsync(own));
            if (await Task.WhenAny(run, Task.Delay(limit, TimeProvider.System)) == run)
            {
                var seconds = await run;
                aggregator.Aggregate(own);
                return seconds;
            }
            aggregator.Add(new TimeLimitExceeded(limit));
            return (decimal)Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }
}

/// <summary>A journey ran past its time limit.</summary>
public sealed class TimeLimitExceeded(TimeSpan limit)
    : Exception($"The journey did not end within {limit.TotalSeconds:0} s: it waits for something that never comes, or runs on without end. "
        + "It is abandoned as it stands; the other journeys go on.");
