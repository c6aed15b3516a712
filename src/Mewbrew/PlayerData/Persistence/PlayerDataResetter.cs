using Velmora;

namespace Mewbrew;

/// <summary>
/// Puts members back to a fresh player's values, in memory only; containers are never replaced, so subscribers keep
/// their subscriptions. The group operations are generated from PlayerDataSchema.txt.
/// </summary>
public sealed partial class PlayerDataResetter
{
    private readonly PlayerDataModel _playerData;

    public PlayerDataResetter()
        : this(new PlayerDataModel())
    {
    }

    public PlayerDataResetter(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    public void ResetAllData()
    {
        ResetData();
        ResetDataCustom();
    }

    public void Reset_SeasonPassMilestoneTimeStamps() => _playerData.SeasonPassMilestoneTimeStamps.Clear();

    /// <summary>Empties the current solo-mission cache to the empty text (a group reset leaves null).</summary>
    public void ResetSoloMissionCurrentDataCache() => _playerData.soloMissionCurrentDataCache.Value = string.Empty;

    public void ResetSoloMissionMilestoneTimeStamp() => _playerData.soloMissionMilestoneTimestamp.Clear();
}
