using Velmora;

namespace Mewbrew;

/// <summary>Holds when a survey is available whose start has not been shown.</summary>
public sealed class InitialEvaluatorCheckForNewInGameSurveyStart : InitialEvaluatorCondition
{
    private InGameSurveySystem? _inGameSurveySystem;

    public override Task Init()
    {
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>(silent: true);
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_inGameSurveySystem is not null && _inGameSurveySystem.IsInGameSurveyAvailable() && !_inGameSurveySystem.IsCurrentInGameSurveyStartShown());
}
