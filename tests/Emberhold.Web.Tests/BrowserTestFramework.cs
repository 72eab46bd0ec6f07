using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Emberhold.Web.Tests.BrowserTestFramework", "Emberhold.Web.Tests")]

namespace Emberhold.Web.Tests;

/// <summary>A browser test class whose tests take much longer than the others: the run starts them first.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongJourneyAttribute : Attribute;

/// <summary>
/// xunit as usual, except that the browser collection does not run its tests one after another: each of
/// its test cases (each theory row, so each language of a test) runs beside the others, at most
/// <see cref="BrowserFixture.ParallelPages"/> at a time, the <see cref="LongJourneyAttribute"/> classes
/// first. They share one published site, one server and one Chromium (<see cref="SharedBrowser"/>); each
/// test opens its own context and page.
/// </summary>
public sealed class BrowserTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnostics, execution, options)
    {
        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            if (testCollection.CollectionDefinition?.Name != typeof(BrowserCollection).FullName)
                return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
            try
            {
                // The longest journeys start first, so that none of them is left to run alone at the end.
                var queue = new System.Collections.Concurrent.ConcurrentQueue<IXunitTestCase>(
                    testCases.OrderBy(testCase => testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(LongJourneyAttribute)).Any() ? 0 : 1));
                var workers = Enumerable.Range(0, BrowserFixture.ParallelPages).Select(_ => Task.Run(async () =>
                {
                    var summary = new RunSummary();
                    while (queue.TryDequeue(out var testCase))
                    {
                        var alone = new TestCollection(testCollection.TestAssembly, testCollection.CollectionDefinition, testCase.DisplayName);
                        summary.Aggregate(await new CollectionRunner(alone, [testCase], DiagnosticMessageSink, messageBus, TestCaseOrderer,
                            new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync());
                    }
                    return summary;
                })).ToList();
                var total = new RunSummary();
                foreach (var worker in workers) total.Aggregate(await worker);
                return total;
            }
            finally
            {
                await SharedBrowser.DisposeAsync();
            }
        }
    }

    // A test case run alone in a collection of its own reports its class and method under that collection, so
    // the same class and method running beside it in another language stay apart in the runner's reports.
    private sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        : XunitTestCollectionRunner(collection, testCases, diagnostics, messageBus, orderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(new TestClass(TestCollection, testClass.Class), @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation,
        IDictionary<Type, object> collectionFixtures)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, messageBus, orderer, aggregator, cancellation, collectionFixtures)
    {
        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases,
            object[] constructorArguments) =>
            new XunitTestMethodRunner(new TestMethod(TestClass, testMethod.Method), Class, method, testCases, DiagnosticMessageSink, MessageBus,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }
}
