/*
 * Resolves its services in Init, which has to run first, then answers false at the first gate that
 * fails: the system's event availability, the online feature's awaited answer, a cached
 * configuration, an event in it running now, and the evaluator's verdict on that pair.
 */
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
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _winStreakEvaluator = DIResolver.GetObject<WinStreakEvaluator>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        // The short-circuit order matters: the online check is awaited only once the system
        // reports an available event.
        if (_winStreakSystem is null || !_winStreakSystem.IsEventAvailable || _onlineFeatureAvailability is null
            || !await _onlineFeatureAvailability.IsWinStreakAvailable())
        {
            return false;
        }

        var configuration = _playerDataGetter?.Get_WinStreakCurrentConfigDataCache();
        // No cached configuration skips the event lookup, and a missing evaluator counts as not
        // valid.
        var eventData = configuration is null ? null : WinStreakUtility.GetRunningEventData(configuration);
        return configuration is not null && eventData is not null && (_winStreakEvaluator?.IsWinStreakEventValidToStart(configuration, eventData) ?? false);
    }
}
