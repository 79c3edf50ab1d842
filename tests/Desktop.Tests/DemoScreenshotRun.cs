namespace Desktop.Tests;

/// <summary>The arena demo at its screenshot moment, shared by the tests of its collection.</summary>
[CollectionDefinition(Collection)]
[LongRun(20)]
public sealed class DemoScreenshotRun() : ScreenshotRun("--demo"), ICollectionFixture<DemoScreenshotRun>
{
    public const string Collection = "demo screenshot";
}
