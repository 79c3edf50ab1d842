namespace Desktop.Tests;

/// <summary>The lit test scene after 20 frames, shared by the tests of the in-process collection that read it.</summary>
public sealed class TestSceneScreenshotRun() : ScreenshotRun("--test-scene", "--frames", "20");
