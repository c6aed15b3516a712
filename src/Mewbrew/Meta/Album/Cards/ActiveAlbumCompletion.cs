namespace Mewbrew;

/// <summary>How far the collection is (distinct cards held against the album's cards) and its grand prize, paid once.</summary>
public sealed class ActiveAlbumCompletion
{
    public ActiveAlbumCompletion(ActiveAlbumContext context, IAlbumSystemSaveData saveData, ActiveAlbumRedeem redeem)
    {
        Context = context;
        SaveData = saveData;
        Redeem = redeem;
    }

    public ActiveAlbumContext Context { get; }

    public IAlbumSystemSaveData SaveData { get; }

    public ActiveAlbumRedeem Redeem { get; }

    public int GetCurrentCompletionProgress() => Context.IsAvailable() ? SaveData.GetActiveAlbumData()?.CollectedCards.Count ?? 0 : 0;

    public int GetEventCardTotalCount() => Context.IsAvailable() ? Context.GetCurrentConfig()?.Activity?.Details?.Cards.Count ?? 0 : 0;

    public bool IsCollectionCompleted() => Context.IsAvailable() && GetCurrentCompletionProgress() >= GetEventCardTotalCount();

    public bool IsCollectionCompleteClaimed() => Context.IsAvailable() && (SaveData.GetActiveAlbumData()?.IsCompleted ?? false);

    /// <summary>
    /// Claims the grand prize; a prize already claimed answers none, so a second claim (the window and the end walk
    /// both may ask) never pays twice.
    /// </summary>
    public AlbumCompletionResult? ClaimCompletionRewards()
    {
        if (!IsCollectionCompleted() || IsCollectionCompleteClaimed() || Context.GetCurrentConfig()?.Activity?.Details is not { } details)
        {
            return null;
        }

        SaveData.SetCollectionComplete();
        AlbumSignal.AlbumGrandPrizeCompletionClaimedSignal.Fire();
        return new AlbumCompletionResult(Redeem.RedeemRewardContent(details.Rewards));
    }
}
