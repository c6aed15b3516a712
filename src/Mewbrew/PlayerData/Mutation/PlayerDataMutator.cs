namespace Mewbrew;

/// <summary>
/// Typed writes to a player-data model, for the live model or a copy. It checks nothing and fires no
/// signal. Only the writes start-up needs are here; the model's other members grow from the schema table.
/// </summary>
public sealed partial class PlayerDataMutator
{
    public PlayerDataMutator(PlayerDataModel playerData)
    {
        PlayerData = playerData;
    }

    public PlayerDataModel PlayerData { get; }

    public void Set_PlayerName(string? value) => PlayerData.playerName.Value = value ?? string.Empty;

    public void Set_PlayerNameEdited(bool value) => PlayerData.playerNameEdited.Value = value;

    /// <summary>Records a daily-login claim with its time.</summary>
    public void SetRewardClaimed(IDailyLoginReward reward, DateTime claimTime) =>
        PlayerData.claimedDailyLoginRewards.Add(new ClaimedDailyLoginRewardData(claimTime, reward));
}
