namespace Engine.Tests.Core;

/// <summary>The engine tests' fresh world, stepped at an exact frame length.</summary>
public abstract class EngineTestScope : HeadlessTestScope;
