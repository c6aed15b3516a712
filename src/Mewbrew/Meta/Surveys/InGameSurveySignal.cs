using Velmora;

namespace Mewbrew;

/// <summary>The in-game survey's signals, each with the survey's data (none when no survey is current).</summary>
public static class InGameSurveySignal
{
    public static readonly EventSignal<FlexiblePopupData?> InGameSurveyCompleted = new();

    public static readonly EventSignal<FlexiblePopupData?> InGameSurveyWithdrawal = new();

    static InGameSurveySignal()
    {
        SignalRegistryReset.Register(typeof(InGameSurveySignal));
    }
}
