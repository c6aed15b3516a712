/*
 * Records opened cards in the save data and is the route by which album rewards reach the payer.
 * AddToInventoryAlbumCards handles each opened card in turn, storing its amount, looking it up in
 * the active album and paying its reward. The grand prize and the duplicate conversion pay through
 * RedeemRewardContent as well.
 */
using System.Globalization;
using Velmora;
using Velmora.PlayerData;
using Zentrova.LiveOps;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>Stores the cards that came out of boxes and pays each card's own reward under the album's source.</summary>
public sealed class ActiveAlbumRedeem
{
    public const string UnknownCardFormat = "Opened album card {0} is not in the active album; its amount is stored and it pays nothing";

    /// <summary>
    /// Positions already reported as unknown, kept for this object's lifetime so that each is
    /// logged once.
    /// </summary>
    private readonly HashSet<int> _loggedUnknownCards = new();

    public ActiveAlbumRedeem(ActiveAlbumContext context, IAlbumSystemSaveData saveData, AlbumRewardPayer payer)
    {
        Context = context;
        SaveData = saveData;
        Payer = payer;
    }

    public ActiveAlbumContext Context { get; }

    public IAlbumSystemSaveData SaveData { get; }

    public AlbumRewardPayer Payer { get; }

    /// <summary>Amounts become the server's totals; every opened card pays its own reward, a duplicate too.</summary>
    public void AddToInventoryAlbumCards(IReadOnlyList<OpenedCardData> cards)
    {
        foreach (var opened in cards)
        {
            // Stored before the lookup so that a card missing from the album still keeps its
            // amount. The value replaces the old one rather than adding to it.
            SaveData.SetInventoryCardAmount(opened.CardPosition, opened.PlayerInventoryQuantity);
            if (Context.GetCardByPosition(opened.CardPosition) is not { } card)
            {
                if (_loggedUnknownCards.Add(opened.CardPosition))
                {
                    FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, UnknownCardFormat, opened.CardPosition));
                }

                continue;
            }

            // Paid once per list entry, whatever its PlayerInventoryNewCount.
            var rewards = RedeemRewardContent(card.Rewards);
            AlbumSignal.ClaimCardRewardsSignal.Fire(rewards);
        }

        // Fires after the whole list is stored and paid, and carries unknown cards too.
        AlbumSignal.CardsAddedToInventorySignal.Fire(cards);
    }

    public List<IPlayerTransactionData> RedeemRewardContent(IEnumerable<IPlayerTransactionData> transactions) => Payer.Pay(transactions);

    /// <summary>
    /// Gives an empty list when no converter is bound.
    /// </summary>
    public static List<IPlayerTransactionData> ConvertKestrovReward(IEnumerable<ItemContent>? items) =>
        DIResolver.GetObject<ZVSRewardConverter>() is { } converter ? items.ConvertToPlayerTransactions(converter) : [];
}
