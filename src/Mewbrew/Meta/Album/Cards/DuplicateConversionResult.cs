using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The duplicates converted at the album's end and the rewards they became.</summary>
public sealed record DuplicateConversionResult(IReadOnlyList<DuplicateCardData> DuplicateCardDatas, IReadOnlyList<IPlayerTransactionData> ConvertedRewards);
