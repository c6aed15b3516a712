/*
 * Decides whether a player may join a repeating event, is still in one, or may have its config
 * replaced by a cached one. Dates and cycles come from the static utility, while derived classes
 * supply the player's side through the started and ended checks. The replacement rule builds on
 * the running rule, so overriding that one also changes which configs can be replaced. No state is
 * kept: each call reads the clock again.
 */
using static Mewbrew.RepetitiveLifecycleEventUtility;

namespace Mewbrew;

/// <summary>
/// The shared join, running and replacement rules of a repeating event; the event itself says what it means for the
/// player to have started or ended one.
/// </summary>
public abstract class RepetitiveLifecycleEventEvaluator : IRepetitiveLifecycleEventEvaluator
{
    private static DateTime Now => Velmora.DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    /// <summary>Joinable until the event's duration less the non-opt-in period after its start in this cycle (inclusive).</summary>
    public virtual bool IsRepetitiveEventValidToStart(IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleEventData? eventData)
    {
        if (config is null || eventData is null || !IsRepetitiveConfigStillRunning(config) || IsRepetitiveEventStarted(config, eventData))
        {
            return false;
        }

        var cycle = GetRepetitiveEventCycleData(config);
        // The clock is read anew for the cycle, so the config can end after the check above;
        // without this test the count of -1 would place the start one cycle too early.
        if (cycle == RepetitiveEventCycleData.NULL
            || GetRepetitiveLifecycleEventStartDate(config, eventData, cycle.CycleCount) is not { } start)
        {
            return false;
        }

        // With a duration of 3600 and a non-opt-in period of 600, an event starting at 12:00:00
        // can be joined up to and including 12:50:00.
        return Now <= start.AddSeconds(unchecked(eventData.RepetitiveEventDurationInSeconds - config.RepetitiveConfigNonOptInPeriodInSeconds));
    }

    public virtual bool IsRepetitiveConfigStillRunning(IRepetitiveLifecycleConfigData? config) =>
        RepetitiveLifecycleEventUtility.IsRepetitiveConfigStillRunning(config);

    public virtual bool IsRepetitiveEventStillRunning(IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleEventData? eventData)
    {
        if (config is null || eventData is null || !IsRepetitiveConfigStillRunning(config)
            || GetRepetitiveEventCycleData(config) == RepetitiveEventCycleData.NULL
            || !IsRepetitiveEventStarted(config, eventData))
        {
            // An event the player never joined counts as not running, even inside its time window.
            return false;
        }

        return !IsRepetitiveEventEnded(config, eventData);
    }

    public virtual bool IsRepetitiveConfigValidToBeOverriddenByConfigCache(
        IRepetitiveLifecycleConfigData? config,
        IEnumerable<IRepetitiveLifecycleConfigData>? cachedConfigs,
        out IRepetitiveLifecycleConfigData? overriddenConfig,
        out IRepetitiveLifecycleConfigData? newConfig)
    {
        overriddenConfig = null;
        newConfig = null;
        if (cachedConfigs is null)
        {
            return false;
        }

        // The first candidate that passes wins, so the caller's order decides between several.
        foreach (var other in cachedConfigs)
        {
            if (IsRepetitiveConfigDataValidToBeOverridden(config, other))
            {
                overriddenConfig = config;
                newConfig = other;
                return true;
            }
        }

        return false;
    }

    /// <summary>The player has joined this event of this config in the current cycle.</summary>
    public abstract bool IsRepetitiveEventStarted(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData);

    /// <summary>The event the player joined is over.</summary>
    public abstract bool IsRepetitiveEventEnded(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData);

    /// <summary>Whether <paramref name="other"/> may replace <paramref name="config"/>.</summary>
    protected virtual bool IsRepetitiveConfigDataValidToBeOverridden(IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleConfigData? other)
    {
        if (other is null)
        {
            return false;
        }

        // With no running config to protect, a present candidate passes before priorities are
        // compared.
        if (config is null || !IsRepetitiveConfigStillRunning(config))
        {
            return true;
        }

        // Equal priority goes on to the next checks; a lower one is refused even with the bypass
        // flag.
        if (other.RepetitiveConfigPriority < config.RepetitiveConfigPriority)
        {
            return false;
        }

        if (IsRepetitiveConfigStillRunning(other) && other.RepetitiveConfigBypassStart)
        {
            return true;
        }

        // Without the bypass, a joined event that has not ended holds the config in place. With a
        // duration of 3600 and a gap of 600, second 4000 lies in the gap, so no event is found and
        // replacement is allowed.
        var running = GetRunningRepetitiveLifecycleEventData(config);
        return running is null || !IsRepetitiveEventStillRunning(config, running);
    }
}
