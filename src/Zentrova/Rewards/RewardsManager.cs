/*
 * Moves rewards between the game server and the game. `Init` restores two stored collections and
 * registers for the server's init answer, which makes `FetchUnconsumed` ask for open grants and
 * pass them to `AddReward`, which raises `RewardReceived`. The game answers through
 * `ConsumeRewards`, which stores the ids and starts a loop that posts them to the server.
 * `unreportedIds` ties both directions together: it is the loop's queue and also the filter that
 * keeps a consumed reward from being delivered again.
 */
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;

namespace Zentrova.Rewards;

/// <summary>
/// Delivers the rewards the game server granted, remembers what the game consumed, and reports it back with retries
/// until the server answers 200.
/// </summary>
public sealed class RewardsManager
{
    public const string ConsumedIdsKey = "ZVS_RewadsManager_ConsumedIds";
    public const string RewardTransactionsKey = "ZVS_RewadsManager_RewardTransactions";
    public const string UnconsumedEndpoint = "/rewards/unconsumed";
    public const string ConsumeEndpoint = "/rewards/consume";
    public const float RetryStepSeconds = 10f;
    public const float MaxRetrySeconds = 180f;
    public const string LoopEndedMessage = "[ZVSSDK][Rewards] The consume loop ended with an error; the next call starts it again";

    /// <summary>
    /// An id stays here, and in storage, until a consume call answers 200, so a restart in between
    /// loses nothing.
    /// </summary>
    private List<long> unreportedIds = new();
    /// <summary>
    /// Transaction ids by reward id, kept so that a later answer listing the same reward without
    /// one can be completed; an entry goes once its reward is reported.
    /// </summary>
    private Dictionary<long, string> rewardTransactions = new();
    private bool consumeLoopActive;

    public event Action<UserReward>? RewardReceived;

    public IReadOnlyList<long> UnreportedIds => unreportedIds;

    public bool ConsumeLoopActive => consumeLoopActive;

    /// <summary>The running consume loop's task, if any (tests wait on it).</summary>
    public Task? ConsumeLoop { get; private set; }

    public void Init()
    {
        unreportedIds = PlayerPrefsEx.GetObject<List<long>>(ConsumedIdsKey, null) ?? new List<long>();
        rewardTransactions = PlayerPrefsEx.GetObject<Dictionary<long, string>>(RewardTransactionsKey, null) ?? new Dictionary<long, string>();
        // Registered after both collections are loaded, so an init answer is filtered against the
        // ids an earlier run left behind.
        SDK.GameServer.RegisterInitCallHandler(HandleInitCall);
    }

    public void HandleInitCall(InitCallResponse response) => FetchUnconsumed().Forget(Logger.Tag);

    public void AddReward(UserReward userReward)
    {
        // An id the game consumed but the server has not confirmed may still be listed as open;
        // delivering it again would grant it twice.
        if (userReward.Status != 0 || unreportedIds.Contains(userReward.Id))
        {
            return;
        }

        if (!string.IsNullOrEmpty(userReward.TransactionId))
        {
            rewardTransactions[userReward.Id] = userReward.TransactionId;
            StoreTransactions();
        }
        else if (rewardTransactions.TryGetValue(userReward.Id, out var transaction))
        {
            userReward.TransactionId = transaction;
        }

        // Delivery itself is not recorded: until the game calls `ConsumeRewards`, the next fetch
        // that lists this reward raises the event again.
        RewardReceived?.Invoke(userReward);
    }

    public void ConsumeRewards(UserReward userReward) => ConsumeRewards([userReward.Id]);

    public void ConsumeRewards(IEnumerable<long> ids)
    {
        unreportedIds.AddRange(ids);
        // Stored before any network call, so the consumption survives the process ending during
        // the call.
        StoreIds();
        StartConsumeLoop();
    }

    private async Task FetchUnconsumed()
    {
        var response = await SDK.GameServer.Call<UnconsumedRequest, UnconsumedResponse>(UnconsumedEndpoint, new UnconsumedRequest());
        if (!response.IsSuccessful || response.Data!.Items.Count == 0)
        {
            return;
        }

        // A grant listed twice in one answer reaches the game once.
        foreach (var item in response.Data.Items.DistinctBy(item => item.Id))
        {
            AddReward(item);
        }

        StartConsumeLoop();
    }

    private void StartConsumeLoop()
    {
        if (consumeLoopActive)
        {
            return;
        }

        // Set before the call because the loop runs synchronously up to its first wait. With an
        // empty list it finishes and clears the flag at once, and setting it afterwards would
        // leave it stuck on.
        consumeLoopActive = true;
        ConsumeLoop = RunConsumeLoop();
    }

    // The flag is cleared on every exit, a failure included, so the next consume or init answer starts a loop again.
    private async Task RunConsumeLoop()
    {
        try
        {
            var retries = 0;
            while (unreportedIds.Count > 0)
            {
                // Ids can be added during the call, so only those sent are removed. With 5 and 7
                // sent and 9 added meanwhile, a 200 leaves 9 for the next pass.
                var snapshot = unreportedIds.ToList();
                var response = await SDK.GameServer.LoggedCall<ConsumeCallRequest, GameServerEmptyResponse>(ConsumeEndpoint, new ConsumeCallRequest { Ids = snapshot });
                if (response.HttpStatusCode == 200)
                {
                    retries = 0;
                    var reported = snapshot.ToHashSet();
                    unreportedIds.RemoveAll(reported.Contains);
                    StoreIds();
                    foreach (var id in reported)
                    {
                        rewardTransactions.Remove(id);
                    }

                    StoreTransactions();
                }
                else
                {
                    retries++;
                    // Successive failures ask for 10, 20, 30 seconds and so on, with 180 passed as
                    // the limit; a 200 starts the count over.
                    await SDKCore.RetryCooldown(RetryStepSeconds * retries, MaxRetrySeconds, null);
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Logger.Tag, message: LoopEndedMessage + ": " + exception.Message);
        }
        finally
        {
            consumeLoopActive = false;
        }
    }

    private void StoreIds()
    {
        PlayerPrefsEx.SetObject(ConsumedIdsKey, unreportedIds);
        StoredSettings.Save();
    }

    private void StoreTransactions()
    {
        PlayerPrefsEx.SetObject(RewardTransactionsKey, rewardTransactions);
        StoredSettings.Save();
    }
}
