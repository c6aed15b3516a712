/*
 * Takes rewards in through the source's event, queues them as records in _unclaimedRewards, and
 * works the queue off in ClaimRewardsSilently, which passes the records to ConsumeReward in order
 * of arrival. Initialize has to run first, as it picks the source and subscribes; Dispose undoes
 * the subscriptions. Until the menu signal sets _canClaim, arrivals only queue up. A consumed
 * record that carries a transaction ID goes into _claimedRewards, where FindClaimedReward looks it
 * up.
 */
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Applies the rewards the game server grants once the main menu has loaded, reports them consumed, and remembers what it
/// applied per store transaction so the purchase flow does not pay the same reward twice. Nothing here is saved.
/// </summary>
public sealed class UserRewardSystem : IInitializable, IDisposable
{
    public const string TransactionSource = "IAP";
    public const string ClaimFailedPrefix = "Claiming server reward failed: ";

    private readonly List<UserRewardData> _unclaimedRewards = new();
    /// <summary>
    /// Keyed by transaction ID; the value is a list because several server rewards can carry the
    /// same ID.
    /// </summary>
    private readonly Dictionary<string, List<UserRewardData>> _claimedRewards = new(StringComparer.Ordinal);
    private readonly DisposableCollection _disposables = new();
    private IUserRewardSource? _source;
    private PlayerDataTransactionManager? _transactionManager;
    private ZVSRewardConverter? _converter;
    private BookKeepingStarterPack? _bookKeepingStarterPack;
    private StarterPackSystem? _starterPackSystem;
    private SeasonPassSystem? _seasonPassSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingIAPData? _bookKeepingIAPData;
    /// <summary>
    /// Set by the first main menu load and not reset, so from then on a reward is claimed as it
    /// arrives.
    /// </summary>
    private bool _canClaim;
    /// <summary>
    /// Keeps a claim from starting inside another one, for example when applying a reward makes the
    /// source raise a new one.
    /// </summary>
    private bool _isClaiming;

    // Looked up on use: the season pass and the starter pack are bound after this service.
    private BookKeepingStarterPack? BookKeepingStarterPack => _bookKeepingStarterPack ??= DIResolver.GetObject<BookKeepingStarterPack>();

    private StarterPackSystem? StarterPackSystem => _starterPackSystem ??= DIResolver.GetObject<StarterPackSystem>();

    private SeasonPassSystem? SeasonPassSystem => _seasonPassSystem ??= DIResolver.GetObject<SeasonPassSystem>();

    private BookKeepingUIData? BookKeepingUIData => _bookKeepingUIData ??= DIResolver.GetObject<BookKeepingUIData>();

    private BookKeepingIAPData? BookKeepingIAPData => _bookKeepingIAPData ??= DIResolver.GetObject<BookKeepingIAPData>();

    private ZVSRewardConverter? Converter => _converter ??= DIResolver.GetObject<ZVSRewardConverter>();

    private PlayerDataTransactionManager? TransactionManager => _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    public IReadOnlyList<UserRewardData> UnclaimedRewards => _unclaimedRewards;

    public Task Initialize()
    {
        // Only the project's container is asked: no scene exists yet when the project starts.
        var project = StaticContainer.ProjectContainer;
        // A bound source takes precedence over the SDK's, which lets a different source be put in
        // without touching this class.
        _source = project.IsTypeExist<IUserRewardSource>() ? project.GetObject<IUserRewardSource>()! : new SdkUserRewardSource();
        _source.RewardReceived += OnRewardReceived;
        GameSignal.MainMenuLoadingFinishedSignal.Listen(OnMainMenuLoadingFinished)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _disposables.Dispose();
        if (_source is not null)
        {
            _source.RewardReceived -= OnRewardReceived;
        }
    }

    public void OnRewardReceived(UserReward userReward)
    {
        // The reward is queued before the flag is checked, so one that comes before the menu has
        // loaded waits for OnMainMenuLoadingFinished.
        AddUnclaimedReward(userReward);
        if (_canClaim)
        {
            ClaimRewardsSilently();
        }
    }

    public void OnMainMenuLoadingFinished(bool _)
    {
        _canClaim = true;
        ClaimRewardsSilently();
    }

    /// <summary>A reward whose conversion gives nothing is dropped unreported, so the server may offer it again.</summary>
    public void AddUnclaimedReward(UserReward userReward)
    {
        var record = new UserRewardData
        {
            ID = userReward.Id,
            ZvsReward = userReward.Reward,
            TransactionID = userReward.TransactionId ?? string.Empty,
        };
        // A missing reward or converter gives an empty list, which the count check below treats
        // like a conversion without result.
        record.RawRewards = userReward.Reward is null || Converter is null ? [] : Converter.ConvertZVSRewards([userReward.Reward], 0);
        if (record.RawRewards.Count > 0)
        {
            _unclaimedRewards.Add(record);
        }
    }

    /// <summary>
    /// When one record throws, those applied before it are still reported and remembered; it and the rest stay unreported,
    /// so the server offers them again next run. The claiming flag is cleared and the error logged.
    /// </summary>
    public void ClaimRewardsSilently()
    {
        if (_isClaiming || _unclaimedRewards.Count == 0)
        {
            return;
        }

        _isClaiming = true;
        // The queue is copied and emptied before the loop, so a reward that arrives during it
        // joins the queue for a later call and does not change the list being walked.
        var claiming = _unclaimedRewards.ToList();
        _unclaimedRewards.Clear();
        var consumed = new List<long>();
        try
        {
            foreach (var record in claiming)
            {
                ConsumeReward(record);
                // The ID is added only after ConsumeReward has returned: with records 7, 8 and 9
                // where 8 throws, only 7 is reported.
                consumed.Add(record.ID);
            }
        }
        catch (Exception exception)
        {
            FrameworkDebug.LogError(ClaimFailedPrefix + exception.Message);
        }
        finally
        {
            if (consumed.Count > 0)
            {
                _source?.ConsumeRewards(consumed);
            }

            _isClaiming = false;
        }
    }

    /// <summary>
    /// Picks one of three ways to apply the record, and their order matters: a starter pack
    /// purchase under way comes before anything the record holds, then a season pass, then the
    /// plain rewards one by one.
    /// </summary>
    public void ConsumeReward(UserRewardData record)
    {
        if (!string.IsNullOrEmpty(BookKeepingStarterPack?.CurrentIAPProductIDToBeBought))
        {
            // The starter pack system decides what is paid, so RawRewards is not used here;
            // without that system the claimed list is empty.
            record.ClaimedRewards = StarterPackSystem?.ClaimCurrentStarterPackReward(record.TransactionID) ?? [];
        }
        else if (record.RawRewards.Any(static reward => reward.DataKey == PlayerDataKeys.IAP_SEASON_PASS))
        {
            // One season pass entry decides for the whole record: the pass is activated, no
            // transaction is added, and the record is remembered with nothing listed as claimed.
            ProcessSeasonPassPurchased();
            record.ClaimedRewards = [];
        }
        else
        {
            var applied = new List<IPlayerTransactionData>();
            foreach (var reward in record.RawRewards)
            {
                // An entry without a key is neither applied nor listed as claimed.
                if (string.IsNullOrEmpty(reward.DataKey))
                {
                    continue;
                }

                if (reward.DataKey == PlayerDataKeys.INT_COIN)
                {
                    // Called before the coins are added, in the same order as the daily coin
                    // claim.
                    BookKeepingUIData?.InitUICollectReward(PlayerDataKeys.INT_COIN);
                }

                if (reward is ITimestampable stamped)
                {
                    // Rewards that carry a time get the start of the purchase, not the moment of
                    // claiming, or 0 when the purchase book-keeping is not bound.
                    stamped.Timestamp = BookKeepingIAPData?.StartPurchaseTimestamp ?? 0;
                }

                TransactionManager?.Add(reward, TransactionSource);
                applied.Add(reward);
            }

            record.ClaimedRewards = applied;
        }

        // All three ways end here, so even a record with nothing claimed can be found by its
        // transaction.
        AddClaimedReward(record);
    }

    public void ProcessSeasonPassPurchased()
    {
        if (SeasonPassSystem is { } seasonPass)
        {
            seasonPass.ActivatePaidSeasonPass(seasonPass.GetCurrentSeasonPassID());
        }
    }

    public void AddClaimedReward(UserRewardData record)
    {
        // A reward sent without a transaction ID has an empty one here; it has been applied, but
        // no purchase could look it up.
        if (string.IsNullOrEmpty(record.TransactionID))
        {
            return;
        }

        if (!_claimedRewards.TryGetValue(record.TransactionID, out var list))
        {
            _claimedRewards[record.TransactionID] = list = new List<UserRewardData>();
        }

        list.Add(record);
    }

    /// <summary>
    /// Hands out the stored list itself, so records added later under the same ID show up in it;
    /// null means nothing was remembered for that transaction.
    /// </summary>
    public List<UserRewardData>? FindClaimedReward(string transactionId) =>
        _claimedRewards.TryGetValue(transactionId, out var list) ? list : null;
}
