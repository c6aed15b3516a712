/*
 * Checks the reader that builds decision contexts and action controllers from JSON. Each Kind name
 * selects a type, and names the reader does not know are logged and dropped. The first test
 * follows a context that was read through to the system a badge resolves with it; the second reads
 * a whole controller and compares both what survives and what is logged.
 */
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew.Tests.UI.Decisions;

[Collection(StaticStateCollection.Name)]
public sealed class DecisionContentReaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_collect_badge_read_with_the_season_pass_context_resolves_the_season_pass_system()
    {
        var system = new SeasonPassSystem();
        SeasonPassInstaller.Register(StaticContainer.ImplementationContainer, system);
        var owner = new Engine.Core.SceneObject("badge");
        // The badge resolves its system on being enabled, so the context must be set while the
        // owner is inactive.
        owner.SetActive(false);
        var badge = owner.AddComponent<UIDependantCollectIndicatorComponent>();
        badge._systemContext = DecisionContentReader.ReadContext(JToken.Parse("""{"Kind":"SeasonPassContext"}"""));

        owner.SetActive(true);

        Assert.Same(system, badge.System);
    }

    [Fact]
    public void Unknown_kinds_are_refused_by_name_and_an_info_with_an_unreadable_decision_is_left_out()
    {
        var controller = DecisionContentReader.ReadController(JToken.Parse("""
            {"RunOnlyFirstValid":true,"Infos":[
              {"Decisions":[{"Kind":"HasUnseenMissionDecision","Invert":true,"Context":{"Kind":"DailyMissionContext"}}],
               "Actions":[{"Kind":"TAPublishPlayerAction","PlayerAction":5301},{"Kind":"System.IO.File"}]},
              {"Decisions":[{"Kind":"ShellDecision","Context":{"Kind":"DailyMissionContext"}}],"Actions":[{"Kind":"GameObjectActivationControlAction","ToggleState":true}]}
            ]}
            """));

        Assert.True(controller._runOnlyFirstValid);
        // An unknown action costs only itself, but an unknown decision costs its whole info.
        // Dropping just the decision would leave an info without conditions, whose actions run
        // every time.
        var info = Assert.Single(controller._actions);
        var decision = Assert.IsType<HasUnseenMissionDecision>(Assert.Single(info._decisions));
        Assert.True(decision._invertResult);
        Assert.IsType<DailyMissionContext>(decision._systemContext);
        Assert.Equal(PlayerAction.PURCHASE_STARTER_PACK, Assert.IsType<TAPublishPlayerAction>(Assert.Single(info._actions))._playerAction);
        // Errors follow document order, so the action in the first info comes before the decision
        // in the second.
        Assert.Equal(
            new[] { string.Format(DecisionContentReader.UnknownKindFormat, "action", "System.IO.File"), string.Format(DecisionContentReader.UnknownKindFormat, "decision", "ShellDecision") },
            _statics.Errors);
    }
}
