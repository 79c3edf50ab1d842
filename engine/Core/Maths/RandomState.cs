namespace Engine;

/// <summary>The state of <see cref="EngineRandom"/> at one moment: equal states draw equal numbers from then on.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
