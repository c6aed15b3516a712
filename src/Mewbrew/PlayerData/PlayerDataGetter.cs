using R3;
using TimeWrapper;

namespace Mewbrew;

/// <summary>
/// The typed read facade over the shared <see cref="PlayerDataModel"/>. The per-field families are generated from
/// PlayerDataSchema.txt; this half holds the reads over records and the other domain reads. It never writes and
/// keeps nothing but the model, so every read sees the model as it is at the call.
/// </summary>
public sealed partial class PlayerDataGetter
{
    public const string NoModelMessage = "The player-data getter has no model to read";

    private readonly PlayerDataModel? _playerData;

    /// <summary>A getter without a model; it serves no reads.</summary>
    public PlayerDataGetter()
    {
    }

    public PlayerDataGetter(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    private PlayerDataModel PlayerData => _playerData ?? throw new InvalidOperationException(NoModelMessage);

    public AlbumSaveData? GetActiveAlbumSaveData() => PlayerData.AlbumSaveData.Value;

    public TimeSaveData? GetTimeSavedData() => PlayerData.TimeSavedData.Value;

    /// <summary>The number of completed quests.</summary>
    public int GetValue_CompletedQuest() => PlayerData.completedQuest.Count;

    /// <summary>The latest claim, or null before the first.</summary>
    public ClaimedDailyLoginRewardData? GetLastClaimedDailyRewardData()
    {
        var claims = PlayerData.claimedDailyLoginRewards;
        return claims.Count == 0 ? null : claims[claims.Count - 1];
    }

    /// <summary>The claims in the order they were made, as the model's own list.</summary>
    public IReadOnlyList<ClaimedDailyLoginRewardData> GetClaimedDailies() => PlayerData.claimedDailyLoginRewards;

    /// <summary>The time stamp at an index of a milestone's list; 0 when the milestone or the index is absent.</summary>
    public long GetSeasonPassMilestoneTimeStamp(int milestone, int timestampIndex) =>
        PlayerData.SeasonPassMilestoneTimeStamps.TryGetValue(milestone, out var stamps)
        && timestampIndex >= 0 && timestampIndex < stamps.Count
            ? stamps[timestampIndex]
            : 0;

    /// <summary>A new read-only view of the active café id; it observes the model, so its caller disposes it.</summary>
    // Wrapped first: converting the member itself would hand out the member, and disposing that would end it.
    public ReadOnlyReactiveProperty<string?> GetCurrentActiveCafeIDReactive() =>
        PlayerData.currentActiveCafeID.AsObservable().ToReadOnlyReactiveProperty(PlayerData.currentActiveCafeID.Value);

    public string? GetCurrentActiveCafeID() => PlayerData.currentActiveCafeID.Value;
}
