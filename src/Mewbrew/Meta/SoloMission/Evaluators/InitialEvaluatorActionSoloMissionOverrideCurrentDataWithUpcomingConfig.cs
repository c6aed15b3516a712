using Velmora;

namespace Mewbrew;

/// <summary>Makes the upcoming solo mission the current one when its time has come.</summary>
public sealed class InitialEvaluatorActionSoloMissionOverrideCurrentDataWithUpcomingConfig : InitialEvaluatorAction
{
    private SoloMissionSystem? _soloMissionSystem;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _soloMissionSystem?.TryOverrideSoloMissionCurrentDataWithUpcomingData();
        return Task.CompletedTask;
    }
}
