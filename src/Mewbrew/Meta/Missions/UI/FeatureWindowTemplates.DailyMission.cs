/*
 * Builds the plain daily missions window by handing its title, message, quest icon and close
 * button name to the shared Window method.
 */
using Engine.Core;

namespace Mewbrew;

public static partial class FeatureWindowTemplates
{
    public const string DailyMissionTitleTerm = "@ui/DailyMission/title";
    public const string DailyMissionMessageTerm = "@ui/DailyMission/message";

    public const string DailyMissionCloseButtonName = "Daily Mission Close Button";

    public static void BuildDailyMission(SceneObject root) =>
        Window(root, DailyMissionTitleTerm, DailyMissionMessageTerm, ButtonIcons.Quest, DailyMissionCloseButtonName);
}
