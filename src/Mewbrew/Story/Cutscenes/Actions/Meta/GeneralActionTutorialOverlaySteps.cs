using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Once the quest list has animated its new quest, adds a frame and a mask to the tutorial overlay and shows it. The
/// templates are names in the tutorial overlay list.
/// </summary>
public sealed class GeneralActionSpawnAdditionalMaskAfterQuestUIFinished : GeneralActionWaitForNextSignal
{
    public string? additionalFramePrefab;
    public string? additionalMaskPrefab;

    protected override IDisposable? Listen(Action fired) => CafeSignal.questUIAnimateNewQuestFinishedSignal.Listen(() =>
    {
        if (DIResolver.GetObject<UITutorialBase>(silent: true) is { } overlay)
        {
            overlay.SpawnAdditionalGraphics(parent => Template(additionalFramePrefab, parent));
            overlay.SpawnAdditionalMask(parent => Template(additionalMaskPrefab, parent));
            overlay.ShowTutorialObjects();
        }

        fired();
    });

    private static SceneObject Template(string? name, Transform parent) =>
        TutorialOverlayTemplates.Instantiate(name, parent) ?? Empty(parent);

    private static SceneObject Empty(Transform parent)
    {
        var holder = new SceneObject("Tutorial Additional");
        holder.Transform.SetParent(parent, false);
        return holder;
    }
}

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
