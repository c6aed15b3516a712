using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Redeems a reward set, such as a free skin.</summary>
public sealed class GeneralActionGiveFreeSkin : GeneralAction
{
    public string? RewardSetID;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(RewardSetID))
        {
            DIResolver.GetObject<RewardsManager>()?.RedeemReward(RewardSetID);
        }

        return Task.CompletedTask;
    }
}

/// <summary>Waits fractions of a second too, on the frame loop, and cannot be cancelled.</summary>
public sealed class GeneralActionDelayTutorial : GeneralAction
{
    public float delayInSecond;

    protected override Task DoAction(CancellationToken cancellationToken) => FrameTask.Delay((int)(delayInSecond * 1000));
}

/// <summary>Hides the tutorial overlay.</summary>
public sealed class GeneralActionHideTutorialUI : GeneralAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        TutorialSignal.hideTutorialSignal.Fire();
        return Task.CompletedTask;
    }
}

/// <summary>Puts the cursor into the player-name field when its window is open.</summary>
public sealed class GeneralActionFocusOnChangePlayerNameInputField : GeneralAction
{
    public const string ComponentIDName = "UI_CAFE_SETTING_CHANGE_PLAYERNAME";

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<ComponentIDGroup>()?[ComponentIDName]?.GetComponent<UIChangePlayerName>()?.FocusOnInputField();
        return Task.CompletedTask;
    }
}

/// <summary>Puts a figure's wardrobe back to its base skin.</summary>
public sealed class GeneralActionResetWardrobeToBase : GeneralAction
{
    public string ReferenceID = string.Empty;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<EntitySkinSystem>()?.ResetActiveSkinToBase(ReferenceID);
        return Task.CompletedTask;
    }
}

/// <summary>Marks the current daily missions as seen or not.</summary>
public sealed class GeneralActionSetCurrentDailyMissionAsSeen : GeneralAction
{
    public bool _isMissionSeen;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<IDailyMissionSeenMarker>()?.SetCurrentMissionsAsSeen(_isMissionSeen);
        return Task.CompletedTask;
    }
}

public enum TabTarget
{
    DailyMission = 0,
    SeasonPass = 1,
}

/// <summary>Opens the missions window on a tab: 1 for the season pass, 0 for the daily missions.</summary>
public sealed class GeneralActionSetMissionTab : GeneralAction
{
    public TabTarget _missionTabTarget;

    public int GetTabIndex() => _missionTabTarget == TabTarget.SeasonPass ? 1 : 0;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        AppEventsManager.Publish_UIAction(UIAction.UI_SET_MISSION_TAB, GetTabIndex());
        return Task.CompletedTask;
    }
}
