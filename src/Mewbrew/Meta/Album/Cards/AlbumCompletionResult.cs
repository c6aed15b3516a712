using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>What the grand prize paid.</summary>
public sealed record AlbumCompletionResult(IReadOnlyList<IPlayerTransactionData> CompletionRewards);
