namespace Framework.Tests;

/// <summary>The framework tests' fresh world (fresh framework statics too), stepped at an exact frame length.</summary>
public abstract class FrameworkTestScope : HeadlessTestScope;
