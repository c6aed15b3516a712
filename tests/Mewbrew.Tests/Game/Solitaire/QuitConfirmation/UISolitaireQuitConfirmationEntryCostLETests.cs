/*
 * Checks how the quit confirmation shows what a round cost: which of the coin, ticket and free
 * displays is visible, and which text term stands beside them. The test builds the element by
 * hand, fills a term table keyed by the combination of costs, passes both costs in through the
 * bookkeeping data and reads the result off the scene objects.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

[Collection(StaticStateCollection.Name)]
public sealed class UISolitaireQuitConfirmationEntryCostLETests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The term number adds up the costs that apply: 1 for coins, 2 for a positive ticket count, 4
    /// for a ticket count of -1. So 100 coins with -1 gives 1 + 4 = 5 and shows only the coin
    /// display. The free display needs -1 without coins; with both costs at 0 nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true, false, false, "term-1")]
    [InlineData(0, -1, false, false, true, "term-4")]
    [InlineData(100, -1, true, false, false, "term-5")]
    [InlineData(0, 0, false, false, false, "term-0")]
    [InlineData(0, 2, false, true, false, "term-2")]
    public void The_displays_and_the_term_follow_the_entry_costs(int coin, int ticket, bool coinShown, bool ticketShown, bool noCostShown, string term)
    {
        var element = Add<UISolitaireQuitConfirmationEntryCostLE>("EntryCost");
        element.CoinEntryCostContainer = Add<RectTransform>("Coin");
        element.TicketEntryCostContainer = Add<RectTransform>("Ticket");
        element.NoEntryCostContainer = Add<RectTransform>("Free");
        element.TicketEntryTimeLimitedObject = new SceneObject("Timed");
        element.EntryCostLocalize = Add<LocalizedText>("Term");
        var terms = new QuitConfirmationDataMapper();
        // Combination 3, coins with a ticket, is left out; the rows never produce it, and the last
        // test covers a combination that has no term.
        foreach (var combination in new[] { 0, 1, 2, 4, 5 })
        {
            terms.EntryCostDataDictionary[(EntryCostType)combination] = new QuitConfirmationDataMapper.EntryCostData { Term = "term-" + combination };
        }

        var bookKeeping = new BookKeepingUIData { CoinEntryCost = coin, FreeRoundBoosterEntryCost = ticket };

        // The task must already be complete when it returns, because the displays are read
        // straight after without stepping the host.
        Assert.True(element.SetLayoutElementData(default, new UISolitaireQuitConfirmationEntryCostLE.Dependency { Dependency1 = bookKeeping, Dependency2 = terms }).IsCompletedSuccessfully);

        Assert.Equal(
            (coinShown, ticketShown, noCostShown, false),
            (element.CoinEntryCostContainer.SceneObject.ActiveSelf, element.TicketEntryCostContainer.SceneObject.ActiveSelf, element.NoEntryCostContainer.SceneObject.ActiveSelf, element.TicketEntryTimeLimitedObject.ActiveSelf));
        Assert.Equal(term, element.EntryCostLocalize.Term);
    }

    [Fact]
    public void A_combination_without_a_term_gives_the_empty_term() =>
        Assert.Equal(string.Empty, new QuitConfirmationDataMapper().GetEntryCostTerm(EntryCostType.COIN | EntryCostType.TICKET));
}
