using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Desktop.Tests.LongRunsFirst", "Desktop.Tests")]

namespace Desktop.Tests;

/// <summary>
/// Starts the collections marked <see cref="LongRunAttribute"/> first, the longest first. A few at a
/// time run side by side, so a long one started last would run on alone after everything else;
/// started first, the quick ones fill the other places around it.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // How the runner names a test class's own collection.
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Seconds).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Seconds(ITestCollection collection)
    {
        var type = collection.CollectionDefinition?.Name
            ?? (collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal) ? collection.DisplayName[ClassCollection.Length..] : null);
        var marked = type is null ? null : typeof(LongRunsFirst).Assembly.GetType(type)?.GetCustomAttributes(typeof(LongRunAttribute), false);
        return marked is [LongRunAttribute run, ..] ? run.Seconds : 0;
    }
}
