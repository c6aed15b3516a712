/*
 * Shows on the quit confirmation how the current attempt was paid for. SetLayoutElementData passes
 * the dependency to SetupIcon, which toggles the cost containers, and to SetupText, which builds
 * an EntryCostType from the same bookkeeping flags and looks up its term. The bookkeeping must be
 * bound, while a missing mapper only leaves the text empty.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The quit confirmation's entry-cost line: which cost display shows and the term that names the cost.</summary>
public sealed class UISolitaireQuitConfirmationEntryCostLE
    : LayoutElementDataWithDependency<UISolitaireQuitConfirmationEntryCostLE.Data, UISolitaireQuitConfirmationEntryCostLE.Dependency>
{
    public RectTransform? CoinEntryCostContainer;
    public RectTransform? TicketEntryCostContainer;
    public RectTransform? NoEntryCostContainer;
    public SceneObject? TicketEntryTimeLimitedObject;
    public LocalizedText? EntryCostLocalize;

    public override Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        SetupIcon(dependencyData);
        SetupText(dependencyData);
        return Task.CompletedTask;
    }

    public void SetupIcon(Dependency dependency)
    {
        var bookKeeping = BookKeeping(dependency);
        var coin = bookKeeping.IsUsingCoinEntryCost;
        var ticket = bookKeeping.IsUsingFreeRoundBoosterEntryCost;
        var timedTicket = bookKeeping.IsUsingFreeRoundBoosterDurationEntryCost;
        CoinEntryCostContainer?.SceneObject.SetActive(coin);
        TicketEntryCostContainer?.SceneObject.SetActive(ticket);
        // Coins take precedence: an attempt with both a coin cost and a timed ticket shows only
        // the coin container, matching the coin term that Shipped maps to that pair.
        NoEntryCostContainer?.SceneObject.SetActive(timedTicket && !coin);

        // The ticket and timed-ticket flags exclude each other, so the marker stays hidden.
        TicketEntryTimeLimitedObject?.SetActive(ticket && timedTicket);
    }

    public void SetupText(Dependency dependency)
    {
        var bookKeeping = BookKeeping(dependency);
        // Flags are combined because the mapper is keyed by the exact combination: coin plus timed
        // ticket is 1 | 4 = 5, a key of its own.
        var type = EntryCostType.NONE;
        if (bookKeeping.IsUsingCoinEntryCost)
        {
            type |= EntryCostType.COIN;
        }

        if (bookKeeping.IsUsingFreeRoundBoosterEntryCost)
        {
            type |= EntryCostType.TICKET;
        }

        if (bookKeeping.IsUsingFreeRoundBoosterDurationEntryCost)
        {
            type |= EntryCostType.TICKET_DURATION;
        }

        // A combination with no entry, such as NONE in the shipped mapper, also gives an empty
        // term.
        EntryCostLocalize?.Term = dependency.Dependency2?.GetEntryCostTerm(type) ?? string.Empty;
    }

    /// <summary>
    /// Fails loudly when the bookkeeping is missing, since without its flags neither icon nor text
    /// can be chosen.
    /// </summary>
    private static BookKeepingUIData BookKeeping(Dependency dependency) =>
        dependency?.Dependency1 ?? throw new InvalidOperationException(nameof(BookKeepingUIData) + " is not bound");

    public readonly record struct Data;

    public sealed class Dependency : DependencyBaseData<BookKeepingUIData, QuitConfirmationDataMapper>
    {
    }
}
