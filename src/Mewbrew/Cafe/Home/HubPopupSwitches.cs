namespace Mewbrew;

/// <summary>
/// What may open by itself over the café hub: a special offer, a new survey's and a new season pass's start windows at café entry, and a
/// live-ops campaign popup at the hub. All on for players; a scripted run turns them off before its boot so they cover
/// none of its taps, and lets one through at its own hub. A scripted run also pins the seed of the café's banter draws,
/// so it meets the same banters in the same order. Process-wide, so whatever runs next in the same process puts the defaults back with
/// <see cref="Reset"/>.
/// </summary>
public sealed class HubPopupSwitches
{
    public static HubPopupSwitches Current { get; private set; } = new();

    public bool SpecialOfferAtCafeEntry { get; set; } = true;

    public bool SurveyStartAtCafeEntry { get; set; } = true;

    public bool SeasonPassStartAtCafeEntry { get; set; } = true;

    public bool LiveOpsPopupOnHub { get; set; } = true;

    public bool LeaderboardAnnouncementAtCafeEntry { get; set; } = true;

    public bool CafeIncomeUpgradeAtCafeEntry { get; set; } = true;

    public bool RewardOfferAtCafeEntry { get; set; } = true;

    public bool DailyAdventureCalendarAtCafeEntry { get; set; } = true;

    public bool DailyMissionsAtCafeEntry { get; set; } = true;

    /// <summary>The seed the run's banter draws start from; none for players.</summary>
    public int? PinnedBanterSeed
    {
        get => _pinnedBanterSeed;
        set => (_pinnedBanterSeed, _banterDraws) = (value, null);
    }

    /// <summary>
    /// The banter draws' source: one sequence from the pinned seed for the whole run, so each café entry draws on from
    /// the last one (a fresh source per café would draw the same banter at every entry); the shared source for players.
    /// </summary>
    public Random BanterDraws => _banterDraws ??= _pinnedBanterSeed is { } seed ? new Random(seed) : Random.Shared;

    private int? _pinnedBanterSeed;
    private Random? _banterDraws;

    /// <summary>Every switch back to its default.</summary>
    public static void Reset() => Current = new HubPopupSwitches();
}
