using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Moravel.Game.Tests.LongRunsFirst", "Moravel.Game.Tests")]

namespace Moravel.Game.Tests;

/// <summary>A class whose tests play for a minute or more, in all.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongRunAttribute : Attribute;

/// <summary>
/// Starts the long classes before the quick ones. Side by side, the suite lasts as long as its last test to begin
/// plus that test's own length, and a whole-story run that begins last doubles the wait.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // The name that xunit gives the collection of a class that declares none.
    private const string OfAClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderByDescending(IsLong);

    private static bool IsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(OfAClass, StringComparison.Ordinal)
        && typeof(LongRunsFirst).Assembly.GetType(collection.DisplayName[OfAClass.Length..]) is { } type
        && type.IsDefined(typeof(LongRunAttribute), inherit: true);
}
