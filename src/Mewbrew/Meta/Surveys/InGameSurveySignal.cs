using Velmora;

namespace Mewbrew;

/// <summary>The in-game survey's signals.</summary>
public static class InGameSurveySignal
{
    public static readonly EventSignal InGameSurveyCompleted = new();

    static InGameSurveySignal()
    {
        SignalRegistryReset.Register(typeof(InGameSurveySignal));
    }
}
