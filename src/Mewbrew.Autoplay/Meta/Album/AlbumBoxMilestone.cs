using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// What the album routes that earn their box by a win share: the album started and the running solo mission joined as
/// the café entry does, and the mission's save set one win short of its first milestone that gives an album box.
/// </summary>
internal static class AlbumBoxMilestone
{
    private static SoloMissionSystem? Missions => DIResolver.GetObject<SoloMissionSystem>();

    private static BookKeepingSoloMissionData? BookKeeping => DIResolver.GetObject<BookKeepingSoloMissionData>();

    /// <summary>Starts the album and joins the running solo mission as the café entry does, when it has not already.</summary>
    public static async Task StartAlbumAndMissionAsync()
    {
        if (DIResolver.GetObject<AlbumSystem>() is { } album && DIResolver.GetObject<ActiveAlbumContext>()?.IsAvailable() != true)
        {
            await album.InitializeAlbum(true);
        }

        if (Missions is { } system)
        {
            await SoloMissionRoute.JoinAsync(system);
        }
    }

    /// <summary>The running solo mission's configuration and event, once it runs.</summary>
    public static bool TryGetRunningMission(out SoloMissionData configuration, out SoloMissionEventData eventData)
    {
        if (BookKeeping is { CurrentSoloMissionData: { } current, CurrentSoloMissionEventData: { } running }
            && Missions?.IsSoloMissionEventStillRunning(current, running) == true)
        {
            (configuration, eventData) = (current, running);
            return true;
        }

        (configuration, eventData) = (null!, null!);
        return false;
    }

    /// <summary>
    /// The save as a player one win short of the box milestone left it: the milestones before it claimed and one point
    /// fewer than it needs (a win gives at least one). Answers the milestone's box tier, none when no milestone gives a box.
    /// </summary>
    public static AlbumBoxTier? SetOneWinShort(SoloMissionData configuration, SoloMissionEventData eventData, out string description)
    {
        var milestones = eventData.Milestones ?? [];
        var index = Array.FindIndex(milestones, static milestone => milestone?.Rewards?.ToString().Contains(AlbumBoxRewardConverter.Key, StringComparison.Ordinal) == true);
        if (index < 0 || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            description = "the running solo mission has no milestone that gives an album box";
            return null;
        }

        var tier = TierOf(milestones[index]);
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        mutator.SetOrAddKvp_SoloMissionMilestoneClaimed(saveID, index);
        mutator.SetOrAddKvp_SoloMissionMilestoneProgress(saveID, Math.Max(0, milestones[index].Requirement - 1));
        description = string.Format(CultureInfo.InvariantCulture, "milestone {0} gives a {1}", index, tier);
        return tier;
    }

    /// <summary>The tier the milestone's box reward names; the first tier when it names none.</summary>
    private static AlbumBoxTier TierOf(SoloMissionEventMilestone milestone)
    {
        var text = milestone.Rewards?.ToString() ?? string.Empty;
        return Enum.GetValues<AlbumBoxTier>().FirstOrDefault(tier => text.Contains(tier.ToString(), StringComparison.Ordinal), AlbumBoxTier.tier_1_box);
    }
}
