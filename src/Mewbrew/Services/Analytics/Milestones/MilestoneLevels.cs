namespace Mewbrew;

/// <summary>The senders of the level milestones' analytics events, one per authored milestone.</summary>
public sealed class MilestoneLevels : List<MilestoneLevel>
{
    /// <param name="solitaireLevel">The level being played and the highest unlocked level when it was started.</param>
    public void TrySendEvent(Analytics.SendCustomEventDelegate sendCustomEvent, (int Played, int UnlockedAtStart) solitaireLevel)
    {
        foreach (var sender in this)
        {
            sender.TrySendEvent(sendCustomEvent, solitaireLevel);
        }
    }
}
