using System.Globalization;

namespace Mewbrew;

/// <summary>
/// Orders revealed cards: each card is expanded into its copies (only the first keeps its "new" mark), every copy is
/// scored from the sort keys, and copies come out highest score first, ties in the server's order.
/// </summary>
public class AlbumCardSortingSystem
{
    private const int NewRadix = 2;
    private static readonly int RewardTypeRadix = Enum.GetValues<RedeemableRewardType>().Length;

    private readonly Dictionary<string, int> _cachedMaximumCardRarity = new(StringComparer.Ordinal);

    public AlbumCardSortingConfig Config { get; set; } = AlbumCardSortingConfig.CreateDefault();

    /// <summary>The active album; looked up in the container when not set.</summary>
    public ActiveAlbumContext? Context { get; set; }

    private ActiveAlbumContext? ActiveContext => Context ?? Velmora.DIResolver.GetObject<ActiveAlbumContext>();

    /// <summary>Copies already made keep the order they were drawn in.</summary>
    public virtual List<AlbumCardCollectionViewData> SeparateAndSort(IReadOnlyList<AlbumCardCollectionViewData> cards) => cards.ToList();

    public List<AlbumCardCollectionViewData> SeparateAndSort(IEnumerable<ISortableCardData> items)
    {
        var context = ActiveContext;
        var highestRarity = GetHighestRarity(context);
        var copies = new List<(AlbumCardCollectionViewData View, int Score)>();
        foreach (var item in items)
        {
            if (context?.GetCardByPosition(item.CardId) is not { } card)
            {
                continue;
            }

            for (var copy = 0; copy < item.Quantity; copy++)
            {
                var isNew = copy == 0 && item.IsNew;
                copies.Add((new AlbumCardCollectionViewData(isNew, card), GetCardScore(card, isNew, highestRarity, context)));
            }
        }

        // OrderByDescending is stable, so equal scores keep the server's order.
        return copies.OrderByDescending(static copy => copy.Score).Select(static copy => copy.View).ToList();
    }

    public int GetCardScore(AlbumCard card, bool isNew, int highestRarity, ActiveAlbumContext? context)
    {
        var score = 0;
        foreach (var key in Enum.GetValues<AlbumCardSortBy>())
        {
            var weight = key switch
            {
                AlbumCardSortBy.New => isNew ? 1 : 0,
                AlbumCardSortBy.Rarity => card.Rarity,
                AlbumCardSortBy.RewardType => Config.GetRewardTypeWeight(context?.GetCardRewardType(card.CardPosition) ?? RedeemableRewardType.None),
                _ => 0,
            };
            var offset = 1;
            foreach (var factor in Config.GetScoreOffsetFactors(key))
            {
                offset *= factor switch
                {
                    AlbumCardSortBy.New => NewRadix,
                    AlbumCardSortBy.Rarity => highestRarity,
                    AlbumCardSortBy.RewardType => RewardTypeRadix,
                    _ => 0,
                };
            }

            score += Config.GetScore(key, weight, offset);
        }

        return score;
    }

    private int GetHighestRarity(ActiveAlbumContext? context)
    {
        if (context?.GetCurrentConfig() is not { Activity.Details: { } details } config)
        {
            return 0;
        }

        var key = config.EventID.ToString(CultureInfo.InvariantCulture);
        if (!_cachedMaximumCardRarity.TryGetValue(key, out var rarity))
        {
            rarity = details.Cards.Count == 0 ? 0 : details.Cards.Max(static card => card.Rarity);
            _cachedMaximumCardRarity[key] = rarity;
        }

        return rarity;
    }
}
