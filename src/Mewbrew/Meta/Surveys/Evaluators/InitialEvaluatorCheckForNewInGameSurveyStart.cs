using Velmora;

namespace Mewbrew;

/// <summary>Holds when a survey is available whose start has not been shown (and scripted runs have not switched the offer off).</summary>
public sealed class InitialEvaluatorCheckForNewInGameSurveyStart : InitialEvaluatorCondition
{
    private InGameSurveySystem? _inGameSurveySystem;

    public override Task Init()
    {
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(InGameSurveySystem.OffersStartAtCafeEntry && _inGameSurveySystem is not null && _inGameSurveySystem.IsInGameSurveyAvailable() && !_inGameSurveySystem.IsCurrentInGameSurveyStartShown());
}
