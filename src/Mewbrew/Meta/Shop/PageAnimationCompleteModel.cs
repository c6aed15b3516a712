namespace Mewbrew;

/// <summary>The shop page whose animation ended.</summary>
public sealed record PageAnimationCompleteModel(int PageIndex);
