using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class CafeEntryRuleContentTests
{
    [Fact]
    public void Every_shipped_rule_reads_and_leads_only_to_states_and_app_actions_the_hub_has()
    {
        using var statics = new FrameworkStatics();
        var rules = CafeEntryRuleContent.LoadShipped().initialEvaluatorData;
        var graph = CafeHubGraphTests.BuildHubGraph();
        var mapped = graph.Transitions.Select(transition => transition.Condition).OfType<CheckForAppActionEventsCondition>()
            .Select(condition => condition.checkedAppAction).ToHashSet();
        var stateNames = graph.States.Select(state => state.Name).ToHashSet();

        Assert.NotEmpty(rules);
        Assert.Equal(rules.Count, rules.Select(rule => rule.Name).Distinct().Count());
        var actions = rules.OfType<InitialEvaluatorData>().SelectMany(rule => rule.executedActions)
            .Concat(rules.OfType<MultiChoiceInitialEvaluatorData>().SelectMany(rule => rule.actionAndConditionPairs.SelectMany(pair => pair.executedActions).Concat(rule.additionalExecutedActions)));
        foreach (var action in actions)
        {
            switch (action)
            {
                case InitialEvaluatorActionPublishAppAction publish:
                    Assert.Contains(publish.appAction, mapped);
                    break;
                case InitialEvaluatorActionGoToState goTo:
                    Assert.Contains(goTo.targetState.Split(UIManager.StatePathSeparator)[0], stateNames);
                    break;
                case InitialEvaluatorActionTryToShowLoadoutWindow loadout:
                    Assert.Contains(AppAction.GOTO_LOADOUT_STATE, mapped);
                    Assert.True(!loadout.ShouldShowMaxLevel || mapped.Contains(AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE));
                    break;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_reward_offer_greets_the_player_at_cafe_entry_while_its_greeting_is_on(bool on)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true, beforeBoot: () => HubPopupSwitches.Current.RewardOfferAtCafeEntry = on);

        bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()?.CurrentState is RewardOffersState or CafeDefaultState { IsUIShown: true }, 240);

        Assert.Equal(on, DIResolver.GetObject<UIManager>()!.CurrentState is RewardOffersState);
    }

    /// <summary>The kinds no shipped list uses yet, each for a reason a player would agree with.</summary>
    private static readonly string[] KindsLeftOut =
    [
        // The café has no black cover placed: the camera reset and the cover before a cutscene would show nothing.
        nameof(InitialEvaluatorActionResetCamera), nameof(InitialEvaluatorActionShowBlackScreenTransition),
        // The café tutorials are picked by their own evaluator state on every café state change; at entry too would start one twice.
        nameof(InitialEvaluatorCheckIfShouldRunTutorial),
        // A quest's pre-cutscene plays from the quest list when the quest is taken up, not unasked at entry.
        nameof(InitialEvaluatorCheckForUnwatchedCutscene),
        // No café-entry greeting is tied to a configured threshold or to a purse beyond the quests' own check.
        nameof(InitialEvaluatorComparePlayerDataWithAppConfig), nameof(InitialEvaluatorCheckIfPlayerTransactionDataIsEnough),
        // The post-win loadout follows every win; a replay of an earlier level also goes on to the latest one.
        nameof(InitialEvaluatorCheckIfPlayLatestLevel),
        // The plain album announcement only readies the art; the start and end rows cache it themselves before showing.
        nameof(InitialEvaluatorActionShowAlbumAnnouncement),
    ];

    [Fact]
    public void Every_condition_and_action_kind_is_used_by_a_shipped_list_but_the_ones_left_out()
    {
        using var statics = new FrameworkStatics();
        var rules = CafeEntryRuleContent.LoadShipped().initialEvaluatorData.Concat(CafeEntryRuleContent.LoadCafeScene()).ToList();
        var parts = rules.SelectMany(rule => rule switch
        {
            InitialEvaluatorData single => single.initialEvaluatorCondition.Cast<object>().Concat(single.executedActions),
            MultiChoiceInitialEvaluatorData multi => multi.actionAndConditionPairs
                .SelectMany(pair => pair.initialEvaluatorCondition.Cast<object>().Concat(pair.executedActions)).Concat(multi.additionalExecutedActions),
            _ => [],
        });
        var used = parts.Select(part => part.GetType().Name).ToHashSet(StringComparer.Ordinal);

        var unused = CafeEntryRuleKinds.Conditions.Keys.Concat(CafeEntryRuleKinds.Actions.Keys).Where(kind => !used.Contains(kind)).Order(StringComparer.Ordinal);

        Assert.Equal(KindsLeftOut.Order(StringComparer.Ordinal), unused);
    }

    [Theory]
    [InlineData("""{ "rules": [ { "name": "r", "conditions": [ { "kind": "NoSuchCondition" } ] } ] }""", "unknown condition kind \"NoSuchCondition\"")]
    [InlineData("""{ "rules": [ { "name": "r", "actions": [ { "kind": "InitialEvaluatorActionPublishAppAction", "parameters": { "appActon": "GOTO_LOADOUT_STATE" } } ] } ] }""", "Rule \"r\"")]
    [InlineData("""{ "rules": [ { "name": "r", "executeType": "SOMETIMES" } ] }""", "Rule \"r\"")]
    public void A_rule_naming_an_unknown_kind_field_or_value_stops_the_read_naming_the_rule(string json, string message)
    {
        var failure = Assert.Throws<FormatException>(() => CafeEntryRuleContent.Read(json));

        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Kinds_and_parameters_come_through_as_written()
    {
        var rule = (InitialEvaluatorData)CafeEntryRuleContent.Read("""
            { "rules": [ { "name": "notice", "executeType": "ONCE_IN_SESSION", "haltEvaluator": false,
              "conditions": [ { "kind": "InitialEvaluatorConditionCheckForcedLogout", "invertCondition": true } ],
              "actions": [ { "kind": "InitialEvaluatorActionPublishAppAction", "parameters": { "appAction": "GOTO_LOADOUT_STATE" } } ] } ] }
            """).initialEvaluatorData.Single();

        Assert.Equal(("notice", InitialEvaluatorExecuteType.ONCE_IN_SESSION, false), (rule.Name, rule.executeType, rule.haltEvaluator));
        Assert.True(Assert.IsType<InitialEvaluatorConditionCheckForcedLogout>(rule.initialEvaluatorCondition.Single()).invertCondition);
        Assert.Equal(AppAction.GOTO_LOADOUT_STATE, Assert.IsType<InitialEvaluatorActionPublishAppAction>(rule.executedActions.Single()).appAction);
    }
}
