namespace Velmora.Analytics;

/// <summary>How a solitaire game ended, as the game reports it.</summary>
public enum AnalyticsGameEndReason
{
    Win = 0,
    Draw = 1,
    Lose = 2,
    Abandon = 3,
    Discontinue = 4,
}
