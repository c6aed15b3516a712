namespace Mewbrew;

/// <summary>The in-game survey as far as the boot starts it; no survey is configured yet.</summary>
public sealed class InGameSurveySystem
{
    public int InitCount { get; private set; }

    public void InitOnLoading() => InitCount++;
}
