using System.Reflection;
using TAVO.Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TAVO.Journeys.Tests;

/// <summary>
/// Runs the journeys side by side, every test (and every case of a theory) at once with the others, one per core,
/// each in a flow of its own (<see cref="Scene.Isolate"/>): the apps a test starts, and everything their threads,
/// sockets and timers do, see only that test's scene and run-scoped state, however deep in awaited helpers the app
/// was started, and each within its <see cref="TimeLimit"/>. A new journey needs nothing more than to start its app with AppRun.
/// </summary>
public sealed class SideBySide(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        /// <summary>Tests at work at once: one per core unless the run settings say otherwise (-1: no limit).</summary>
        private readonly Lanes _lanes = new(new(executionOptions.MaxParallelThreadsOrDefault() is > 0 and var n ? n : int.MaxValue),
            TimeLimit.Of(executionOptions));

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(_lanes, testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();

        public override void Dispose()
        {
            _lanes.Slots.Dispose();
            base.Dispose();
        }
    }

    private sealed class CollectionRunner(Lanes lanes, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource)
        : XunitTestCollectionRunner(testCollection, testCases, diagnostics, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(lanes, testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(Lanes lanes, ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource, IDictionary<Type, object> collectionFixtureMappings)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, messageBus, testCaseOrderer, aggregator, cancellationTokenSource,
            collectionFixtureMappings)
    {
        private readonly IMessageSink _diagnostics = diagnostics;

        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            var arguments = CreateTestClassConstructorArguments();
            var methods = TestCases.GroupBy(t => t.TestMethod.Method.Name).Select(m => new MethodRunner(lanes, m.First().TestMethod, Class,
                (IReflectionMethodInfo)m.First().TestMethod.Method, m, _diagnostics, MessageBus, new ExceptionAggregator(Aggregator),
                CancellationTokenSource, arguments).RunAsync());
            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll(methods))
                summary.Aggregate(run);
            return summary;
        }
    }

    private sealed class MethodRunner(Lanes lanes, ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method,
        IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus messageBus, ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnostics, messageBus, aggregator, cancellationTokenSource,
            constructorArguments)
    {
        private readonly IMessageSink _diagnostics = diagnostics;
        private readonly object[] _arguments = constructorArguments;

        protected override async Task<RunSummary> RunTestCasesAsync()
        {
            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll(TestCases.Select(RunAlone)))
                summary.Aggregate(run);
            return summary;
        }

        private async Task<RunSummary> RunAlone(IXunitTestCase testCase)
        {
            await lanes.Slots.WaitAsync();
            try
            {
                // Each case writes to an output of its own.
                var arguments = _arguments.Select(a => a is TestOutputHelper ? new TestOutputHelper() : a).ToArray();
                return await InOwnFlow(() => TimeLimit.Run(testCase, lanes.Limit, _diagnostics, MessageBus, arguments,
                    new ExceptionAggregator(Aggregator), CancellationTokenSource));
            }
            finally
            {
                lanes.Slots.Release();
            }
        }

        // Not async, so that the flow begun here is the one the test's run inherits.
        private static Task<RunSummary> InOwnFlow(Func<Task<RunSummary>> run)
        {
            Scene.Isolate();
            return run();
        }
    }

    /// <summary>How many tests run at once, and how long each may take.</summary>
    private sealed record Lanes(SemaphoreSlim Slots, TimeSpan Limit);
}
