using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;


namespace Brackenreel.Tests;

/// <summary>
/// The game's tests share the game's process-wide values (the save owner, the live record, the preferences facade),
/// so inside one process the tests that touch them run one at a time ("Game state"). To run them side by side anyway,
/// the same tests are built into <see cref="Count"/> assemblies (this project and tests/Brackenreel.Tests.Shard*),
/// each a process of its own with values of its own, and each runs the test classes of its share only: a class
/// belongs to the shard its name hashes to, so a new class finds its place without a list.
/// </summary>
public sealed class ShardedTestFramework : XunitTestFramework
{
    public ShardedTestFramework(IMessageSink sink) : base(sink) { }

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new ShardDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ShardExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class ShardDiscoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        private readonly int _shard = TestShards.ShardOf(assembly);

        protected override bool IsValidTestClass(ITypeInfo type) => base.IsValidTestClass(type) && TestShards.Owner(type.Name) == _shard;
    }

    private sealed class ShardExecutor(AssemblyName assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(assembly, source, sink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() => new ShardDiscoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }
}

public static class TestShards
{
    /// <summary>How many test assemblies share the game's tests.</summary>
    public const int Count = 3;

    /// <summary>The shard of the test class named <paramref name="fullName"/> (a stable hash, the same on every machine).</summary>
    public static int Owner(string fullName)
    {
        var hash = 2166136261u;
        foreach (var c in fullName) hash = (hash ^ c) * 16777619u;
        return (int)(hash % Count);
    }

    /// <summary>The shard an assembly runs, from its "TestShard" metadata (0 when it has none).</summary>
    public static int ShardOf(IAssemblyInfo assembly) =>
        assembly.GetCustomAttributes(typeof(AssemblyMetadataAttribute))
            .Select(a => a.GetConstructorArguments().ToArray())
            .Where(args => (string)args[0] == "TestShard").Select(args => int.Parse((string)args[1], System.Globalization.CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0).First();
}
