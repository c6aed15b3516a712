using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Holds when a survey is available whose start has not been shown (and scripted runs have not switched the offer off).
/// It answers only once no press is held, so the invitation never comes up under a tap begun on another window.
/// </summary>
public sealed class InitialEvaluatorCheckForNewInGameSurveyStart : InitialEvaluatorCondition
{
    private InGameSurveySystem? _inGameSurveySystem;

    public override Task Init()
    {
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (!IsDue())
        {
            return false;
        }

        await FrameTask.WaitUntil(static () => Engine.Core.Input.TouchCount == 0);
        return IsDue();
    }

    private bool IsDue() => InGameSurveySystem.OffersStartAtCafeEntry && _inGameSurveySystem is not null && _inGameSurveySystem.IsInGameSurveyAvailable() && !_inGameSurveySystem.IsCurrentInGameSurveyStartShown();
}
