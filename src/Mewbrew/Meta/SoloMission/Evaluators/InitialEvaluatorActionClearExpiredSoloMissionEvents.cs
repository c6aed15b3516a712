/*
 * Looks up the current solo mission's cached configuration and hands it to SoloMissionSystem,
 * which does the expiry work; Init must run first to resolve both.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Rolls the current solo mission's expired events over.</summary>
public sealed class InitialEvaluatorActionClearExpiredSoloMissionEvents : InitialEvaluatorAction
{
    private SoloMissionSystem? _soloMissionSystem;
    private PlayerDataGetter? _playerDataGetter;

    public override Task Init()
    {
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        // With no current configuration, or no system, the action completes without doing
        // anything.
        if (_playerDataGetter?.Get_SoloMissionCurrentDataCache() is { } configuration)
        {
            _soloMissionSystem?.CheckAndHandleSoloMissionExpiredData(configuration);
        }

        return Task.CompletedTask;
    }
}
