/*
 * Adds the solo mission's constants to the partial FeatureWindowTemplates class: localization
 * terms for its titles and messages, and names for its buttons.
 */
using Engine.Core;

namespace Mewbrew;

public static partial class FeatureWindowTemplates
{
    /// <summary>
    /// These are lookup keys, not display text, so a changed value must match the localization
    /// entries.
    /// </summary>
    public const string SoloMissionTitleTerm = "@ui/SoloMission/title";
    public const string SoloMissionMessageTerm = "@ui/SoloMission/message";
    public const string SoloMissionInformationTitleTerm = "@ui/SoloMission/information/title";
    public const string SoloMissionInformationMessageTerm = "@ui/SoloMission/information/message";
    public const string SoloMissionProgressTitleTerm = "@ui/SoloMission/progress/title";

    /// <summary>
    /// Constants are copied into calling assemblies at build time, so after changing a name,
    /// rebuild those that use it.
    /// </summary>
    public const string SoloMissionCloseButtonName = "Solo Mission Close Button";
    public const string SoloMissionPlayButtonName = "Solo Mission Play Button";
    public const string SoloMissionInformationButtonName = "Solo Mission Information Button";
    public const string SoloMissionAnnouncementButtonName = "Solo Mission Announcement Button";
    public const string SoloMissionMilestoneButtonName = "Solo Mission Milestone Button";
    public const string SoloMissionInformationCloseButtonName = "Solo Mission Information Close Button";
    public const string SoloMissionProgressDoneButtonName = "Solo Mission Progress Done Button";
}
