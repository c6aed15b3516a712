/*
 * Checks that PlayerActionListenerComponent runs the callbacks of its entries when a matching
 * player action is published. Entry turns each mark into a callback that records it in _fired, and
 * Component adds a set of entries to a fresh scene object.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Events;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerActionListenerComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _fired = new();

    public void Dispose() => _statics.Dispose();

    private PlayerActionListener Entry(PlayerAction action, params string[] marks) => new()
    {
        _actionToListen = action,
        _onActionFired = marks.Select(mark => (Action)(() => _fired.Add(mark))).ToList(),
    };

    private PlayerActionListenerComponent Component(params PlayerActionListener[] entries)
    {
        var component = new SceneObject("listener").AddComponent<PlayerActionListenerComponent>();
        // Entries go in after the component is added, so the tests count on the list being read
        // when an action arrives.
        component._actionListeners.AddRange(entries);
        return component;
    }

    [Fact]
    public void Every_entry_for_the_action_fires_in_list_order_and_others_do_not()
    {
        // The last entry matches but has no callbacks, which must be harmless.
        Component(
            Entry(PlayerAction.VIEW_SETTINGS, "first a", "first b"),
            Entry(PlayerAction.CLOSE_THIS_WINDOW, "other"),
            Entry(PlayerAction.VIEW_SETTINGS, "second"),
            Entry(PlayerAction.VIEW_SETTINGS));

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SETTINGS, payload: "ignored");

        Assert.Equal(["first a", "first b", "second"], _fired);
    }

    [Fact]
    public void An_entry_for_one_of_two_actions_sharing_a_value_fires_on_the_other()
    {
        // Both actions have the value 121, so the entry cannot distinguish them.
        Component(Entry(PlayerAction.VIEW_BULB_CORE, "bulb"));

        AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_EXPAND_CAFE);

        Assert.Equal(["bulb"], _fired);
    }

    [Fact]
    public void A_disabled_component_hears_nothing_until_enabled_again()
    {
        var component = Component(Entry(PlayerAction.VIEW_SETTINGS, "heard"));

        // An action published while disabled is dropped and not kept for later: two publishes
        // leave one mark.
        component.Enabled = false;
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SETTINGS);
        component.Enabled = true;
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SETTINGS);

        Assert.Equal(["heard"], _fired);
    }
}
