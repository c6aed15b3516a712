/*
 * Connects the season pass to the café's interface in two steps. AddScreens ties screen names to
 * the templates that build them, and AddHubStates adds the states to the hub's machine and the app
 * actions that lead to them. Claiming rewards has two states, one for a running season and one for
 * an ended season, and the state the player is in decides which one opens.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The season pass's tab, its notices, pass windows and tutorial.</summary>
public sealed class SeasonPassRegistration : IFeatureRegistration
{
    /// <summary>
    /// Each entry pairs a screen name and a key with a template builder, which is handed over
    /// rather than called here. The tab and the pass popup have keys of their own; the other
    /// screens use their name for both.
    /// </summary>
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeSeasonPassState.ScreenName, SeasonPassScreenTemplates.ScreenKey, MissionWindowTemplates.BuildSeasonPass);
        screens.Add(CafeSeasonPassPopupState.ScreenName, "UICafeSeasonPassPopup", FeatureWindowTemplates.BuildSeasonPassPopup);
        screens.Add(UISceneSeasonPassStart.ScreenName, UISceneSeasonPassStart.ScreenName, SeasonPassSmallScreenTemplates.BuildStart);
        screens.Add(UISceneSeasonPassClaimReward.ScreenName, UISceneSeasonPassClaimReward.ScreenName, SeasonPassSmallScreenTemplates.BuildClaimReward);
        screens.Add(UISceneSeasonPassExpiredComplete.ScreenName, UISceneSeasonPassExpiredComplete.ScreenName, SeasonPassSmallScreenTemplates.BuildExpiredComplete);
        screens.Add(UISceneSeasonPassExpiredIncomplete.ScreenName, UISceneSeasonPassExpiredIncomplete.ScreenName, SeasonPassSmallScreenTemplates.BuildExpiredIncomplete);
        screens.Add(UISceneSeasonPassWhiskraPassActivated.ScreenName, UISceneSeasonPassWhiskraPassActivated.ScreenName, SeasonPassSmallScreenTemplates.BuildWhiskraPassActivated);
        screens.Add(UISceneSeasonPassTutorial.ScreenName, UISceneSeasonPassTutorial.ScreenName, SeasonPassSmallScreenTemplates.BuildTutorial);
        screens.Add(CafeSeasonPassWhiskraPassConfirmationState.ScreenName, CafeSeasonPassWhiskraPassConfirmationState.ScreenName, SeasonPassSmallScreenTemplates.BuildWhiskraPassConfirmation);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("SeasonPass", machine =>
        {
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS, Add(machine, new CafeSeasonPassState()));
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_START, Add(machine, new CafeSeasonPassStartState()));
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_CLAIM_REWARD, Add(machine, new CafeSeasonPassClaimRewardState()));
            // Both ended states are kept in locals because each needs a second transition below,
            // besides the app action that opens it.
            var endedComplete = Add(machine, new CafeSeasonPassExpiredCompleteState());
            var endedIncomplete = Add(machine, new CafeSeasonPassExpiredIncompleteState());
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_ENDED_COMPLETE, endedComplete);
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_ENDED_INCOMPLETE, endedIncomplete);

            // An ended pass's popup claims what is left in the claim window of its own, which goes on to the café
            // rather than back to a pass that is over; a way from the state is tried before the global one.
            var claimEnded = Add(machine, new CafeSeasonPassClaimExpiredRewardState());
            // The claim action thus has two targets: raised in either ended state it leads to
            // claimEnded, raised elsewhere to the CafeSeasonPassClaimRewardState added above. No
            // app action is bound to claimEnded on its own, so within this section these two
            // transitions are its only entries. A further ended state would have to join this
            // array, or its claim would open the running season's window.
            foreach (var ended in new State[] { endedComplete, endedIncomplete })
            {
                machine.AddConditionTransition(ended, claimEnded, new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_SEASON_PASS_CLAIM_REWARD });
            }
            // These states need no transition of their own here; their app action alone opens
            // them.
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_CONFIRMATION, Add(machine, new CafeSeasonPassWhiskraPassConfirmationState()));
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_ACTIVATED, Add(machine, new CafeSeasonPassWhiskraPassActivatedState()));
            OnAppAction(machine, AppAction.GOTO_SEASON_PASS_TUTORIAL, Add(machine, new CafeSeasonPassTutorialState()));
        });
    }
}
