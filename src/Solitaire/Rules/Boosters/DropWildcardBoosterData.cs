namespace Solitaire;

/// <summary>Drops wild cards onto the board, each over a parent card chosen at random unless named.</summary>
public sealed class DropWildcardBoosterData : BoosterData
{
    public const int RandomParent = -1;

    public int SpawnCount;
    public List<int>? OverrideParentCardInstanceIDs;

    public DropWildcardBoosterData(int spawnCount, List<int>? overrideParentCardInstanceIDs)
        : base(BoosterType.DROP_WILD_CARDS)
    {
        SpawnCount = spawnCount;
        OverrideParentCardInstanceIDs = overrideParentCardInstanceIDs;
    }

    /// <summary>The parent named for the i-th wild card, or −1 (a random parent) when none is named.</summary>
    public int GetParentCardInstanceIDAt(int index) =>
        OverrideParentCardInstanceIDs is { } ids && index >= 0 && index < ids.Count ? ids[index] : RandomParent;
}
