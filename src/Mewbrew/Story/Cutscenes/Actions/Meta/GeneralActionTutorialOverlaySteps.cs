using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Reports that the player saw the daily missions from a tutorial.</summary>
public sealed class GeneralActionTutorialTriggerViewDailyMissionAnalytic : GeneralAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        TutorialMissionAnalytics.ViewDailyMissionAnalyticSignal.Fire(AnalyticsScreenName.Missions_Tutorial);
        return Task.CompletedTask;
    }
}

/// <summary>
/// Stands in for the missions' own analytics signal until the missions screens send their view event: a tutorial's
/// "daily missions seen" goes out here with its screen name.
/// </summary>
public static class TutorialMissionAnalytics
{
    public static readonly EventSignal<AnalyticsScreenName> ViewDailyMissionAnalyticSignal = new();
}
