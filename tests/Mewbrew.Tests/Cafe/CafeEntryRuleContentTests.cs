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
        foreach (var action in rules.OfType<InitialEvaluatorData>().SelectMany(rule => rule.executedActions))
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
