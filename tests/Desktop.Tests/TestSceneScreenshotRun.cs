namespace Desktop.Tests;

/// <summary>The lit test scene after 20 frames, shared by the tests of its collection.</summary>
[CollectionDefinition(Collection)]
public sealed class TestSceneScreenshotRun() : ScreenshotRun("--test-scene", "--frames", "20"), ICollectionFixture<TestSceneScreenshotRun>
{
    public const string Collection = "test scene screenshot";
}
