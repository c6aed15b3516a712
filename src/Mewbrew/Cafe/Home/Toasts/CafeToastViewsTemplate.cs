using Engine.Core;

namespace Mewbrew;

/// <summary>The home screen's toasts besides decoration mastery, each in the café's toast queue.</summary>
internal static class CafeToastViewsTemplate
{
    public const string ObjectName = "Home Toasts";

    public static void Build(Transform view)
    {
        var holder = ScreenComposer.Empty(view, ObjectName);
        QuestToastTemplate.Build(holder.AddComponent<UIQuestToast>(), view);
        QuestProgressionTemplate.Build(view);
        DailyMissionToastTemplate.Build(holder.AddComponent<UISceneDailyMissionToast>(), view);
    }
}
