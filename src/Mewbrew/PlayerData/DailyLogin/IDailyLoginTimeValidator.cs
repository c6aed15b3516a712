using Mewbrew;

namespace Velmora.DailyLoginReward;

/// <summary>Supplies the current time and decides whether a day has passed since the last claim.</summary>
public interface IDailyLoginTimeValidator
{
    Task<DateTime> GetCurrentTime();

    Task<bool> IsOneDayPassedFromLastReward(IDailyLoginReward lastReward, DateTime lastClaimedTime);
}
