/*
 * Covers the pieces that switch objects or animators on and off: enum-keyed toggles, the plain
 * two-group toggle, a click trigger that publishes a player action, and the scene animator
 * controller. The toggle tests read active flags and logged errors, the trigger test listens to
 * the published event, and the animator test steps the host and reads the current state.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Toggles;

[Collection(StaticStateCollection.Name)]
public sealed class ToggleStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Closes the generic entry type over DayOfWeek so that the toggle can use it as its data type.
    /// </summary>
    private sealed class Row : GameObjectEnumToggleStateData<DayOfWeek>;

    private static Row Entry(DayOfWeek key, SceneObject?[] active, SceneObject?[] inactive) =>
        new() { enumKey = key, toggleState = new UIGameObjectToggleState { activeGameObjects = active, inactiveGameObjects = inactive } };

    // Two entries share one object in their active groups and another in their inactive groups.
    [Theory]
    [InlineData(DayOfWeek.Monday, true, false)]
    [InlineData(DayOfWeek.Tuesday, true, false)]
    [InlineData(DayOfWeek.Friday, false, true)]
    public void Shared_objects_show_when_any_active_group_shows_them_and_only_when_every_inactive_group_does(DayOfWeek value, bool sharedActiveShown, bool sharedInactiveShown)
    {
        var sharedActive = new SceneObject("shared active");
        var sharedInactive = new SceneObject("shared inactive");
        var toggle = new GameObjectEnumToggleState<DayOfWeek, Row>
        {
            enumToggleDataList = [Entry(DayOfWeek.Monday, [sharedActive], [sharedInactive]), Entry(DayOfWeek.Tuesday, [sharedActive], [sharedInactive])],
        };

        // For Monday, the Tuesday entry is off and by itself would hide the shared active object
        // and show the shared inactive one. Applying the entries one after another would let that
        // last entry win, so the groups have to be combined. Friday matches neither entry, which
        // reverses both results.
        toggle.SetEnumActive(value);

        Assert.Equal((sharedActiveShown, sharedInactiveShown), (sharedActive.ActiveSelf, sharedInactive.ActiveSelf));
    }

    [Fact]
    public void A_null_element_is_logged_once_each_and_the_rest_are_still_set_and_a_second_call_reverses_the_first()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        // The null comes first in one group and last in the other, so a loop that stopped at it
        // would leave "on" unset.
        var toggle = new UIGameObjectToggleState { activeGameObjects = [null, on], inactiveGameObjects = [off, null] };

        toggle.SetToggleActivated(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(new[] { UIGameObjectToggleState.NullGameObjectError, UIGameObjectToggleState.NullGameObjectError }, _statics.Errors);

        toggle.SetToggleActivated(false);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        new UIGameObjectToggleState().SetToggleActivated(true);
        // Each of the two calls logged two nulls, which makes four; the toggle with empty groups
        // adds none.
        Assert.Equal(4, _statics.Errors.Count);
    }

    [Fact]
    public void A_click_trigger_publishes_its_action_through_the_sibling_button_and_nothing_while_actions_are_off()
    {
        var heard = new List<PlayerAction>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => heard.Add(action));
        var owner = new SceneObject("Button");
        var button = owner.AddComponent<Button>();
        owner.AddComponent<TriggerPlayerActionOnClick>().playerAction = PlayerAction.VIEW_IAP_SHOP;

        button.OnClick.Invoke();
        AppEventsManager.CanPublishPlayerAction = false;
        button.OnClick.Invoke();
        // Publishing is allowed again so that the third click is silenced by the inactive owner
        // alone.
        AppEventsManager.CanPublishPlayerAction = true;
        owner.SetActive(false);
        button.OnClick.Invoke();

        Assert.Equal(new[] { PlayerAction.VIEW_IAP_SHOP }, heard);
    }

    [Fact]
    public void The_scene_animator_controller_plays_on_when_enabled_and_off_when_disabled()
    {
        var owner = new SceneObject("View");
        // Inactive while wiring, so that activation is what plays the on state, with the animator
        // list already set.
        owner.SetActive(false);
        var animator = OnOffAnimators.Add(owner, 0.2f);
        owner.AddComponent<UISceneAnimatorController>()._viewAnimators = [animator];

        owner.SetActive(true);
        _statics.Host.StepSeconds(0.05f);
        Assert.Equal(UIAnimationConst.ANIMATOR_STATE_NAME_ON, OnOffAnimators.StateOf(animator));

        // Only the component is disabled; the object stays active, so its animator can still play
        // the off state.
        owner.GetComponent<UISceneAnimatorController>()!.Enabled = false;
        _statics.Host.StepSeconds(0.05f);
        Assert.Equal(UIAnimationConst.ANIMATOR_STATE_NAME_OFF, OnOffAnimators.StateOf(animator));
    }
}
