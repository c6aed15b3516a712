namespace Mewbrew;

/// <summary>
/// Season-pass milestone stamps. Appending to a list already stored changes it in place and notifies nothing; the
/// callers save the field themselves.
/// </summary>
public sealed partial class PlayerDataMutator
{
    /// <summary>A new milestone enters with a list of the stamp; a known one gets the stamp appended, equal stamps side by side.</summary>
    public void AddSeasonPassMilestoneTimeStamp(int milestone, long timestamp)
    {
        if (_playerData.SeasonPassMilestoneTimeStamps.TryGetValue(milestone, out var stamps))
        {
            stamps.Add(timestamp);
            return;
        }

        _playerData.SeasonPassMilestoneTimeStamps.Add(milestone, new List<long> { timestamp });
    }
}
