namespace Velmora.Analytics;

/// <summary>How a solitaire game was started, as the game reports it.</summary>
public enum AnalyticsGameStartType
{
    New = 0,
    Replay = 1,
    Continue = 2,
    Other = 3,
}
