namespace Engine.Randomness;

/// <summary>A saved state of <see cref="SharedRandom"/>.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
