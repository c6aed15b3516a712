namespace Mewbrew.Analytics;

/// <summary>Group 19: the solo mission's completion; its other signals land with the solo mission's start, progress and claims.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_SoloMission()
    {
        var into = disposables;
        Listen(into, SoloMissionSignal.SoloMissionEventCompleteSignal, "HandleSoloMissionEventCompleted", (config, eventData, cycle) => _analyticsService?.Track_Event_Complete_Solo_Mission(config, eventData, cycle));
    }
}
