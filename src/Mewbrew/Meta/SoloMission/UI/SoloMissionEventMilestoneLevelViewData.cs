namespace Mewbrew.SoloMission;

/// <summary>A milestone's number from 1, and whether it joins the milestones on either side.</summary>
public sealed record SoloMissionEventMilestoneLevelViewData(int Level, bool ShouldShowLeftConnector, bool ShouldShowRightConnector);
