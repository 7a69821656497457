using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Moravel.Game.Tests.LongRunsFirst", "Moravel.Game.Tests")]

namespace Moravel.Game.Tests;

/// <summary>A class whose tests take about this many seconds one after another, alone on a quiet machine.</summary>
/// <remarks>Only the order of the suite depends on it: a stale figure costs time, never a result.</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongRunAttribute(int seconds) : Attribute
{
    public int Seconds => seconds;
}

/// <summary>
/// Starts the longest classes first. Side by side, the suite lasts as long as its last test to begin plus that test's
/// own length, and a whole-story run that begins last doubles the wait.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // The name that xunit gives the collection of a class that declares none.
    private const string OfAClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderByDescending(SecondsOf);

    private static int SecondsOf(ITestCollection collection) =>
        collection.DisplayName.StartsWith(OfAClass, StringComparison.Ordinal)
        && typeof(LongRunsFirst).Assembly.GetType(collection.DisplayName[OfAClass.Length..]) is { } type
        && type.GetCustomAttributes(typeof(LongRunAttribute), inherit: true) is [LongRunAttribute run, ..]
            ? run.Seconds
            : 0;
}
