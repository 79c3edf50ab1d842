using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Desktop.Tests.LongRunsFirst", "Desktop.Tests")]

namespace Desktop.Tests;

/// <summary>
/// Starts the collections marked <see cref="LongRunAttribute"/> first. A few at a time run side by
/// side, so a long one started last would run on alone after everything else; started first, the
/// quick ones fill the other places around it.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // How the runner names a test class's own collection.
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(IsLong).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static bool IsLong(ITestCollection collection)
    {
        var type = collection.CollectionDefinition?.Name
            ?? (collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal) ? collection.DisplayName[ClassCollection.Length..] : null);
        return type is not null && typeof(LongRunsFirst).Assembly.GetType(type)?.IsDefined(typeof(LongRunAttribute), false) == true;
    }
}
