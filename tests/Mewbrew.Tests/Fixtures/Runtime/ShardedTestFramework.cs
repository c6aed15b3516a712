using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Mewbrew.Tests.Fixtures.ShardedTestFramework", "Mewbrew.Tests")]

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// xunit's own framework, except that in a solution run each of the processes these tests are built into keeps only its
/// share of them. Most of the tests share the engine's process-wide state, so inside one process they run one at a
/// time; split over several processes they run side by side, each process with state of its own. A test method, every
/// row of it, belongs to the process its class and method name hash to, so every process makes the same split.
/// </summary>
public sealed class ShardedTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>Set by the solution run's settings; without it a process runs every test.</summary>
    public const string ShardedVariable = "MEWBREW_TESTS_SHARDED";

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new ShardDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ShardExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Whether this process runs the tests of the method; true for all when the run is not split.</summary>
    internal static bool Runs(ITestMethod method) => Shard.Current.Holds(method.TestClass.Class.Name + "." + method.Method.Name);

    private sealed class ShardDiscoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkDiscoverer(assemblyInfo, sourceProvider, diagnosticMessageSink)
    {
        protected override bool FindTestsForMethod(ITestMethod testMethod, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions discoveryOptions) =>
            !Runs(testMethod) || base.FindTestsForMethod(testMethod, includeSourceInformation, messageBus, discoveryOptions);
    }

    private sealed class ShardExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceProvider, diagnosticMessageSink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
            new ShardDiscoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(testCases.Where(testCase => Runs(testCase.TestMethod)), executionMessageSink, executionOptions);
    }

    /// <summary>This process's share: number <c>Index</c> (from 1) of <c>Count</c>, read from the assembly the project built.</summary>
    internal sealed record Shard(int Index, int Count)
    {
        public static Shard Current { get; } = Read();

        public bool Holds(string name) => Count <= 1 || (int)(Hash(name) % (uint)Count) == Index - 1;

        /// <summary>FNV-1a over the name's characters: the same in every process, unlike string hash codes.</summary>
        internal static uint Hash(string name)
        {
            var hash = 2166136261u;
            foreach (var character in name)
            {
                hash = (hash ^ character) * 16777619u;
            }

            return hash;
        }

        private static Shard Read()
        {
            if (!string.Equals(Environment.GetEnvironmentVariable(ShardedVariable), "true", StringComparison.OrdinalIgnoreCase))
            {
                return new Shard(1, 1);
            }

            var metadata = typeof(Shard).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .ToDictionary(attribute => attribute.Key, attribute => attribute.Value, StringComparer.Ordinal);
            return new Shard(int.Parse(metadata["TestShard"]!, System.Globalization.CultureInfo.InvariantCulture), int.Parse(metadata["TestShardCount"]!, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
