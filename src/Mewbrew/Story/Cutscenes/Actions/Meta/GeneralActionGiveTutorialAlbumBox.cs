using Velmora;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// Gives the tutorial's album box: the configured reward, converted to an album-box transaction, goes into the active
/// album with the time it was earned. A reward that names no box tier gives nothing.
/// </summary>
public sealed class GeneralActionGiveTutorialAlbumBox : GeneralAction
{
    private MewbrewTimeWrapper? _timeWrapper;
    private IAlbumBoxRewardConverter? _albumBoxRewardConverter;
    private ActiveAlbumBox? _activeAlbumBox;

    public override void Init()
    {
        base.Init();
        _timeWrapper = DIResolver.GetObject<MewbrewTimeWrapper>();
        _albumBoxRewardConverter = DIResolver.GetObject<IAlbumBoxRewardConverter>();
        _activeAlbumBox = DIResolver.GetObject<ActiveAlbumBox>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var reward = AppConfigGetter.Get_ALBUM_TUTORIAL_BOX_TIER_CUSTOM<Reward>();
        var time = new DateTimeOffset(TrustedUtcNow()).ToUnixTimeSeconds();
        var transaction = _albumBoxRewardConverter?.ConvertReward(reward, null);
        if (transaction?.DataStringValue is { } tierName && Enum.TryParse<AlbumBoxTier>(tierName, out var tier) && Enum.IsDefined(tier))
        {
            _activeAlbumBox?.AddInventoryBox(tier, (transaction as AlbumBoxPlayerTransactionData)?.Guid, time);
        }

        return Task.CompletedTask;
    }

    // Before the trusted clock has synced the device clock stands in; the time only orders the album's boxes.
    private DateTime TrustedUtcNow()
    {
        try
        {
            return _timeWrapper?.GetTimeAPI().GetCurrentTimeUtc() ?? DateTime.UtcNow;
        }
        catch (InvalidOperationException)
        {
            return DateTime.UtcNow;
        }
    }
}
