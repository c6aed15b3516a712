using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The season pass's popups: each shows one window and closes by its own rule.</summary>
public abstract class CafeSeasonPassPopupState : UIBaseState
{
    public const string ScreenName = "UICafeSeasonPassPopup";

    protected CafeSeasonPassPopupState()
        : this(ScreenName)
    {
    }

    /// <summary>A popup with a screen of its own.</summary>
    protected CafeSeasonPassPopupState(string screenName)
    {
        activeUIstring = [new GraphParameter<string>(screenName)];
    }

    protected static BookKeepingSeasonPassData? SeasonPassBook => DIResolver.GetObject<BookKeepingSeasonPassData>();

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            OnClose();
        }
        else
        {
            OnOtherAction(playerAction);
        }

        return Task.CompletedTask;
    }

    protected abstract void OnClose();

    protected virtual void OnOtherAction(PlayerAction playerAction)
    {
    }

    protected static void Publish(AppAction action) => AppEventsManager.Publish_AppAction(action);
}

/// <summary>A new pass has begun: closing returns where it was opened, its button opens the pass in its place.</summary>
public sealed class CafeSeasonPassStartState : CafeSeasonPassPopupState
{
    public CafeSeasonPassStartState()
        : base(UISceneSeasonPassStart.ScreenName)
    {
    }

    protected override void OnEnter()
    {
        DIResolver.GetObject<SeasonPassSystem>()?.SetCurrentSeasonPassShown();
        base.OnEnter();
    }

    protected override void OnClose() => GoToPreviousState();

    protected override void OnOtherAction(PlayerAction playerAction)
    {
        if (playerAction == PlayerAction.VIEW_SEASON_PASS)
        {
            shouldRemoveFromStack = true;
            Publish(AppAction.GOTO_SEASON_PASS);
        }
    }
}

/// <summary>Rewards claimed in the pass; closing returns to the pass.</summary>
public sealed class CafeSeasonPassClaimRewardState : CafeSeasonPassPopupState
{
    public CafeSeasonPassClaimRewardState()
        : base(UISceneSeasonPassClaimReward.ScreenName)
    {
    }

    protected override void OnClose() => Publish(AppAction.GOTO_SEASON_PASS);
}

/// <summary>
/// The rewards of an ended pass claimed, opened from the ended pass's popup: closing leaves it off the stack for the café.
/// </summary>
public sealed class CafeSeasonPassClaimExpiredRewardState : CafeSeasonPassPopupState
{
    public CafeSeasonPassClaimExpiredRewardState()
        : base(UISceneSeasonPassClaimReward.ScreenName)
    {
    }

    protected override void OnClose()
    {
        shouldRemoveFromStack = true;
        Publish(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}

/// <summary>The pass ended: closing claims what is left of it, or with nothing left goes straight to the café.</summary>
public abstract class CafeSeasonPassExpiredState : CafeSeasonPassPopupState
{
    protected CafeSeasonPassExpiredState(string screenName)
        : base(screenName)
    {
    }

    protected override void OnEnter()
    {
        if (SeasonPassBook is { } book)
        {
            book.HasExpiredSeasonPass = false;
        }

        base.OnEnter();
    }

    protected override void OnClose()
    {
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_UIAction(UIAction.UI_SET_MISSION_TAB, 0);
        Publish((SeasonPassBook?.TotalUnclaimedCount ?? 0) >= 1 ? AppAction.GOTO_SEASON_PASS_CLAIM_REWARD : AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}

/// <summary>The pass ended with every level cleared.</summary>
public sealed class CafeSeasonPassExpiredCompleteState() : CafeSeasonPassExpiredState(UISceneSeasonPassExpiredComplete.ScreenName);

/// <summary>The pass ended before its last level.</summary>
public sealed class CafeSeasonPassExpiredIncompleteState() : CafeSeasonPassExpiredState(UISceneSeasonPassExpiredIncomplete.ScreenName);

/// <summary>The paid track is on; closing returns to the pass.</summary>
public sealed class CafeSeasonPassWhiskraPassActivatedState : CafeSeasonPassPopupState
{
    public CafeSeasonPassWhiskraPassActivatedState()
        : base(UISceneSeasonPassWhiskraPassActivated.ScreenName)
    {
    }

    protected override void OnClose() => Publish(AppAction.GOTO_SEASON_PASS);
}
