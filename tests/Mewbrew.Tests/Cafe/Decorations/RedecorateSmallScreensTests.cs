/*
 * Builds small decoration screens straight from their templates and checks which player actions
 * their buttons publish; a last test drives a store item component directly. The screen tests go
 * through PressAll, which presses the named buttons in order, deactivates the screen and presses
 * them again. An expected list that holds an action once therefore also proves that the second
 * round published nothing. Each test opens a WidgetBed before it touches the scene and keeps it
 * until its end.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe;

/// <summary>The edit mode bar, the repair window and its confirmation, which no state opens yet, and the store item: what each button asks for.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RedecorateSmallScreensTests
{
    private static List<(PlayerAction Action, object? Payload)> PressAll(Action<SceneObject> build, params string[] buttons)
    {
        var root = new SceneObject("Screen");
        build(root);
        var screen = root.GetComponent<UISceneBase>()!;
        screen.Activate();
        // ToList resolves the buttons while the screen is active, so both rounds press the same
        // instances instead of searching by name again after Deactivate.
        var pressed = buttons.Select(name => SceneObject.Find(name)!.GetComponent<Button>()!).ToList();
        var published = new List<(PlayerAction, object?)>();
        using var listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => published.Add((action, payload)));
        pressed.ForEach(button => button.OnClick.Invoke());

        screen.Deactivate();
        // Deactivated, the buttons ask for nothing more.
        pressed.ForEach(button => button.OnClick.Invoke());

        return published;
    }

    [Fact]
    public void The_edit_mode_bar_leaves_and_asks_for_the_decoration_store()
    {
        using var bed = new WidgetBed();
        var published = PressAll(RedecorateScreenTemplates.BuildEditMode, RedecorateScreenTemplates.EditModeBackButtonName, RedecorateScreenTemplates.EditModePurchaseButtonName);
        Assert.Equal([(PlayerAction.CLOSE_THIS_WINDOW, null), (PlayerAction.VIEW_DECORATION_STORE, null)], published);
    }

    [Fact]
    public void The_repair_window_leaves_and_its_adopt_button_asks_for_nothing()
    {
        using var bed = new WidgetBed();
        // The adopt button is pressed first, so a list that holds just the closing action shows
        // that adopting published nothing.
        var published = PressAll(RedecorateScreenTemplates.BuildFix, RedecorateScreenTemplates.FixAdoptButtonName, RedecorateScreenTemplates.FixBackButtonName);
        Assert.Equal([(PlayerAction.CLOSE_THIS_WINDOW, null)], published);
    }

    [Fact]
    public void The_repair_confirmation_confirms_without_a_choice_and_leaves()
    {
        using var bed = new WidgetBed();
        var published = PressAll(RedecorateScreenTemplates.BuildFixConfirmation, RedecorateScreenTemplates.FixConfirmButtonName, RedecorateScreenTemplates.FixCloseButtonName);
        Assert.Equal([(PlayerAction.DECORATE_CONFIRM_ITEM, null), (PlayerAction.CLOSE_THIS_WINDOW, null)], published);
    }

    [Fact]
    public void The_store_item_calls_its_buy_and_place_callbacks_while_enabled_and_keeps_no_data()
    {
        using var bed = new WidgetBed();
        var holder = new SceneObject("Store Item");
        var item = holder.AddComponent<DecorationLayoutElement>();
        item.BuyButton = new SceneObject("Buy").AddComponent<Button>();
        item.PlaceButton = new SceneObject("Place").AddComponent<Button>();
        // Both buttons are assigned after AddComponent, so the holder is switched off and on to
        // let the item be enabled again with its buttons in place.
        holder.SetActive(false);
        holder.SetActive(true);
        var calls = new List<string>();
        (item.BuyButtonClicked, item.PlaceButtonClicked) = (() => calls.Add("buy"), () => calls.Add("place"));

        Assert.True(item.SetLayoutElementData(new DecorationDatabaseData { ID = "cafe1_counter_b" }).IsCompletedSuccessfully);
        item.BuyButton.OnClick.Invoke();
        item.PlaceButton.OnClick.Invoke();
        // With the holder off, the next press must not reach its callback: three presses leave two
        // calls, with "buy" in the list once.
        holder.SetActive(false);
        item.BuyButton.OnClick.Invoke();

        Assert.Equal(["buy", "place"], calls);
    }
}
