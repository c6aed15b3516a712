/*
 * Reports a booster's use under two payload keys, one for the plain item and one for its timed
 * variant.
 */
using Mewbrew.Solitaire.Boosters.Interfaces;

namespace Mewbrew.Analytics;

/// <summary>Adds a booster's usage flags to an event payload.</summary>
public static class BoosterExtensions
{
    public static void AddUsageAnalyticsPayload(this IBoosterModel booster, IDictionary<string, object?> payload, bool addOnlyIfUsed)
    {
        var usage = booster.UsageInfo;
        if (addOnlyIfUsed)
        {
            if (usage.IsUsed)
            {
                payload.Add(usage.IsFromDuration ? booster.WithTimeAnalyticsName : booster.AnalyticsName, 1);
            }

            return;
        }

        // Writes both keys with at most one of them 1: a timed use gives 0 and 1, no use 0 and 0.
        payload.Add(booster.AnalyticsName, usage.IsUsed && !usage.IsFromDuration ? 1 : 0);
        payload.Add(booster.WithTimeAnalyticsName, usage.IsUsed && usage.IsFromDuration ? 1 : 0);
    }
}
