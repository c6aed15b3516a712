using Velmora;

namespace Mewbrew;

/// <summary>Holds when the current win-streak configuration has an event running now that may start.</summary>
public sealed class InitialEvaluatorConditionCheckWinStreakHasEventToStart : InitialEvaluatorCondition
{
    private WinStreakSystem? _winStreakSystem;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private PlayerDataGetter? _playerDataGetter;
    private WinStreakEvaluator? _winStreakEvaluator;

    public override Task Init()
    {
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>(silent: true);
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>(silent: true);
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>(silent: true);
        _winStreakEvaluator = DIResolver.GetObject<WinStreakEvaluator>(silent: true);
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (_winStreakSystem is null || !_winStreakSystem.IsEventAvailable() || _onlineFeatureAvailability is null
            || !await _onlineFeatureAvailability.IsWinStreakAvailable())
        {
            return false;
        }

        var configuration = _playerDataGetter?.Get_WinStreakCurrentConfigDataCache();
        var eventData = configuration is null ? null : WinStreakUtility.GetRunningEventData(configuration);
        return configuration is not null && eventData is not null && (_winStreakEvaluator?.IsWinStreakEventValidToStart(configuration, eventData) ?? false);
    }
}
