namespace Desktop.Tests;

/// <summary>
/// Tests that use the engine inside the test runner, whose state is static: they run one at a
/// time, beside the child-process tests of other collections.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessCollection : ICollectionFixture<TestSceneScreenshotRun>
{
    public const string Name = "in-process engine";
}
