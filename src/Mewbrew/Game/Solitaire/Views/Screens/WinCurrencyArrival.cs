using Velmora;

namespace Mewbrew;

/// <summary>
/// The win screen's top counters count up when their currency's fly-out lands; when nothing flies to them (no landing
/// place on screen, nothing to fly) they count up at once, so a counter never stays short of what the rows say was won.
/// </summary>
public static class WinCurrencyArrival
{
    /// <summary>
    /// Starts the fly-out; true when it holds the key's counter back for a landing of its own. A hold left on the key
    /// before (the tally's, from the win) is this fly-out's to end: taken as a flight, it kept the counter short until
    /// some other screen's icons of the key landed.
    /// </summary>
    public static bool Fire(BookKeepingUIData bookKeeping, UICollectRewardData reward)
    {
        ArgumentNullException.ThrowIfNull(bookKeeping);
        ArgumentNullException.ThrowIfNull(reward);
        var key = reward.DataKey;
        bookKeeping.uiCollectReward_pendingParticleKey.Remove(key);
        GameSignal.collectRewardUISignal.Fire(reward);
        return bookKeeping.uiCollectReward_pendingParticleKey.Contains(key);
    }

    /// <summary>Runs <paramref name="count"/> once the key's first icon lands, or now when nothing flies; the listening, if any.</summary>
    public static IDisposable? CountOnLanding(string key, bool flies, Action count)
    {
        ArgumentNullException.ThrowIfNull(count);
        if (!flies)
        {
            count();
            return null;
        }

        IDisposable? arrival = null;
        arrival = GameSignal.uiRewardCollectedSignal.Listen(landed =>
        {
            if (!string.Equals(landed, key, StringComparison.Ordinal))
            {
                return;
            }

            arrival?.Dispose();
            count();
        });
        return arrival;
    }
}
