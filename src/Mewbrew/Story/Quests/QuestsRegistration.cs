using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The bulb window, the quests' list, cost notices and the instant skip.</summary>
public sealed class QuestsRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(QuestScreenTemplates.QuestScreenName, "UIQuest", QuestScreenTemplates.BuildQuest);
        screens.Add(QuestScreenTemplates.InsufficientCurrencyScreenName, "UIQuestInsufficientCurrency", QuestScreenTemplates.BuildInsufficientCurrency);
        screens.Add(QuestScreenTemplates.NeedUpdateScreenName, "UICafeMaxQuestNeedUpdateApp", QuestScreenTemplates.BuildNeedUpdate);
        screens.Add(QuestScreenTemplates.MaxQuestScreenName, "UICafeMaxQuest", QuestScreenTemplates.BuildMaxQuest);
        screens.Add(QuestScreenTemplates.CostNotEnoughScreenName, "UIQuestCostNotEnough", QuestScreenTemplates.BuildCostNotEnough);
        screens.Add(InstantQuestScreenTemplates.ConfirmScreenName, "UICafeInstantQuestSkipConfirmation", InstantQuestScreenTemplates.BuildConfirm);
        screens.Add(InstantQuestScreenTemplates.CoverScreenName, "UICafeInstantQuestSkipBlocker", InstantQuestScreenTemplates.BuildCover);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Quests.Bulb", machine =>
        {
            // The home screen's bulb window.
            OnAppAction(machine, AppAction.GOTO_BULB_CORE_LOOP_STATE, Add(machine, new BulbCoreLoopState()));
        });

        hub.Add("Quests", machine =>
        {
            // The quests: the evaluator finishes into the list; a short purse opens the bulb popup, whose play leads to the loadout.
            var questEvaluator = Add(machine, new CafeQuestEvaluatorState());
            var questList = Add(machine, new CafeQuestListState());
            machine.AddFinishTransition(questEvaluator, questList);
            OnAppAction(machine, AppAction.GOTO_QUEST_LIST_STATE, questEvaluator);
            OnAppAction(machine, AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE, Add(machine, new CafeQuestInsufficientCurrencyState()));
            OnAppAction(machine, AppAction.GOTO_CHAPTER_REWARD_STATE, Add(machine, new CafeChapterQuestRewardState()));
            OnAppAction(machine, AppAction.GOTO_CAFE_NEED_UPDATE_APP_STATE, Add(machine, new CafeMaxQuestNeedUpdateState()));
            OnAppAction(machine, AppAction.GOTO_CAFE_MAX_QUEST_STATE, Add(machine, new CafeMaxQuestState()));
            // A bulb shortage outside the quests (buying a decoration, the wardrobe) shows the generic cost popup.
            var costNotEnough = Add(machine, new CafeQuestCostNotEnoughState());
            foreach (var source in new State[] { Get<CafeBuyDecorationConfirmationState>(machine), Get<CafeInventoryState>(machine) })
            {
                machine.AddConditionTransition(source, costNotEnough, new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE });
            }

            Add(machine, new CafeNewQuestNotificationState());

            // The instant skip: cover screen, location check, skip; a café change comes back at the location check.
            var instantCover = Add(machine, new CafeInstantQuestTransitionState());
            var instantLocation = Add(machine, new CafeInstantQuestCheckLocationState());
            var instantSkip = Add(machine, new CafeInstantQuestSkipState());
            machine.AddFinishTransition(instantCover, instantLocation);
            machine.AddFinishTransition(instantLocation, instantSkip);
            OnAppAction(machine, AppAction.GOTO_INSTANT_QUEST_SKIP, instantCover);
            OnAppAction(machine, AppAction.GOTO_INSTANT_QUEST_SKIP_FORCED, instantLocation);
            OnAppAction(machine, AppAction.GOTO_INSTANT_QUEST_SKIP_CONFIRMATION, Add(machine, new CafeInstantQuestSkipConfirmState()));
        });
    }
}
