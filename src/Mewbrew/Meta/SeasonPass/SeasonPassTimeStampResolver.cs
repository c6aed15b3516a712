using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The times a season-pass milestone's claims became due, in Unix seconds.</summary>
public interface ISeasonPassMilestoneTimeStampGetter
{
    /// <summary>0 when the milestone has no stamps or the index is beyond them.</summary>
    long GetSeasonPassMilestoneUNIXTimeStamp(int milestoneIndex, int timestampIndex);
}

/// <summary>Stamps a milestone's claim as it becomes due.</summary>
public interface ISeasonPassMilestoneTimeStampSetter
{
    void SetSeasonPassMilestoneTimeStamp(int levelMilestone, DateTime currentTimeInUtc);
}

/// <summary>
/// The milestones' claim stamps in the player's data, one list per milestone index; each stamp is saved at once so an
/// album box paid later keeps the time its claim became due.
/// </summary>
public sealed class SeasonPassTimeStampResolver : IInitializable, ISeasonPassMilestoneTimeStampGetter, ISeasonPassMilestoneTimeStampSetter
{
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataSaver? _playerDataSaver;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataSaver = DIResolver.GetObject<PlayerDataSaver>();
        return Task.CompletedTask;
    }

    public void SetSeasonPassMilestoneTimeStamp(int levelMilestone, DateTime currentTimeInUtc)
    {
        var mutator = _playerDataMutator ?? DIResolver.GetObject<PlayerDataMutator>();
        mutator?.AddSeasonPassMilestoneTimeStamp(levelMilestone, DateTimeUtility.ToUnixTimeStamp(DateTime.SpecifyKind(currentTimeInUtc, DateTimeKind.Utc)));
        (_playerDataSaver ?? DIResolver.GetObject<PlayerDataSaver>())?.Save_SeasonPassMilestoneTimeStamps();
    }

    public long GetSeasonPassMilestoneUNIXTimeStamp(int milestoneIndex, int timestampIndex) =>
        (_playerDataGetter ?? DIResolver.GetObject<PlayerDataGetter>())?.GetSeasonPassMilestoneTimeStamp(milestoneIndex, timestampIndex) ?? 0;
}
