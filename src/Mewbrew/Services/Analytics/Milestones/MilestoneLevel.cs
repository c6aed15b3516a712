using System.Globalization;
using Mewbrew.Analytics;

namespace Mewbrew;

/// <summary>Sends one milestone's event when its level is played as the newest level, never on a replay.</summary>
public sealed class MilestoneLevel(MilestoneLevelModel model)
{
    public MilestoneLevelModel Model { get; } = model;

    public bool ShouldSendEventIn((int Played, int UnlockedAtStart) solitaireLevel) =>
        Model.Level == solitaireLevel.Played && Model.Level == solitaireLevel.UnlockedAtStart;

    public void TrySendEvent(SendCustomEventDelegate sendCustomEvent, (int Played, int UnlockedAtStart) solitaireLevel)
    {
        if (!ShouldSendEventIn(solitaireLevel))
        {
            return;
        }

        sendCustomEvent(new EventInformation(
            Model.Message, "milestone", solitaireLevel.UnlockedAtStart.ToString(CultureInfo.InvariantCulture), null, AnalyticsScreenName.Game_Screen, null));
    }
}
