using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One album card: its rewards, its place in the album, its art key and its rarity (from 1).</summary>
public sealed class AlbumCard
{
    public List<IPlayerTransactionData> Rewards { get; init; } = new();

    public int CardPosition { get; init; }

    public string AssetKey { get; init; } = string.Empty;

    public int Rarity { get; init; } = 1;
}
