using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Gatewarden.Game.Tests.Running.TestCaseParallelFramework", "Gatewarden.Game.Tests")]
[assembly: TestCollectionOrderer("Gatewarden.Game.Tests.Running.LongPlayersFirst", "Gatewarden.Game.Tests")]

namespace Gatewarden.Game.Tests.Running;

/// <summary>
/// Runs every test and every theory row of this assembly on its own, in parallel with the others, instead of
/// one class after another: the game tests each build their own game (the game's singletons are per thread)
/// and share nothing within a class, and one class that plays thirty levels would otherwise hold the whole run
/// up. The runner runs test collections in parallel, so each test case gets a collection of its own.
/// </summary>
public sealed class TestCaseParallelFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            var alone = testCases.Select(testCase => RunsAlone(testCase) ? new TestCaseAlone(testCase) : testCase).ToList();
            using var runner = new XunitTestAssemblyRunner(TestAssembly, alone, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }

        /// <summary>
        /// Only tests of a class in its own default collection run alone: a class put in a named collection (to run
        /// after another, or to share a collection fixture) and a class with a class fixture keep theirs.
        /// </summary>
        private static bool RunsAlone(IXunitTestCase testCase)
        {
            var testClass = testCase.TestMethod.TestClass;
            bool ownCollection = testClass.TestCollection.CollectionDefinition == null
                && testClass.TestCollection.DisplayName == "Test collection for " + testClass.Class.Name;
            bool classFixture = testClass.Class.ToRuntimeType().GetInterfaces()
                .Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));
            return ownCollection && !classFixture;
        }
    }
}

/// <summary>The collection of one test case; <see cref="PlaysLong"/> when its class is marked <see cref="PlaysLongAttribute"/>.</summary>
// Both are made and run inside the test process and never sent anywhere, so they have no constructor for reading back.
#pragma warning disable xUnit3001
internal sealed class TestCaseCollection(ITestCollection classCollection, string displayName, bool playsLong) : LongLivedMarshalByRefObject, ITestCollection
{
    public bool PlaysLong { get; } = playsLong;
    public ITypeInfo? CollectionDefinition => classCollection.CollectionDefinition;
    public string DisplayName { get; } = displayName;
    public ITestAssembly TestAssembly => classCollection.TestAssembly;
    public Guid UniqueID { get; } = Guid.NewGuid();

    public void Serialize(IXunitSerializationInfo info) => throw new NotSupportedException("made and run inside one process");
    public void Deserialize(IXunitSerializationInfo info) => throw new NotSupportedException("made and run inside one process");
}

/// <summary>A test case run as itself, placed in a collection of its own.</summary>
internal sealed class TestCaseAlone : LongLivedMarshalByRefObject, IXunitTestCase
{
    private readonly IXunitTestCase inner;

    public TestCaseAlone(IXunitTestCase inner)
    {
        this.inner = inner;
        var testClass = inner.TestMethod.TestClass;
        bool playsLong = testClass.Class.GetCustomAttributes(typeof(PlaysLongAttribute).AssemblyQualifiedName).Any();
        // Named by the test case's unique id: the runner keys what it reports by the collection's name, and two theory
        // rows can share a display name (long arguments are cut short in it).
        var collection = new TestCaseCollection(testClass.TestCollection, $"{inner.DisplayName} [{inner.UniqueID}]", playsLong);
        TestMethod = new TestMethod(new TestClass(collection, testClass.Class), inner.TestMethod.Method);
    }

    public ITestMethod TestMethod { get; }
    public string DisplayName => inner.DisplayName;
    public string SkipReason => inner.SkipReason;
    public ISourceInformation SourceInformation { get => inner.SourceInformation; set => inner.SourceInformation = value; }
    public object[] TestMethodArguments => inner.TestMethodArguments;
    public Dictionary<string, List<string>> Traits => inner.Traits;
    public string UniqueID => inner.UniqueID;
    public Exception InitializationException => inner.InitializationException;
    public IMethodInfo Method => inner.Method;
    public int Timeout => inner.Timeout;

    public Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

    public void Serialize(IXunitSerializationInfo info) => inner.Serialize(info);
    public void Deserialize(IXunitSerializationInfo info) => inner.Deserialize(info);
}
#pragma warning restore xUnit3001

/// <summary>
/// Starts the tests of classes marked <see cref="PlaysLongAttribute"/> first, so that none of them begins when the
/// rest is nearly done and runs on alone; the others keep the runner's own order.
/// </summary>
public sealed class LongPlayersFirst : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer runnersOwn = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        runnersOwn.OrderTestCollections(testCollections).OrderBy(c => c is TestCaseCollection { PlaysLong: true } ? 0 : 1);
}
