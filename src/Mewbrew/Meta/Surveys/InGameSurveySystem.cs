namespace Mewbrew;

/// <summary>The in-game survey as far as the boot starts it and the café asks; no survey is configured yet, so none is available.</summary>
public sealed class InGameSurveySystem
{
    public int InitCount { get; private set; }

    public void InitOnLoading() => InitCount++;

    public bool IsInGameSurveyAvailable() => false;

    public bool IsCurrentInGameSurveyStartShown() => false;

    public bool IsCurrentInGameSurveyShown() => false;

    public double GetCurrentInGameSurveyTimeLimitLeftInSeconds() => 0;
}
