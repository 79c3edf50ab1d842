namespace Desktop.Tests;

/// <summary>
/// Tests that press keys or click on the shared virtual display: they run alone, after the others,
/// so no other window takes the focus from under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopInputCollection
{
    public const string Name = "desktop input";
}
