namespace Mewbrew;

/// <summary>One claimed daily-login reward and when it was claimed.</summary>
public sealed class ClaimedDailyLoginRewardData
{
    public ClaimedDailyLoginRewardData(DateTime claimedTime, IDailyLoginReward reward)
    {
        ClaimedTime = claimedTime;
        Reward = reward;
    }

    public DateTime ClaimedTime { get; set; }

    [Newtonsoft.Json.JsonConverter(typeof(DailyLoginRewardConverter))]
    public IDailyLoginReward Reward { get; set; }
}
