/*
 * Connects the reward screens and states to the rest of the app. AddScreens ties each screen name
 * to the method that builds it, and AddHubStates hands over two named sections whose callbacks add
 * a state to the machine they are given and bind it to the app action that opens it. State and
 * screen meet only through the screen name, so both sides have to use the same constant.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The reward popups, the daily coin, the generic collection and the chests.</summary>
public sealed class RewardsRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(RewardPopupTemplates.GetRewardScreenName, "UIGetReward", RewardPopupTemplates.BuildGetReward);
        screens.Add(RewardPopupTemplates.ChapterCompleteScreenName, "UICafeChapterComplete", RewardPopupTemplates.BuildChapterComplete);
        screens.Add(RewardPopupTemplates.DailyCoinScreenName, "UICafeDailyCoin", RewardPopupTemplates.BuildDailyCoin);
        screens.Add(RewardPopupTemplates.GenericRewardCollectionScreenName, "UICafeGenericRewardCollection", RewardPopupTemplates.BuildGenericRewardCollection);
        screens.Add(HowToUnlockStarChestScreenTemplates.ScreenName, "UIHowToUnlockStarChest", HowToUnlockStarChestScreenTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Rewards", machine =>
        {
            // These two states name their own screens in their constructors, so none is passed
            // here.
            OnAppAction(machine, AppAction.GOTO_DAILY_COIN_STATE, Add(machine, new CafeClaimDailyCoinState()));
            OnAppAction(machine, AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE, Add(machine, new CafeGenericRewardCollectionState()));
        });

        hub.Add("Rewards.Chests", machine =>
        {
            // GenericChestRewardState sets no screen itself, so activeUIstring has to be filled in
            // here; its gift-box screen is not among those AddScreens adds.
            OnAppAction(machine, AppAction.GOTO_GENERIC_REWARD_STATE, Add(machine, new GenericChestRewardState { activeUIstring = [new GraphParameter<string>(SolitaireScreenTemplates.GiftBoxScreenName)] }));
            // The loadout's star chest explains how it is unlocked.
            OnAppAction(machine, AppAction.GOTO_UNLOCK_STAR_CHEST_EXPLANATION, Add(machine, new HowToUnlockStarChestState { activeUIstring = [new GraphParameter<string>(HowToUnlockStarChestScreenTemplates.ScreenName)] }));
        });
    }
}
