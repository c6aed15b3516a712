/*
 * Turns surplus album cards into rewards when the album ends. RunDuplicateConversion drives the
 * rest: HasDuplicate gates it, GetDuplicateCards lists the surplus, ConvertDuplicateReward totals
 * its worth, and Redeem pays that total before the signal announces it. The stored card amounts
 * and the HasConvertDuplicate flag are only read here, so the gate stays open after a payout until
 * the caller sets that flag.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Pays, at the album's end, what every copy of a card beyond the first converts into, summed per reward kind.</summary>
public sealed class ActiveAlbumDuplicateConversion
{
    public ActiveAlbumDuplicateConversion(ActiveAlbumContext context, IAlbumSystemSaveData saveData, ActiveAlbumRedeem redeem)
    {
        Context = context;
        SaveData = saveData;
        Redeem = redeem;
    }

    public ActiveAlbumContext Context { get; }

    public IAlbumSystemSaveData SaveData { get; }

    public ActiveAlbumRedeem Redeem { get; }

    public bool HasDuplicate() =>
        Context.IsAvailable() && SaveData.GetActiveAlbumData() is { HasConvertDuplicate: false } record && record.CollectedCards.Values.Any(static amount => amount > 1);

    /// <summary>
    /// Leaves one copy of each card out of the count: an amount of 4 gives a DuplicateQuantity of
    /// 3, and an amount of 1 is left out.
    /// </summary>
    public List<DuplicateCardData> GetDuplicateCards() =>
        (SaveData.GetActiveAlbumData()?.CollectedCards ?? new Dictionary<int, int>())
            .Where(static pair => pair.Value >= 2)
            .Select(static pair => new DuplicateCardData(pair.Key, pair.Value - 1))
            .ToList();

    /// <summary>
    /// Only computes the total and pays nothing; null means there was nothing to convert or no
    /// album to price it with.
    /// </summary>
    public List<IPlayerTransactionData>? ConvertDuplicateReward(IReadOnlyList<DuplicateCardData> duplicates)
    {
        if (duplicates.Count == 0 || !Context.IsAvailable() || Context.GetCurrentConfig()?.Activity?.Details is not { } details)
        {
            return null;
        }

        var converted = new PlayerTransactionDataList();
        foreach (var duplicate in duplicates)
        {
            if (details.GetCardData(duplicate.CardPosition) is not { } card)
            {
                continue;
            }

            // The conversion is priced per copy, so a DuplicateQuantity of 3 combines the card's
            // conversion three times.
            for (var copy = 0; copy < duplicate.DuplicateQuantity; copy++)
            {
                converted.Combine(card.ConvertedDuplicateConversion);
            }
        }

        return converted;
    }

    /// <summary>Marking the conversion done is the end walk's step, not this one's.</summary>
    public DuplicateConversionResult? RunDuplicateConversion()
    {
        if (!HasDuplicate())
        {
            return null;
        }

        var duplicates = GetDuplicateCards();
        // A null total becomes an empty list, so the result and its signal still go out with the
        // duplicates listed.
        var converted = ConvertDuplicateReward(duplicates) ?? [];
        var result = new DuplicateConversionResult(duplicates, converted);
        Redeem.RedeemRewardContent(converted);
        AlbumSignal.ConvertingDuplicateCardsSignal.Fire(result);
        return result;
    }
}
