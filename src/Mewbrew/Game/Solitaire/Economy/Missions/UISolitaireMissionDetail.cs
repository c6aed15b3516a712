/*
 * Fills a mission's detail card from its view data, using services handed over by the caller.
 * SetupLayout stores those services and then runs the full fill: icon and texts, then rewards,
 * then progress. SetupViewData can refill the card later with the stored services, and
 * UpdateProgress needs none of them, so it can run alone when only the numbers change.
 */
using Engine.Core;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The detail card of a mission widget: title, description, rewards and progress.</summary>
public sealed class UISolitaireMissionDetail : Component
{
    public Image? ImageMissionIcon;
    public UIText? TextMissionTitle;
    public UIText? TextMissionDescription;
    public PlayerTransactionDataLEPool rewardPool = new();
    public UIGameObjectToggleState ToggleMissionCompleted = new();
    public Slider? SliderMissionProgress;
    public SceneObject? TextProgressContainer;
    public UIText? TextMissionCurrentProgress;
    public UIText? TextMissionTarget;

    /// <summary>
    /// Null until SetupLayout has run; until then icon, texts and rewards are skipped and only the
    /// progress part is filled.
    /// </summary>
    private UIMissionWidgetLE.Dependency? _cachedDependency;

    public Task SetupLayout(DailyMissionWidgetViewData viewData, UIMissionWidgetLE.Dependency dependency)
    {
        _cachedDependency = dependency;
        return SetupViewData(viewData);
    }

    public async Task SetupViewData(DailyMissionWidgetViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        SetupAssetMissionData(viewData);
        await SetupRewardView(viewData);
        // Comes after the awaited rewards, so it shows the numbers the view data holds at that
        // moment, not those from when the fill began.
        UpdateProgress(viewData);
    }

    public void SetupAssetMissionData(DailyMissionWidgetViewData viewData)
    {
        if (viewData.MissionData is not { } mission || _cachedDependency is null)
        {
            return;
        }

        // Only the icon and the description need the type. If it can't be read, the title is still
        // set and the other two keep what they showed before.
        var hasType = mission.TryGetMissionType(out var type);
        if (ImageMissionIcon is not null && hasType)
        {
            ImageMissionIcon.Sprite = _cachedDependency.Dependency2?.GetIcon(type, mission);
        }

        var localization = _cachedDependency.Dependency3;
        if (TextMissionTitle is not null && localization is not null)
        {
            TextMissionTitle.Text = localization.GetTitleTranslation(_cachedDependency.Dependency4, mission);
        }

        if (TextMissionDescription is not null && localization is not null && hasType)
        {
            TextMissionDescription.Text = localization.GetDescriptionTranslation(_cachedDependency.Dependency4, _cachedDependency.Dependency2, mission, type, mission.GetFirstRuleData());
        }
    }

    public async Task SetupRewardView(DailyMissionWidgetViewData viewData)
    {
        if (viewData.MissionData is not { } mission || _cachedDependency?.Dependency5 is not { } rewards)
        {
            return;
        }

        var list = await rewards.GetDailyMissionReward(mission);
        // A card without a reward prefab shows no rewards; the pool is left alone.
        if (rewardPool.prefab is not null)
        {
            await rewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(list);
        }
    }

    public void UpdateProgress(DailyMissionWidgetViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        TextProgressContainer?.SetActive(!viewData.IsCompleted);
        // Activated means still in progress, the reverse of what the field's name suggests: at 3
        // of 5 it is on, at 5 of 5 it is off.
        ToggleMissionCompleted.SetToggleActivated(!viewData.IsCompleted);
        if (SliderMissionProgress is not null)
        {
            // The maximum goes in before the value, so the value is set against this mission's
            // range.
            SliderMissionProgress.MaxValue = viewData.Target;
            SliderMissionProgress.Value = viewData.Progress;
        }

        UIMissionWidgetLE.SetCount(TextMissionCurrentProgress, viewData.Progress);
        UIMissionWidgetLE.SetCount(TextMissionTarget, viewData.Target);
    }
}
