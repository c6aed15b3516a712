using Velmora;

namespace Mewbrew;

/// <summary>The season pass's process-wide signals.</summary>
public static class SeasonPassSignal
{
    public static readonly EventSignal SeasonPassClaimRewardSignal = new();
    public static readonly EventSignal SeasonPassClaimAllRewardSignal = new();

    /// <summary>The current season-pass id and the points added.</summary>
    public static readonly EventSignal<string, int> SeasonPassPointAddedSignal = new();

    /// <summary>The current season-pass id, the points from the mission's rewards, the mission.</summary>
    public static readonly EventSignal<string, int, DailyMissionData> SeasonPassPointAddedFromMissionSignal = new();

    /// <summary>The level of the previewed reward.</summary>
    public static readonly EventSignal<int> SeasonPassItemPreviewClickedSignal = new();

    /// <summary>The id of the expired season pass.</summary>
    public static readonly EventSignal<string> SeasonPassEndSignal = new();

    /// <summary>The season-pass id and its new level.</summary>
    public static readonly EventSignal<string, int> OnSetLevel = new();
    public static readonly EventSignal<SeasonPassClaimRewardData> SeasonPassRewardClaimedSignal = new();
    public static readonly EventSignal<MilestoneClaimCountChanges> MilestoneClaimCountChangesSignal = new();

    static SeasonPassSignal()
    {
        SignalRegistryReset.Register(typeof(SeasonPassSignal));
    }
}
