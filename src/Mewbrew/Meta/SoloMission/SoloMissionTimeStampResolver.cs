using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The time a milestone became claimable, in Unix seconds.</summary>
public interface ISoloMissionTimeStampGetter
{
    /// <summary>0 for a milestone never stamped.</summary>
    long GetSoloMissionMilestoneUNIXTimeStamp(int milestoneIndex);
}

/// <summary>Stamps milestones as they become claimable.</summary>
public interface ISoloMissionTimeStampSetter
{
    void SetSoloMissionClaimableMilestonesTimeStamp(DateTime now, IReadOnlyList<SoloMissionEventMilestone> milestones, int firstClaimableMilestone, int lastClaimableMilestone);
}

/// <summary>
/// The milestones' time stamps, kept by milestone index alone: every event shares them, so a later event overwrites
/// the stamps of the same indices.
/// </summary>
public sealed class SoloMissionTimeStampResolver : IInitializable, ISoloMissionTimeStampGetter, ISoloMissionTimeStampSetter
{
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    private PlayerDataGetter? Getter => _playerDataGetter ?? DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _playerDataMutator ?? DIResolver.GetObject<PlayerDataMutator>();

    public long GetSoloMissionMilestoneUNIXTimeStamp(int milestoneIndex) =>
        Getter is { } getter && getter.IsContainsKey_SoloMissionMilestoneTimestamp(milestoneIndex) ? getter.GetByKey_SoloMissionMilestoneTimestamp(milestoneIndex) : 0;

    /// <summary>Stamps milestones first..last−1 (those that exist) with the time, over any earlier stamp.</summary>
    public void SetSoloMissionClaimableMilestonesTimeStamp(DateTime now, IReadOnlyList<SoloMissionEventMilestone> milestones, int firstClaimableMilestone, int lastClaimableMilestone)
    {
        for (var index = Math.Max(0, firstClaimableMilestone); index < lastClaimableMilestone && index < milestones.Count; index++)
        {
            Mutator?.SetOrAddKvp_SoloMissionMilestoneTimestamp(index, DateTimeUtility.ToUnixTimeStamp(now));
        }
    }
}
