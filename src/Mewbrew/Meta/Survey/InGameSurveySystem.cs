namespace Mewbrew;

/// <summary>The in-game survey; offline no survey is available.</summary>
public sealed class InGameSurveySystem
{
    public bool IsInGameSurveyAvailable() => false;

    public bool IsCurrentInGameSurveyStartShown() => false;

    public bool IsCurrentInGameSurveyShown() => false;

    public double GetCurrentInGameSurveyTimeLimitLeftInSeconds() => 0;
}
