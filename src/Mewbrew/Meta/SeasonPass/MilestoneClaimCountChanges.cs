namespace Mewbrew;

/// <summary>A change of a milestone level's claim count.</summary>
public sealed record MilestoneClaimCountChanges(int Level, int PreviousClaimCount, int NextClaimCount);
