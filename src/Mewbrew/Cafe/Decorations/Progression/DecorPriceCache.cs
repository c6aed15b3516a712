using Velmora;

namespace Mewbrew;

/// <summary>What a decoration costs: the reward set that sells it and that set's price list, shared with the row.</summary>
public sealed record DecorPriceCache(string? DecorId, string? RewardId, PlayerTransactionData[]? Price);

/// <summary>A reward set the current season pass hands out.</summary>
public sealed record SeasonPassDataCache(int SeasonPassId, string RewardId);
