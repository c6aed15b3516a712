namespace Mewbrew;

/// <summary>Whether a repeating event may be joined, still runs, or its config may give way to a cached one.</summary>
public interface IRepetitiveLifecycleEventEvaluator
{
    bool IsRepetitiveEventValidToStart(IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleEventData? eventData);

    bool IsRepetitiveConfigStillRunning(IRepetitiveLifecycleConfigData? config);

    bool IsRepetitiveEventStillRunning(IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleEventData? eventData);

    bool IsRepetitiveConfigValidToBeOverriddenByConfigCache(
        IRepetitiveLifecycleConfigData? config,
        IEnumerable<IRepetitiveLifecycleConfigData>? cachedConfigs,
        out IRepetitiveLifecycleConfigData? overriddenConfig,
        out IRepetitiveLifecycleConfigData? newConfig);
}
