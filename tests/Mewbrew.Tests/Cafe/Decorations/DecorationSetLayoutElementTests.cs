/*
 * Checks a single choice element of the edit window without a café or save behind it. Element
 * builds a bare scene object with hidden overlays, each test calls one entry point of the element,
 * and Shown reads back which overlays became active. A WidgetBed is opened before the element is
 * built, because the objects live in shared static engine state; the collection attribute puts the
 * class in the same xUnit collection as the other tests over that state.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>One edit-window choice on its own: why it cannot be taken yet, its toggle, and its unlock animation.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationSetLayoutElementTests
{
    private static DecorationSetLayoutElement Element()
    {
        var holder = new SceneObject("Choice");
        holder.AddComponent<RectTransform>();
        var element = holder.AddComponent<DecorationSetLayoutElement>();
        // Overlays start hidden, so a name returned by Shown later can only come from the call
        // under test.
        SceneObject Overlay(string name)
        {
            var overlay = new SceneObject(name);
            overlay.Transform.SetParent(holder.Transform, false);
            overlay.SetActive(false);
            return overlay;
        }

        (element.CoinPriceObj, element.HardCurrencyPriceObj, element.LightBulbPriceObj) = (Overlay("Coin"), Overlay("Store"), Overlay("Bulb"));
        (element.CoinText, element.HardCurrencyText, element.LightBulbText) = (element.CoinPriceObj.AddComponent<UIText>(), element.HardCurrencyPriceObj.AddComponent<UIText>(), element.LightBulbPriceObj.AddComponent<UIText>());
        (element.UnavailableObj, element.ComingSoonObj, element.SeasonPassObj, element.AppliedPanel, element.OfferObj) = (Overlay("Unavailable"), Overlay("ComingSoon"), Overlay("SeasonPass"), Overlay("Applied"), Overlay("Offer"));
        // The element was added before its fields were filled. Switching the holder off and on
        // runs its enable step again, this time with the toggle and overlays in place.
        element.toggle = holder.AddComponent<Toggle>();
        holder.SetActive(false);
        holder.SetActive(true);
        return element;
    }

    /// <summary>
    /// Names come back in the order of this array, not in the order of activation. OfferObj is left
    /// out, so its state does not affect the assertions.
    /// </summary>
    private static string[] Shown(DecorationSetLayoutElement element) =>
        new[] { element.CoinPriceObj, element.HardCurrencyPriceObj, element.LightBulbPriceObj, element.UnavailableObj, element.ComingSoonObj, element.SeasonPassObj, element.AppliedPanel }
            .Where(overlay => overlay!.ActiveSelf).Select(overlay => overlay!.Name).ToArray();

    [Theory]
    [InlineData(DecorationSetLayoutElement.CoinKey, "Coin", "500")]
    [InlineData(DecorationSetLayoutElement.StoreProductKey, "Store", "500")]
    [InlineData(DecorationSetLayoutElement.QuestCurrencyKey, "Bulb", "500")]
    [InlineData(null, "ComingSoon", null)]
    public void An_unbought_choice_shows_the_tag_of_its_first_price_or_coming_soon_when_nothing_sells_it(string? key, string shown, string? amount)
    {
        using var bed = new WidgetBed();
        var element = Element();
        // The second price of 9 coins is a decoy: with the store key first, "Store" and 500 must
        // show and the coin tag must stay hidden. A null key gives an empty list, the case where
        // nothing sells the choice.
        PlayerTransactionData[]? prices = key is null ? [] : [new PlayerTransactionData(key, 500), new PlayerTransactionData(DecorationSetLayoutElement.CoinKey, 9)];

        bed.Statics.Host.RunUntilComplete(element.ShowUnpurchasedReason(prices));

        Assert.Equal([shown], Shown(element));
        var text = key switch
        {
            DecorationSetLayoutElement.CoinKey => element.CoinText,
            DecorationSetLayoutElement.StoreProductKey => element.HardCurrencyText,
            DecorationSetLayoutElement.QuestCurrencyKey => element.LightBulbText,
            _ => null,
        };
        // In the coming-soon row both sides are null, since no price text belongs to it.
        Assert.Equal(amount, text?.Text);
    }

    [Theory]
    [InlineData(DecorationSetLayoutElement.UnavailableCutsceneKey, true)]
    [InlineData(DecorationSetLayoutElement.UnavailableQuestKey, true)]
    [InlineData("INT_LEVEL", false)]
    public void A_locked_choice_shows_the_story_lock_only_for_cutscene_and_quest_requirements(string key, bool locked)
    {
        using var bed = new WidgetBed();
        var element = Element();
        // The tested key stands second, so the lock has to be found behind an unrelated coin
        // requirement.
        element.ShowLockedReason([new PlayerTransactionData("INT_COIN", 1), new PlayerTransactionData(key, "x")]);
        Assert.Equal(locked ? ["Unavailable"] : [], Shown(element));
    }

    [Fact]
    public void Switching_the_toggle_on_calls_the_choice_and_a_disabled_choice_forgets_its_callback()
    {
        using var bed = new WidgetBed();
        var element = Element();
        var clicks = 0;
        element.SelectButtonClicked = () => clicks++;

        // Only the first line counts: switching off does not call back, and the silent switch from
        // off to on does not either, which leaves one click.
        element.toggle!.IsOn = true;
        element.toggle.IsOn = false;
        element.SetToggleWithoutNotify(true);
        Assert.Equal(1, clicks);

        element.SceneObject.SetActive(false);
        Assert.Null(element.SelectButtonClicked);
    }
}
